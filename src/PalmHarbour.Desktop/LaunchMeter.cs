using System.Diagnostics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Shell;
using Trellis.Runtime;

namespace PalmHarbour.Desktop;

/// <summary>
/// Logs once how long the launch took: from the start of the run (window creation included) and from the
/// boot scene (made when this meter is) to the first frame of play.
/// </summary>
internal sealed class LaunchMeter(Stopwatch sinceLaunch) : IFrameSystem
{
    private readonly TimeSpan _bootAt = sinceLaunch.Elapsed;
    private bool _done;

    /// <summary>Wall-clock seconds from launch to the first game frame; null until it came.</summary>
    public double? Seconds { get; private set; }

    public void RunFrame(EngineContext context)
    {
        if (_done || GameEntry.GetComponent<ProcedureComponent>()?.CurrentProcedure is not ProcedureGame)
            return;
        _done = true;
        Seconds = sinceLaunch.Elapsed.TotalSeconds;
        var sinceBoot = sinceLaunch.Elapsed - _bootAt;
        context.Log.Info($"first game frame {sinceLaunch.Elapsed.TotalMilliseconds:F0} ms after launch, {sinceBoot.TotalMilliseconds:F0} ms after the boot scene ({context.Time.UnscaledTime:F2} s of frame time, frame {context.Time.FrameCount})");
    }
}
