using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Rendering;

/// <summary>One picture (a registered sprite) standing at the object's position, facing the camera.</summary>
public sealed class IconBillboard : RenderWorldMember, IBillboardSource
{
    /// <summary>The sprite's name; null or empty draws nothing.</summary>
    public string? Sprite { get; set; }

    /// <summary>Height (and width) in world units.</summary>
    public float Size { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn over everything in the scene, whatever stands in front of it.</summary>
    public bool OnTop { get; set; }

    int IBillboardSource.BillboardCount => string.IsNullOrEmpty(Sprite) ? 0 : 1;

    bool IBillboardSource.OnTop => OnTop;

    void IBillboardSource.GetBillboard(int index, out Billboard billboard) =>
        billboard = new Billboard { Position = Transform.Position, Size = Size, Color = Color, Sprite = Sprite };

    protected override void Join(RenderWorld world) => world.AddBillboards(this);

    protected override void Leave(RenderWorld world) => world.RemoveBillboards(this);

    protected internal override bool CloneTo(GameObject target)
    {
        var copy = target.AddComponent<IconBillboard>();
        copy.Sprite = Sprite;
        copy.Size = Size;
        copy.Color = Color;
        copy.OnTop = OnTop;
        return true;
    }
}
