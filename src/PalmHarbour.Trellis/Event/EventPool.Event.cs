/*
 * Pairs a sender with its arguments while they wait in the queue; Update releases this node after
 * delivery but HandleEvent releases the arguments, so Clear only drops the references.
 */
namespace Trellis.Event;

internal sealed partial class EventPool<T>
{
    /// <summary>A queued event: who fired it and its arguments. Pooled.</summary>
    private sealed class Event : IReference
    {
        public object? Sender { get; private set; }

        public T? EventArgs { get; private set; }

        public static Event Create(object? sender, T e)
        {
            var node = ReferencePool.Acquire<Event>();
            node.Sender = sender;
            node.EventArgs = e;
            return node;
        }

        public void Clear()
        {
            Sender = null;
            EventArgs = null;
        }
    }
}
