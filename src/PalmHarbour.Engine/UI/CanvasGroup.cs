using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.UI;

/// <summary>
/// Fades, disables or lets clicks through a whole sub-tree: the alpha multiplies down the tree, and a group that
/// is not interactable (or does not block raycasts) makes every widget below it so too.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private RectTransform? _rect;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _alpha;
    }

    /// <summary>Widgets below take input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below can be hit by the pointer (false: touches pass through to what lies beneath).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    protected internal override void OnAttached()
    {
        _rect = GameObject.GetOrAddComponent<RectTransform>();
        _rect.Group = this;
    }

    protected internal override void OnRemoved()
    {
        if (_rect is not null && _rect.Group == this)
            _rect.Group = null;
    }
}
