using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Overlays;

/// <summary>World-anchored overlays (progress rings, bubbles). It shows nothing yet: the overlays come with the HUD work.</summary>
public sealed class InGameUISystem : BaseSystem
{
    public override void OnInit()
    {
    }

    public override void OnStart()
    {
    }

    public override void OnUpdate()
    {
    }

    public override void OnLateUpdate()
    {
    }

    public override void OnFixedUpdate()
    {
    }

    public override void OnEnd()
    {
    }
}
