using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.UI;

/// <summary>A colour effect on an object and everything below it (the grayscale look of a spent button).</summary>
public sealed class UiEffect : Component
{
    private RectTransform? _rect;

    public UiEffectMode Mode { get; set; }

    protected internal override void OnAttached()
    {
        _rect = GameObject.GetOrAddComponent<RectTransform>();
        _rect.Effect = this;
    }

    protected internal override void OnRemoved()
    {
        if (_rect is not null && _rect.Effect == this)
            _rect.Effect = null;
    }
}
