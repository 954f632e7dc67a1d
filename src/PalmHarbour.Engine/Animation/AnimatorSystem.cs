using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> once a frame in scaled time, and holds the clip library
/// and the humanoid rig factory of the engine. Time runs for all of them every frame, but a character away
/// from the main camera's screen is posed only every <see cref="OffScreenStride"/>-th frame (in turns, so
/// the work stays even): nobody sees it, and posing is most of an animator's cost.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly EngineContext _context;
    private readonly List<Animator> _active = [];
    private readonly HashSet<string> _warnedStates = new(StringComparer.Ordinal);
    private int _frame;

    /// <summary>An off-screen character is posed once in this many frames.</summary>
    public const int OffScreenStride = 4;

    // Beyond the screen's edges, as fractions of its size: a character standing there may still reach in.
    private const float SideMargin = 0.15f;
    private const float BottomMargin = 0.3f;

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

    /// <summary>Whether off-screen characters are posed less often (on by default; off poses every one every frame).</summary>
    public bool SlowOffScreen { get; set; } = true;

    public void RunFrame(EngineContext context)
    {
        var dt = context.Time.DeltaTime;
        _frame++;
        var camera = SlowOffScreen ? context.Cameras.Main : null;
        for (int i = 0; i < _active.Count; i++)
        {
            var animator = _active[i];
            var pose = camera is null || (i + _frame) % OffScreenStride == 0 || NearScreen(camera, animator.Transform.Position);
            animator.Advance(dt, pose);
        }
    }

    private static bool NearScreen(Rendering.Camera camera, System.Numerics.Vector3 position)
    {
        var p = camera.WorldToScreenPoint(position);
        if (!(p.Z > 0f))
            return false;
        float w = camera.Context.ScreenWidth, h = camera.Context.ScreenHeight;
        return p.X >= -w * SideMargin && p.X <= w * (1f + SideMargin) && p.Y >= -h * SideMargin && p.Y <= h * (1f + BottomMargin);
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
