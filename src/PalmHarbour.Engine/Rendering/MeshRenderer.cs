using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;

namespace PalmHarbour.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform, while the object is active and the renderer
/// enabled. Registered with <see cref="RenderWorld"/>, so renderers never walk the scene.
/// </summary>
public class MeshRenderer : Component
{
    private Material? _ownMaterial;
    private bool _enabled = true;
    private bool _registered;

    public Mesh? Mesh { get; set; }

    /// <summary>The material shared with other renderers.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own material: copied from the shared one the first time it is asked for.</summary>
    public Material Material
    {
        get
        {
            if (_ownMaterial is null || _ownMaterial != SharedMaterial)
            {
                _ownMaterial = (SharedMaterial ?? new Material("Default", Color.White)).Clone();
                SharedMaterial = _ownMaterial;
            }
            return _ownMaterial;
        }
        set
        {
            _ownMaterial = value;
            SharedMaterial = value;
        }
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Sync();
        }
    }

    private bool _isStatic;

    /// <summary>Never moves: renderers may merge it into one mesh with other static objects.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value)
                return;
            _isStatic = value;
            if (_registered)
                Context.Rendering.StaticChanged();
        }
    }

    /// <summary>Order among transparent objects at the same distance; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    public bool IsVisible => _registered;

    /// <summary>The mesh to draw now (a blend-shape renderer may show another look).</summary>
    public virtual Mesh? ActiveMesh => Mesh;

    /// <summary>A colour that replaces the material's base colour now, or null.</summary>
    public virtual Color? ColorOverride => null;

    public Bounds WorldBounds => Mesh is null ? new Bounds(Transform.Position, default) : Mesh.LocalBounds.Transformed(Transform.LocalToWorldMatrix);

    protected internal override void OnActiveChanged(bool activeInHierarchy) => Sync();

    protected internal override void OnRemoved()
    {
        if (_registered)
        {
            _registered = false;
            Context.Rendering.Remove(this);
        }
    }

    private void Sync()
    {
        if (!IsAttached || IsDestroyed)
            return;
        var want = _enabled && GameObject.ActiveInHierarchy;
        if (want == _registered)
            return;
        _registered = want;
        if (want)
            Context.Rendering.Add(this);
        else
            Context.Rendering.Remove(this);
    }

    protected internal override bool CloneTo(GameObject target)
    {
        var copy = (MeshRenderer)target.AddComponent(GetType());
        CopySettingsTo(copy);
        return true;
    }

    protected virtual void CopySettingsTo(MeshRenderer copy)
    {
        copy.Mesh = Mesh;
        copy.SharedMaterial = SharedMaterial;
        copy.IsStatic = IsStatic;
        copy.SortingOrder = SortingOrder;
        copy.Enabled = Enabled;
    }
}
