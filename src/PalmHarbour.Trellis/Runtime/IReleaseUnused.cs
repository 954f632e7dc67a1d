namespace Trellis.Runtime;

/// <summary>A component holding pooled objects it can let go when the platform is short of memory.</summary>
public interface IReleaseUnused
{
    /// <summary>Releases every pooled object that is not in use.</summary>
    void ReleaseAllUnused();
}
