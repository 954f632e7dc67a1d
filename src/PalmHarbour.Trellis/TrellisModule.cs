namespace Trellis;

/// <summary>
/// A framework module: one instance per class, made by <see cref="TrellisEntry.GetModule{T}"/> and updated
/// every frame in descending <see cref="Priority"/>.
/// </summary>
public abstract class TrellisModule
{
    /// <summary>Higher runs earlier in the frame; modules of equal priority run in creation order.</summary>
    public virtual int Priority => 0;

    public abstract void Update(float elapseSeconds, float realElapseSeconds);

    public abstract void Shutdown();
}
