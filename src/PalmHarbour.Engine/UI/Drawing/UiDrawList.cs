namespace PalmHarbour.Engine.UI.Drawing;

/// <summary>
/// The UI of one frame as a flat list of drawing commands in drawing order (back to front). Rebuilt by the
/// layout pass every frame into the same storage, so a screen that does not change allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];
    private int _clipDepth;

    public int Count { get; private set; }

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    /// <summary>Bumped every time the list is rebuilt.</summary>
    public long Version { get; private set; }

    public ReadOnlySpan<UiDrawCommand> AsSpan() => _items.AsSpan(0, Count);

    internal void Clear()
    {
        // Drop references so that destroyed sprites and texts do not linger.
        Array.Clear(_items, 0, Count);
        Count = 0;
        _clipDepth = 0;
        Version++;
    }

    /// <summary>A new command of <paramref name="kind"/>, all other fields cleared.</summary>
    public ref UiDrawCommand Add(UiDrawKind kind)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    internal void PushClip(Rect clip)
    {
        Add(UiDrawKind.PushClip).Rect = clip;
        _clipDepth++;
    }

    internal void PopClip()
    {
        if (_clipDepth == 0)
            return;
        _clipDepth--;
        Add(UiDrawKind.PopClip);
    }

    internal void PopAllClips()
    {
        while (_clipDepth > 0)
            PopClip();
    }
}
