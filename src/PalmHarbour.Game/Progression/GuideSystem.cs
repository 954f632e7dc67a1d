using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Progression;

/// <summary>The first-time guide. It does nothing yet: the guide's steps come with the guide work.</summary>
public sealed class GuideSystem : BaseSystem
{
    /// <summary>Called when play starts on a map.</summary>
    public void StartGuide()
    {
    }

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
