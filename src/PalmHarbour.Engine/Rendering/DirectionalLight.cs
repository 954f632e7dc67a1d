/*
 * Competes for the one Sun slot in the rendering world: a light that becomes active takes it only
 * when it is empty, and only the holder clears it.
 */
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Rendering;

/// <summary>The sun: light travelling along the object's forward.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;

    protected internal override void OnActiveChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy)
            Context.Rendering.Sun ??= this;
        else if (Context.Rendering.Sun == this)
            Context.Rendering.Sun = null;
    }

    /// <summary>
    /// Leaves no removed light behind in Sun.
    /// </summary>
    protected internal override void OnRemoved()
    {
        if (Context.Rendering.Sun == this)
            Context.Rendering.Sun = null;
    }
}
