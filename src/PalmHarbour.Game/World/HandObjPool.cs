using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

/// <summary>
/// The copies of a map's carried goods (dishes, drinks, towels, fuel) that nobody holds at the moment. It sits
/// on the object that holds the goods' models, so it lives and dies with the map. Staff and the player pick
/// goods up and put them down many times a minute; copying a model each time and destroying it afterwards
/// would allocate in every one of those frames.
/// </summary>
public sealed class HandObjPool : Behaviour
{
    private readonly Dictionary<EnumHandObj, Stack<GameObject>> _free = [];

    /// <summary>The pool for the models under <paramref name="prefab"/>'s parent; none for a model without one.</summary>
    public static HandObjPool? For(GameObject prefab) =>
        prefab.Transform.Parent is { } holder
            ? holder.GameObject.GetComponent<HandObjPool>() ?? holder.GameObject.AddComponent<HandObjPool>()
            : null;

    /// <summary>A copy of <paramref name="prefab"/> (goods of <paramref name="kind"/>) under <paramref name="parent"/>, shown: from the shelf or new.</summary>
    public GameObject Take(EnumHandObj kind, GameObject prefab, Transform parent)
    {
        GameObject? obj = null;
        if (_free.TryGetValue(kind, out var free))
        {
            while (free.Count > 0 && obj is null)
            {
                var candidate = free.Pop();
                if (candidate.Exists())
                    obj = candidate;
            }
        }
        if (obj is null)
        {
            obj = prefab.Clone(parent, prefab.Name);
            var tag = obj.AddComponent<PooledHandObj>();
            tag.Pool = this;
            tag.Kind = kind;
        }
        else
        {
            obj.Transform.SetParent(parent, keepWorld: false);
        }
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Puts a copy back on the shelf, hidden, with any tween that still moves it stopped.</summary>
    public void Return(GameObject obj, EnumHandObj kind)
    {
        Context.Tweens.Kill(obj);
        obj.SetActive(false);
        obj.Transform.SetParent(Transform, keepWorld: false);
        if (!_free.TryGetValue(kind, out var free))
            _free[kind] = free = new Stack<GameObject>();
        free.Push(obj);
    }

    /// <summary>Copies of <paramref name="kind"/> on the shelf.</summary>
    public int FreeCount(EnumHandObj kind) => _free.TryGetValue(kind, out var free) ? free.Count : 0;
}
