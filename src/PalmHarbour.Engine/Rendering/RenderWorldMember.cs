/*
 * Turns activation and removal callbacks into paired Join and Leave calls on the render world,
 * with one flag that filters out repeated notifications.
 */
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Rendering;

/// <summary>A component that is in the <see cref="RenderWorld"/> exactly while its object is active.</summary>
public abstract class RenderWorldMember : Component
{
    private bool _registered;

    protected abstract void Join(RenderWorld world);

    protected abstract void Leave(RenderWorld world);

    protected internal override void OnActiveChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy == _registered)
            return;
        // Set before the call, so a nested notification of the same state returns early instead of
        // joining or leaving twice.
        _registered = activeInHierarchy;
        if (activeInHierarchy)
            Join(Context.Rendering);
        else
            Leave(Context.Rendering);
    }

    protected internal override void OnRemoved()
    {
        if (_registered)
        {
            _registered = false;
            Leave(Context.Rendering);
        }
    }
}
