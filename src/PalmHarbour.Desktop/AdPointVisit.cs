using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Desktop;

/// <summary>
/// A developer's aid (--visit-ad N): <see cref="DelaySeconds"/> of play after the resort is shown, the player
/// is put on the Nth ad point (1-based, in the order the points arrived) and kept there, so that its ring,
/// its ad or its boost can be looked at and photographed.
/// </summary>
public sealed class AdPointVisit(int pointNumber) : IFrameSystem
{
    public const float DelaySeconds = 6f;

    private readonly PlayDelay _delay = new(DelaySeconds);
    private bool _announced;

    public static void Attach(EngineContext context, int pointNumber) =>
        context.Loop.AddSystem(FramePhase.Input, new AdPointVisit(pointNumber));

    public void RunFrame(EngineContext context)
    {
        if (!_delay.IsOver(context))
            return;
        var points = SystemManager.GetSystem<BuildSystem>()?.AdPoints;
        var player = SystemManager.GetSystem<GameSystem>()?.GetPlayer();
        if (points is null || player is null || points.Count < pointNumber)
            return;
        var point = points[pointNumber - 1];
        if (!point.Exists())
            return;
        player.Transform.Position = point.Transform.Position;
        if (_announced)
            return;
        _announced = true;
        context.Log.Info($"visiting ad point {pointNumber} ({point.AdObjType}, area {point.AreaId})");
    }
}
