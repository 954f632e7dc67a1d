using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.Tests.World;

namespace PalmHarbour.Game.Tests.Overlays;

/// <summary>The small test map with its systems running, nothing unlocked, and helpers to show overlays over plain objects.</summary>
internal static class OverlayWorld
{
    public static WorldHost Create()
    {
        var world = new WorldHost([]);
        Assert.Empty(world.Overlays.Showing);
        return world;
    }

    /// <summary>A plain object in front of the camera for overlays to follow.</summary>
    public static Transform Target(WorldHost world, Vector3 position, string name = "Target")
    {
        var go = world.Context.CreateObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }

    public static InGameUIObjectBase Object(WorldHost world, int serialId) =>
        world.Overlays.GetShowing(serialId) ?? throw new InvalidOperationException($"no overlay {serialId} on show");

    public static GameObject Visual(WorldHost world, int serialId) => Object(world, serialId).Visual!;

    /// <summary>The screen point an overlay's pivot sits on after the last layout.</summary>
    public static Vector2 PivotOnScreen(RectTransform rect)
    {
        var r = rect.ScreenRect;
        return new Vector2(r.X + r.Width * rect.Pivot.X, r.Y + r.Height * rect.Pivot.Y);
    }

    /// <summary>The names of a visual's active children.</summary>
    public static string[] ActiveChildren(GameObject visual) =>
        [.. visual.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name)];
}
