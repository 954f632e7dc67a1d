namespace PalmHarbour.Engine.Core;

/// <summary>Null-safe liveness tests: a destroyed object counts as none.</summary>
public static class ObjectExtensions
{
    public static bool Exists(this GameObject? obj) => obj is not null && obj.IsAlive;

    public static bool Exists(this Component? component) => component is not null && component.IsAlive;
}
