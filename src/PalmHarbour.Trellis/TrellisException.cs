namespace Trellis;

/// <summary>The one exception the framework throws for misuse: bad arguments, missing modules, broken invariants.</summary>
public sealed class TrellisException : Exception
{
    public TrellisException()
    {
    }

    public TrellisException(string message) : base(message)
    {
    }

    public TrellisException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
