using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Rendering;

/// <summary>A soft round shadow on the ground under a character.</summary>
public sealed class ShadowDisc : RenderWorldMember
{

    public float Radius { get; set; } = 0.45f;

    /// <summary>0 invisible, 1 black at the centre.</summary>
    public float Opacity { get; set; } = 0.35f;

    protected override void Join(RenderWorld world) => world.Add(this);

    protected override void Leave(RenderWorld world) => world.Remove(this);

    protected internal override bool CloneTo(GameObject target)
    {
        var copy = target.AddComponent<ShadowDisc>();
        copy.Radius = Radius;
        copy.Opacity = Opacity;
        return true;
    }
}
