namespace PalmHarbour.Engine.Rendering;

/// <summary>
/// A renderer with one blend shape, weight 0 (fresh: a made bed, a clean chair) to 100 (used: rumpled,
/// messy). It shows two looks: the used mesh and colour from a weight of 50 up.
/// </summary>
public sealed class BlendShapeRenderer : MeshRenderer
{
    private float _weight;

    /// <summary>The used look's mesh; null keeps the fresh mesh.</summary>
    public Mesh? UsedMesh { get; set; }

    /// <summary>The used look's colour; null keeps the material's.</summary>
    public Color? UsedColor { get; set; }

    public bool ShowsUsedLook => _weight >= 50f;

    public float GetBlendShapeWeight(int index) => index == 0 ? _weight : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index != 0 || !float.IsFinite(weight))
            return;
        _weight = Math.Clamp(weight, 0f, 100f);
    }

    public override Mesh? ActiveMesh => ShowsUsedLook && UsedMesh is not null ? UsedMesh : Mesh;

    public override Color? ColorOverride => ShowsUsedLook ? UsedColor : null;

    protected override void CopySettingsTo(MeshRenderer copy)
    {
        base.CopySettingsTo(copy);
        var b = (BlendShapeRenderer)copy;
        b.UsedMesh = UsedMesh;
        b.UsedColor = UsedColor;
        b._weight = _weight;
    }
}
