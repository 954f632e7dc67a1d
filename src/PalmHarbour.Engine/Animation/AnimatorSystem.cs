using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> once a frame in scaled time, and holds the clip library
/// and the humanoid rig factory of the engine.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly EngineContext _context;
    private readonly List<Animator> _active = [];
    private readonly HashSet<string> _warnedStates = new(StringComparer.Ordinal);

    public AnimatorSystem(EngineContext context)
    {
        _context = context ?? throw new ArgumentNullException(nameof(context));
        Clips = new AnimationClipLibrary();
        HumanoidClips.RegisterAll(Clips);
        Rigs = new HumanoidRig(context);
    }

    /// <summary>Every state an animator can play, the humanoid clips of <see cref="ClipNames"/> included.</summary>
    public AnimationClipLibrary Clips { get; }

    /// <summary>Builds characters from primitives, sharing one material per colour.</summary>
    public HumanoidRig Rigs { get; }

    /// <summary>Animators advanced each frame.</summary>
    public int ActiveCount => _active.Count;

    public void RunFrame(EngineContext context)
    {
        var dt = context.Time.DeltaTime;
        for (int i = 0; i < _active.Count; i++)
            _active[i].Advance(dt);
    }

    internal void Add(Animator animator)
    {
        if (animator.SystemIndex >= 0)
            return;
        animator.SystemIndex = _active.Count;
        _active.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        int index = animator.SystemIndex;
        if (index < 0)
            return;
        int last = _active.Count - 1;
        var moved = _active[last];
        _active[index] = moved;
        moved.SystemIndex = index;
        _active.RemoveAt(last);
        animator.SystemIndex = -1;
    }

    /// <summary>One warning per state name for the whole run, however many characters ask for it.</summary>
    internal void WarnUnknownState(string name, GameObject owner)
    {
        if (_warnedStates.Add(name))
            _context.Log.Warning($"Animator on '{owner.Name}': there is no state \"{name}\"; it stays in the state it was in");
    }
}
