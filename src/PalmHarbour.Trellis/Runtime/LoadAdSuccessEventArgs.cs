/*
 * Repackages the ad module's load-success arguments as a pooled game event: Create fills an
 * instance from the reference pool, and Clear empties it.
 */
using Trellis.Ad;
using Trellis.Event;

namespace Trellis.Runtime;

/// <summary>An ad finished loading.</summary>
public sealed class LoadAdSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(LoadAdSuccessEventArgs));

    public override int Id => EventId;

    public object? Userdata { get; private set; }

    public static LoadAdSuccessEventArgs Create(LoadAdSuccessFrameWorkEventArgs source)
    {
        var e = ReferencePool.Acquire<LoadAdSuccessEventArgs>();
        e.Userdata = source.Userdata;
        return e;
    }

    public override void Clear()
    {
        // Dropping the reference keeps an idle pooled instance from holding the object in memory.
        Userdata = null;
    }
}
