using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Rendering;

/// <summary>A soft round shadow on the ground under a character or an object (an oval one under a long object).</summary>
public sealed class ShadowDisc : RenderWorldMember
{
    public float Radius { get; set; } = 0.45f;

    /// <summary>
    /// Half the shadow's size along its object's own X and Z axes, for an oval under a long object; zero (the
    /// default) for a round shadow of <see cref="Radius"/>.
    /// </summary>
    public System.Numerics.Vector2 Extents { get; set; }

    /// <summary>0 invisible, 1 black at the centre.</summary>
    public float Opacity { get; set; } = 0.42f;

    protected override void Join(RenderWorld world) => world.Add(this);

    protected override void Leave(RenderWorld world) => world.Remove(this);

    protected internal override bool CloneTo(GameObject target)
    {
        var copy = target.AddComponent<ShadowDisc>();
        copy.Radius = Radius;
        copy.Extents = Extents;
        copy.Opacity = Opacity;
        return true;
    }
}
