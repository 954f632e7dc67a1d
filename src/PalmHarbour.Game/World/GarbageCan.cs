using System.Numerics;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Game.World;

/// <summary>A bin where carried goods that nobody needs are thrown away.</summary>
public sealed class GarbageCan : Behaviour
{
    /// <summary>The throw-in spot.</summary>
    public Transform? point;

    public Vector3 PointPos => point is { IsAlive: true } p ? p.Position : Transform.Position;
}
