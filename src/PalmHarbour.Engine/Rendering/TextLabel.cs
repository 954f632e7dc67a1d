using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Rendering;

/// <summary>Text drawn in the world at the object's position (price plates, counters).</summary>
public sealed class TextLabel : RenderWorldMember
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value)
                return;
            _text = value;
            Version++;
        }
    }

    /// <summary>Height of one line in world units.</summary>
    public float Size { get; set; } = 0.4f;

    public Color Color { get; set; } = Color.White;

    /// <summary>An outline around the glyphs, or null for none.</summary>
    public Color? OutlineColor { get; set; }

    public LabelFacing Facing { get; set; } = LabelFacing.Billboard;

    /// <summary>0 left, 0.5 centre, 1 right of the anchor.</summary>
    public float Alignment { get; set; } = 0.5f;

    /// <summary>Drawn after the scene without the depth test, so nothing in the scene covers it (price plates).</summary>
    public bool OnTop { get; set; }

    /// <summary>Changes whenever the text changes, so renderers measure it only then.</summary>
    public int Version { get; private set; }

    protected override void Join(RenderWorld world) => world.Add(this);

    protected override void Leave(RenderWorld world) => world.Remove(this);

    protected internal override bool CloneTo(GameObject target)
    {
        var copy = target.AddComponent<TextLabel>();
        copy.Text = Text;
        copy.Size = Size;
        copy.Color = Color;
        copy.OutlineColor = OutlineColor;
        copy.Facing = Facing;
        copy.Alignment = Alignment;
        copy.OnTop = OnTop;
        return true;
    }
}
