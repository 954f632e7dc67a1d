namespace Trellis;

/// <summary>An object the <see cref="ReferencePool"/> can recycle.</summary>
public interface IReference
{
    /// <summary>Resets the object to its just-constructed state.</summary>
    void Clear();
}
