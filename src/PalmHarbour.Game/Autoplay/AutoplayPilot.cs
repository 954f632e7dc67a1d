using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Autoplay;

/// <summary>
/// Plays the game as a sensible player would, through the movement axis only: each frame, after input
/// sampling, it works on one job (chosen by <see cref="AutoplayJobPicker"/>) and writes the axis that walks
/// the avatar there; the avatar's own frame does the rest (counters, picking up, paying, collecting) exactly
/// as for a player at the keys. While it runs it owns the axis. A job that makes no progress for a few
/// seconds is dropped and its target skipped for a while, so it never gets stuck.
/// </summary>
public sealed class AutoplayPilot : IFrameSystem
{
    /// <summary>Seconds without progress after which a job is given up.</summary>
    public const float StallSeconds = 6f;

    /// <summary>A counter gets longer: a guest takes 3 s to serve and the next one has to step up.</summary>
    public const float CounterStallSeconds = 10f;

    /// <summary>How long a target that got nowhere is left alone.</summary>
    public const float SkipSeconds = 30f;

    /// <summary>Walking counts as progress when it brings the avatar this much nearer.</summary>
    public const float ProgressDistance = 0.25f;

    private readonly AutoplaySkipList _skips = new();
    private readonly AutoplayJobPicker _picker;
    private readonly AutoplaySteering _steering = new();
    private readonly AutoplayJob _job = new();
    private float _markTime;
    private float _markDistance;
    private int _markProgress;
    private float _idleAtCounter;

    public AutoplayPilot(AutoplayReport? report = null)
    {
        _picker = new AutoplayJobPicker(_skips);
        Report = report;
    }

    /// <summary>Per-minute progress lines and the summary; none in tests that do not want them.</summary>
    public AutoplayReport? Report { get; }

    /// <summary>The job under way.</summary>
    public AutoplayJob Job => _job;

    /// <summary>Jobs given up for making no progress.</summary>
    public int StalledJobs { get; private set; }

    /// <summary>Jobs dropped because their target went away.</summary>
    public int DroppedJobs { get; private set; }

    /// <summary>Jobs finished.</summary>
    public int FinishedJobs { get; private set; }

    /// <summary>The axis written this frame.</summary>
    public Vector2 Axis { get; private set; }

    public AutoplaySkipList Skips => _skips;

    /// <summary>Where each job taken, finished, dropped or given up is written (for tuning; formats a line per job).</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Makes a pilot and plugs it into the frame after input sampling, so its axis replaces the keys'.</summary>
    public static AutoplayPilot Attach(EngineContext context, AutoplayReport? report = null)
    {
        var pilot = new AutoplayPilot(report);
        context.Loop.AddSystem(FramePhase.Input, pilot);
        return pilot;
    }

    public void RunFrame(EngineContext context)
    {
        var now = context.Time.TimeF;
        var player = SystemManager.GetSystem<GameSystem>()?.GetPlayer();
        var build = SystemManager.GetSystem<BuildSystem>();
        Report?.Frame(context, build, now);
        if (player is not { IsAlive: true, IsDestroy: false } || build is null || !build.IsLoadRoom)
        {
            Forget();
            Write(context, Vector2.Zero);
            return;
        }
        // During a camera tour nothing steers; the clock of the job holds too.
        if (SystemManager.GetSystem<CameraCtrlSystem>() is { IsCanOperate: false })
        {
            _markTime = now;
            Write(context, Vector2.Zero);
            return;
        }
        var save = BuildingSaveUtil.GetBuildingSave();
        if (_job.IsActive)
            Review(player, save, now, context.Time.DeltaTime);
        if (!_job.IsActive)
            Choose(build, player, now);
        Report?.CountJob(_job.Kind, context.Time.DeltaTime);
        var axis = _job.IsActive ? _steering.Steer(context, player.Transform.Position, _job.Target, _job.Within) : Vector2.Zero;
        Write(context, axis);
    }

    /// <summary>Drops the job under way (its target may be gone); the next frame chooses again.</summary>
    public void Forget()
    {
        _job.Clear();
        _steering.Reset();
    }

    private void Review(PlayerControl player, IBuildingSave save, float now, float dt)
    {
        _idleAtCounter = _job.Kind == AutoplayJobKind.Counter && _job.Room is { IsAlive: true } room
            && !AutoplayJobPicker.HasWaitingGuest(room, _job.PointId) ? _idleAtCounter + dt : 0f;
        switch (AutoplayJobCheck.Check(_job, player, save, now, _idleAtCounter))
        {
            case AutoplayOutcome.Done:
                Trace?.Invoke($"{now:F1} done {_job}");
                FinishedJobs++;
                _job.Clear();
                return;
            case AutoplayOutcome.Gone:
                Trace?.Invoke($"{now:F1} gone {_job}");
                DroppedJobs++;
                _job.Clear();
                return;
        }
        if (now - _job.Since > AutoplayJobCheck.MaxJobSeconds)
        {
            _job.Clear();
            return;
        }
        var progress = AutoplayJobCheck.Progress(_job, player);
        var distance = DistanceXZ(player.Transform.Position, _job.Target);
        if (progress != _markProgress || distance < _markDistance - ProgressDistance)
        {
            _markProgress = progress;
            _markDistance = distance;
            _markTime = now;
            return;
        }
        var limit = _job.Kind == AutoplayJobKind.Counter ? CounterStallSeconds : StallSeconds;
        if (now - _markTime > limit)
        {
            Trace?.Invoke($"{now:F1} stalled {_job} (target {_job.Target}, the avatar at {player.Transform.Position})");
            StalledJobs++;
            _skips.Skip(_job.SkipKey, now + SkipSeconds);
            _job.Clear();
        }
    }

    private void Choose(BuildSystem build, PlayerControl player, float now)
    {
        var previous = _job.Target;
        var money = MyGameEntry.Save.GetSaveData<FrequentSaveData>().GetCurrency(EnumCurrency.Money);
        if (!_picker.Pick(build, player, money, now, _job))
            return;
        Trace?.Invoke($"{now:F1} take {_job} money {money:F0}");
        if (Vector3.DistanceSquared(previous, _job.Target) > 0.01f)
            _steering.Reset();
        _markTime = now;
        _markDistance = DistanceXZ(player.Transform.Position, _job.Target);
        _markProgress = AutoplayJobCheck.Progress(_job, player);
        _idleAtCounter = 0f;
    }

    private void Write(EngineContext context, Vector2 axis)
    {
        Axis = axis;
        context.Input.MovementAxis = axis;
    }

    private static float DistanceXZ(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
