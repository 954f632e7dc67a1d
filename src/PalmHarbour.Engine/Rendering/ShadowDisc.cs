using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Rendering;

/// <summary>A soft round shadow on the ground under a character.</summary>
public sealed class ShadowDisc : Component
{
    private bool _registered;

    public float Radius { get; set; } = 0.45f;

    /// <summary>0 invisible, 1 black at the centre.</summary>
    public float Opacity { get; set; } = 0.35f;

    protected internal override void OnActiveChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy == _registered)
            return;
        _registered = activeInHierarchy;
        if (activeInHierarchy)
            Context.Rendering.Add(this);
        else
            Context.Rendering.Remove(this);
    }

    protected internal override void OnRemoved()
    {
        if (_registered)
        {
            _registered = false;
            Context.Rendering.Remove(this);
        }
    }

    protected internal override bool CloneTo(GameObject target)
    {
        var copy = target.AddComponent<ShadowDisc>();
        copy.Radius = Radius;
        copy.Opacity = Opacity;
        return true;
    }
}
