using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.UI;

/// <summary>Clips the object's children to its rectangle, for drawing and for the pointer (scroll areas, bars).</summary>
public sealed class Mask : Component
{
    private RectTransform? _rect;

    public bool Enabled { get; set; } = true;

    protected internal override void OnAttached()
    {
        _rect = GameObject.GetOrAddComponent<RectTransform>();
        _rect.Mask = this;
    }

    protected internal override void OnRemoved()
    {
        if (_rect is not null && _rect.Mask == this)
            _rect.Mask = null;
    }
}
