using Trellis;

namespace PalmHarbour.Trellis.Tests;

/// <summary>A pooled record with a flag that tells whether someone holds it.</summary>
internal sealed class Token : IReference
{
    public int InUse;

    public int Value { get; set; }

    public void Clear() => Value = 0;
}

internal abstract class AbstractReference : IReference
{
    public abstract void Clear();
}
