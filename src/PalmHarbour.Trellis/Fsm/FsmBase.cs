namespace Trellis.Fsm;

/// <summary>What the state-machine module needs of a machine whatever its owner type.</summary>
public abstract class FsmBase
{
    protected FsmBase(string name) => Name = name ?? string.Empty;

    public string Name { get; }

    /// <summary>The owner type's full name, followed by "." and the name when there is one.</summary>
    public string FullName => Name.Length == 0 ? OwnerType.FullName ?? OwnerType.Name : $"{OwnerType.FullName}.{Name}";

    public abstract Type OwnerType { get; }

    public abstract int FsmStateCount { get; }

    public abstract bool IsRunning { get; }

    public abstract bool IsDestroyed { get; }

    public abstract string? CurrentStateName { get; }

    /// <summary>Seconds (scaled) since the current state was entered.</summary>
    public abstract float CurrentStateTime { get; }

    /// <summary>The owner updates this machine itself; the state-machine module leaves it alone.</summary>
    internal bool UpdatedByOwner { get; set; }

    internal abstract void Update(float elapseSeconds, float realElapseSeconds);

    internal abstract void Shutdown();
}
