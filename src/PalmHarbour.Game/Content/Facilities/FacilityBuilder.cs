using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Physics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// Builds one facility's object tree from its map entry and factory:
/// <code>
/// &lt;Kind&gt;_&lt;id&gt;            Item
///   解锁                 the unlocked look: model, points, money pile
///   未解锁               point facilities: the locked look (empty: an unbought spot shows only its plate)
///   EventPoint           point facilities: where the expansion plate goes
///   其他                 hotel rooms: the sleep symbol (*_ZZ) and the mess (DSBZ*)
/// </code>
/// </summary>
public sealed class FacilityBuilder(ModelKit kit, FacilityCatalog catalog)
{
    public const string UnlockedName = "解锁";
    public const string LockedName = "未解锁";
    public const string EventPointName = "EventPoint";

    public Item Build(FacilityDefinition definition, Transform parent, bool isPoint)
    {
        var factory = catalog.Get(definition.Kind);
        var layout = factory.Layout(definition.Level).With(definition.Overrides);
        var go = kit.Group(parent, $"{definition.Kind}_{definition.Id}", definition.Position, definition.Rotation);
        var item = go.AddComponent<Item>();
        item.ID = definition.Id;
        item.isPoint = isPoint;
        var look = new GameObject(UnlockedName, go.Transform).Transform;
        if (isPoint)
        {
            BuildLockedLook(go.Transform);
            kit.Group(go.Transform, EventPointName, layout.EventPointOffset);
        }
        var points = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var w in layout.Workers)
        {
            var t = kit.Group(look, w.Name, w.Offset, w.Yaw).Transform;
            if (w.Area is { } area)
            {
                var box = t.GameObject.AddComponent<BoxCollider>();
                box.Center = new Vector3(0f, area.Y * 0.5f - 0.5f, 0f);
                box.Size = area;
            }
            points[w.Name] = t;
            item.workerPoints.Add(new WorkerPointStruct(w.Kind, t, w.HandObj));
        }
        foreach (var g in layout.Guests)
        {
            var t = kit.Group(look, g.Name, g.Offset, g.Yaw).Transform;
            points[g.Name] = t;
            item.customerPoints.Add(new CustomerPointStruct(g.Kind, t, g.WaitAction, g.UseAction));
        }
        if (layout.MoneySpot is not null)
            MoneyPileBuilder.Build(kit, item, look, layout);
        if (layout.CameraFocus is { } focus)
            item.CameraFocusTrans = kit.Group(go.Transform, "CameraFocus", focus).Transform;
        factory.Build(new FacilityParts(item, look, kit, layout, points), definition.Level);
        Shadow(look, layout);
        return item;
    }

    // An oval shadow over the facility's solid footprint, shown with its bought look.
    private void Shadow(Transform look, FacilityLayout layout)
    {
        if (layout.Obstacles.Count == 0)
            return;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var o in layout.Obstacles)
        {
            var hx = o.Size.X * 0.5f;
            var hz = o.Size.Y * 0.5f;
            minX = MathF.Min(minX, o.Center.X - hx);
            maxX = MathF.Max(maxX, o.Center.X + hx);
            minZ = MathF.Min(minZ, o.Center.Y - hz);
            maxZ = MathF.Max(maxZ, o.Center.Y + hz);
        }
        var extents = new Vector2(MathF.Min((maxX - minX) * 0.6f, 2.5f), MathF.Min((maxZ - minZ) * 0.6f, 2.5f));
        kit.Shadow(look, new Vector3((minX + maxX) * 0.5f, 0f, (minZ + maxZ) * 0.5f), extents, 0.28f);
    }

    /// <summary>
    /// The locked look of a point facility is empty: a spot not bought yet shows nothing but its price plate
    /// (a pale square on the floor or the water read as something already there).
    /// </summary>
    private static void BuildLockedLook(Transform root)
    {
        var locked = new GameObject(LockedName, root);
        locked.SetActive(false);
    }

    /// <summary>The world position of a point of a facility placed in a room (for checks before anything is built).</summary>
    public static Vector3 PointInRoom(FacilityDefinition facility, Vector3 pointOffset) =>
        facility.Position + Vector3.Transform(pointOffset, Rotation.Euler(0f, facility.Rotation, 0f));
}
