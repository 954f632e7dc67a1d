using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Progression;

/// <summary>The first-time guide. It does nothing yet: the guide's steps come with the guide work.</summary>
public sealed class GuideSystem : BaseSystem
{
    /// <summary>The facility that ran out of fuel; set by facilities for the refuelling step.</summary>
    public Item? LackItem;

    /// <summary>Called when play starts on a map.</summary>
    public void StartGuide()
    {
    }

    /// <summary>Asks for a side step of the guide (a dirty room, a used chair, an empty jet ski); no step runs yet.</summary>
    public void TriggerGuide(int step)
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
