using System.Numerics;

namespace PalmHarbour.Game.Content.Format;

/// <summary>Where guests appear and where they walk out; both must lie on the walkable floor.</summary>
public sealed record GuestRouteDefinition(Vector3 Spawn, Vector3 Exit, string Path)
{
    public static GuestRouteDefinition Read(JsonFields f) =>
        new(f.Vector3("spawn", required: true), f.Vector3("exit", required: true), f.Path);
}
