namespace Trellis;

/// <summary>A pooled unit of work queued in a <see cref="TaskPool{T}"/>.</summary>
internal abstract class TaskBase : IReference
{
    public const int DefaultPriority = 0;

    public int SerialId { get; private set; }

    public string? Tag { get; private set; }

    /// <summary>Higher runs first; equal priorities run in arrival order.</summary>
    public int Priority { get; private set; }

    public object? UserData { get; private set; }

    /// <summary>Set by the agent when the work has answered; the pool then frees the agent.</summary>
    public bool Done { get; set; }

    public virtual string Description => string.Empty;

    protected void Initialize(int serialId, string? tag, int priority, object? userData)
    {
        SerialId = serialId;
        Tag = tag;
        Priority = priority;
        UserData = userData;
        Done = false;
    }

    public virtual void Clear()
    {
        SerialId = 0;
        Tag = null;
        Priority = DefaultPriority;
        UserData = null;
        Done = false;
    }
}
