using PalmHarbour.Engine.Core;

namespace PalmHarbour.Game.World;

/// <summary>
/// An aid for laying out waiting lines while a scene is built: it lists the lines it helps edit. It has no
/// part in the running game and switches itself off when it is created.
/// </summary>
public sealed class QueuePointCreator : Behaviour
{
    public List<QueuePoint> QueuePointGroups = [];

    protected override void Awake() => Enabled = false;
}
