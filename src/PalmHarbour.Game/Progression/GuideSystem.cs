using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Progression;

/// <summary>The first-time guide. It does nothing yet: the guide's steps come with the guide work.</summary>
public sealed class GuideSystem : BaseSystem
{
    /// <summary>The facility that ran out of fuel; set by facilities for the refuelling step.</summary>
    public Item? LackItem;

    // The guide's steps are not run yet; guests already read and set these, so the guide work only fills them in.
    /// <summary>The current step; 0 while no step runs (always, until the guide's steps are written; tests set it).</summary>
    public int CurStep { get; internal set; }

    /// <summary>The guest the current step is about; set by guests.</summary>
    public EntityCustomer? GuideCustomer;

    /// <summary>Finishes the current step (called by the player, guests and the guide itself); nothing yet.</summary>
    public void NextStep()
    {
    }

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
