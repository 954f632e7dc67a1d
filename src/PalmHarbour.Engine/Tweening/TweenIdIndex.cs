using System.Runtime.InteropServices;

namespace PalmHarbour.Engine.Tweening;

/// <summary>
/// How many playing tweens and sequences carry each id, so "is anything with this id tweening" is one lookup.
/// Integer ids have their own table so they are never boxed; other ids compare with <see cref="object.Equals(object)"/>.
/// </summary>
internal sealed class TweenIdIndex
{
    private readonly Dictionary<object, int> _byRef = [];
    private readonly Dictionary<int, int> _byInt = [];

    public void EnsureCapacity(int count)
    {
        _byRef.EnsureCapacity(count);
        _byInt.EnsureCapacity(count);
    }

    public void Add(TweenBase tween)
    {
        if (tween.HasIntId)
            CollectionsMarshal.GetValueRefOrAddDefault(_byInt, tween.IdInt, out _)++;
        else if (tween.IdRef is { } id)
            CollectionsMarshal.GetValueRefOrAddDefault(_byRef, id, out _)++;
    }

    public void Remove(TweenBase tween)
    {
        if (tween.HasIntId)
            Decrement(_byInt, tween.IdInt);
        else if (tween.IdRef is { } id)
            Decrement(_byRef, id);
    }

    public bool Contains(object id) => id is int i ? Contains(i) : _byRef.ContainsKey(id);

    public bool Contains(int id) => _byInt.ContainsKey(id);

    // Keys leave as soon as nothing uses them, so the table never keeps a finished object alive.
    private static void Decrement<TKey>(Dictionary<TKey, int> table, TKey id)
        where TKey : notnull
    {
        ref var count = ref CollectionsMarshal.GetValueRefOrNullRef(table, id);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref count))
            return;
        if (--count <= 0)
            table.Remove(id);
    }
}
