using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Storage;

namespace PalmHarbour.Desktop;

/// <summary>
/// Keeps the disk at most <see cref="MaxLagSeconds"/> of play behind a headless run, whose virtual clock
/// goes far faster than real time: the frame waits for the save writer here instead of running ahead of
/// it. (A window's real-time frames never need it: the writer finishes in milliseconds.) While the
/// database fails nothing waits: the writer retries on its own and the game shows a notice.
/// </summary>
internal sealed class SaveWriteGuard(SqliteStorage storage) : IFrameSystem
{
    public const float MaxLagSeconds = 0.25f;

    private static readonly TimeSpan s_longestWait = TimeSpan.FromSeconds(2);

    private long _watched;
    private float _since;

    public void RunFrame(EngineContext context)
    {
        var now = context.Time.UnscaledTimeF;
        var written = storage.WrittenCount;
        if (written >= _watched)
        {
            var changes = storage.ChangeCount;
            if (changes > written)
            {
                _watched = changes;
                _since = now;
            }
            return;
        }
        if (now - _since < MaxLagSeconds || storage.Problem != SaveProblem.None)
            return;
        storage.Flush(s_longestWait);
    }
}
