using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Shell;
using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Desktop;

/// <summary>Counts the seconds of play since the resort was first shown, for the developer's aids that wait for it.</summary>
internal sealed class PlayDelay(float seconds)
{
    private double _playingSince = -1;

    /// <summary>True once <c>seconds</c> of play have passed (never before the game procedure runs).</summary>
    public bool IsOver(EngineContext context)
    {
        if (GameEntry.GetComponent<ProcedureComponent>()?.CurrentProcedure is not ProcedureGame)
            return false;
        if (_playingSince < 0)
            _playingSince = context.Time.Time;
        return context.Time.Time - _playingSince >= seconds;
    }
}
