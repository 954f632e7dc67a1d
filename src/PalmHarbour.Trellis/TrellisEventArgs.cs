namespace Trellis;

/// <summary>Base of every framework event argument; pooled, so <see cref="Clear"/> must reset every field.</summary>
public abstract class TrellisEventArgs : EventArgs, IReference
{
    public abstract void Clear();
}
