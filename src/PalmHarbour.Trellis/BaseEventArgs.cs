namespace Trellis;

/// <summary>Event arguments that carry the id their subscribers listen to.</summary>
public abstract class BaseEventArgs : TrellisEventArgs
{
    public abstract int Id { get; }
}
