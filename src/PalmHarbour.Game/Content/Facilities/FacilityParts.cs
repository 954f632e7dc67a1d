using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// The object tree of one facility while its factory builds the model: the facility, its unlocked look
/// ("解锁"), its points by name and the model kit.
/// </summary>
public sealed class FacilityParts
{
    /// <summary>The name of the child that holds a hotel room's sleep symbol and mess.</summary>
    public const string OtherName = "其他";

    private readonly Dictionary<string, Transform> _points;

    internal FacilityParts(Item item, Transform look, ModelKit kit, FacilityLayout layout, Dictionary<string, Transform> points)
    {
        Item = item;
        Look = look;
        Kit = kit;
        Layout = layout;
        _points = points;
    }

    public Item Item { get; }

    /// <summary>The facility's own object.</summary>
    public Transform Root => Item.Transform;

    /// <summary>The unlocked look ("解锁"): the model goes here.</summary>
    public Transform Look { get; }

    public ModelKit Kit { get; }

    /// <summary>The layout with the map's changes applied.</summary>
    public FacilityLayout Layout { get; }

    /// <summary>A point of the layout by name.</summary>
    public Transform Point(string name) =>
        _points.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"facility '{Root.GameObject.Name}' has no point '{name}'");

    /// <summary>The "其他" child (made on first use), beside the looks so it stays when the look switches.</summary>
    public Transform Other()
    {
        var other = Root.Find(OtherName);
        return other ?? new GameObject(OtherName, Root).Transform;
    }

    public void AddEffect(PointEffect effect) => Item.pointEffects.Add(effect);

    /// <summary>
    /// Makes the facility keep a stock that guests use up, shown by <paramref name="shown"/> (object i is
    /// visible while i is below the stock, so the capacity is their number); each delivered object adds
    /// <paramref name="perDelivery"/>.
    /// </summary>
    public void Stock(IReadOnlyList<Transform> shown, int perDelivery, int perUse = 1)
    {
        Item.IsNeedObj = true;
        Item.IsHaveShowObj = shown.Count > 0;
        Item.showObjs.Clear();
        Item.showObjs.AddRange(shown);
        Item.objCapacity = shown.Count;
        Item.moveOneCount = perDelivery;
        Item.costObjUint = perUse;
    }
}
