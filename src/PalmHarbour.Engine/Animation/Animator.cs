using System.Numerics;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Animation;

/// <summary>
/// Plays clips by state name on the humanoid rig under its object ("Bip001" and its bones), with float
/// parameters (the walks read "Speed"), a playback speed and a normalized time. The engine advances every
/// enabled animator once a frame (<see cref="AnimatorSystem"/>), after the tweens and before LateUpdate.
/// <para>An animator with no rig under it still keeps its state and time, so game logic can use it.</para>
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The parameter that carries a character's walking speed in units per second.</summary>
    public const string SpeedParameter = "Speed";

    private static readonly int s_speedId = StringToHash(SpeedParameter);

    private readonly BonePose[] _sample = RestPose();
    private readonly BonePose[] _from = RestPose();
    private readonly BonePose[] _shown = RestPose();
    private readonly Transform?[] _bones = new Transform?[HumanoidBones.Count];
    private readonly Vector3[] _restPositions = new Vector3[HumanoidBones.Count];
    private readonly Quaternion[] _restRotations = new Quaternion[HumanoidBones.Count];
    private readonly AnimatorParameters _parameters = new();
    private bool _bound;
    private bool _restCopied;
    private bool _hasRig;
    private float _rigScale = 1f;
    private AnimationClip? _clip;
    private string _stateName = "";
    private float _time;
    private float _fadeDuration;
    private float _fadeElapsed;
    private float _speed = 1f;
    private AnimationClipLibrary? _library;

    internal int SystemIndex = -1;

    /// <summary>The state played when nothing else was asked for.</summary>
    public string DefaultState { get; set; } = ClipNames.Idle;

    /// <summary>
    /// Seconds over which <see cref="Play(string)"/> blends from the pose shown into the new state (the
    /// state itself changes at once). 0 snaps.
    /// </summary>
    public float PlayBlendTime { get; set; } = 0.12f;

    /// <summary>Playback speed: 1 normal, 0 frozen. Negative and non-finite values are ignored.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
                _speed = value;
        }
    }

    /// <summary>Where the states come from; by default the engine's clip library.</summary>
    public AnimationClipLibrary Library
    {
        get => _library ?? Context.Animation.Clips;
        set => _library = value;
    }

    /// <summary>The state playing now; empty before the first state starts.</summary>
    public string CurrentStateName => _stateName;

    public AnimationClip? CurrentClip => _clip;

    /// <summary>
    /// Time in the current state divided by its length. It keeps growing past 1: for a looping state the
    /// whole part counts the loops played, for a one-shot state anything from 1 on means it has finished.
    /// </summary>
    public float NormalizedTime => _clip is null ? 0f : _time / _clip.Length;

    public bool IsLooping => _clip?.Loop ?? false;

    /// <summary>Whether a cross-fade into the current state is still under way.</summary>
    public bool IsInTransition => _fadeDuration > 0f && _fadeElapsed < _fadeDuration;

    /// <summary>Whether the animator found a rig to pose.</summary>
    public bool HasRig
    {
        get
        {
            EnsureBound();
            return _hasRig;
        }
    }

    public bool IsInState(string name) => string.Equals(_stateName, name, StringComparison.Ordinal);

    public bool HasState(string name) => Library.Contains(name);

    /// <summary>
    /// Switches to the named state from its start. Asking for the state that is already playing changes
    /// nothing (it carries on); an unknown name leaves the animator in its current state and warns once.
    /// </summary>
    public void Play(string name) => Switch(name, PlayBlendTime, restartIfCurrent: false, startNormalized: 0f);

    /// <summary>Switches to the named state at <paramref name="normalizedTime"/>, restarting it if it is the current one.</summary>
    public void Play(string name, float normalizedTime) =>
        Switch(name, PlayBlendTime, restartIfCurrent: true, startNormalized: float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) : 0f);

    /// <summary>Switches to the named state, blending from the pose shown over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string name, float duration) =>
        Switch(name, float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f, restartIfCurrent: false, startNormalized: 0f);

    /// <summary>A stable id for a parameter name (the same in every run), for setting parameters without hashing each time.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            uint hash = 2166136261;
            foreach (var ch in name)
            {
                hash = (hash ^ ch) * 16777619;
            }
            return (int)hash;
        }
    }

    public void SetFloat(string name, float value) => _parameters.Set(StringToHash(name), value);

    public void SetFloat(int id, float value) => _parameters.Set(id, value);

    /// <summary>A parameter's value; 0 when it was never set.</summary>
    public float GetFloat(string name) => _parameters.Get(StringToHash(name), 0f);

    public float GetFloat(int id) => _parameters.Get(id, 0f);

    /// <summary>Finds the rig's bones again (after bones were added or replaced); bones that are new give their rest pose now.</summary>
    public void Rebind()
    {
        _bound = false;
        EnsureBound();
    }

    /// <summary>The transform of a rig bone, or null when the rig has no such bone.</summary>
    public Transform? GetBone(HumanoidBone bone)
    {
        EnsureBound();
        return _bones[(int)bone];
    }

    protected override void OnEnable() => Context.Animation.Add(this);

    protected override void OnDisable() => Context.Animation.Remove(this);

    /// <summary>Moves time on by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>) and, when <paramref name="pose"/>, poses the rig.</summary>
    internal void Advance(float deltaTime, bool pose = true)
    {
        EnsureBound();
        var clip = _clip ?? StartDefault();
        if (clip is null)
            return;
        _time += deltaTime * _speed;
        if (_fadeDuration > 0f)
            _fadeElapsed += deltaTime;
        if (!_hasRig || !pose)
            return;

        float local = clip.Loop ? _time % clip.Length : MathF.Min(_time, clip.Length);
        var sample = new ClipSample(local, clip.Length, _parameters.Get(s_speedId, float.NaN));
        var bones = _sample.AsSpan();
        bones.Fill(BonePose.Identity);
        clip.Sample(sample, bones);

        float blend = 1f;
        if (_fadeDuration > 0f && _fadeElapsed < _fadeDuration)
        {
            var t = _fadeElapsed / _fadeDuration;
            blend = t * t * (3f - 2f * t);
        }
        Apply(bones, blend);
    }

    private void Switch(string name, float fade, bool restartIfCurrent, float startNormalized)
    {
        if (name is null)
        {
            Context.Animation.WarnUnknownState("(null)", GameObject);
            return;
        }
        if (_clip is not null && !restartIfCurrent && IsInState(name))
            return;
        if (!Library.TryGet(name, out var clip))
        {
            Context.Animation.WarnUnknownState(name, GameObject);
            return;
        }
        bool blendFromShown = _clip is not null && fade > 0f && _hasRig;
        _clip = clip;
        _stateName = clip.Name;
        _time = startNormalized * clip.Length;
        if (blendFromShown)
        {
            Array.Copy(_shown, _from, _shown.Length);
            _fadeDuration = fade;
            _fadeElapsed = 0f;
        }
        else
        {
            _fadeDuration = 0f;
        }
    }

    private static BonePose[] RestPose()
    {
        var pose = new BonePose[HumanoidBones.Count];
        pose.AsSpan().Fill(BonePose.Identity);
        return pose;
    }

    private AnimationClip? StartDefault()
    {
        if (!Library.TryGet(DefaultState, out var clip))
        {
            Context.Animation.WarnUnknownState(DefaultState, GameObject);
            return null;
        }
        _clip = clip;
        _stateName = clip.Name;
        _time = 0f;
        _fadeDuration = 0f;
        return clip;
    }

    private void Apply(ReadOnlySpan<BonePose> pose, float blend)
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (bone is null)
                continue;
            var p = pose[i];
            if (blend < 1f)
            {
                var from = _from[i];
                p.Rotation = Quaternion.Slerp(from.Rotation, p.Rotation, blend);
                p.Offset = Vector3.Lerp(from.Offset, p.Offset, blend);
            }
            _shown[i] = p;
            bone.LocalRotation = _restRotations[i] * p.Rotation;
            bone.LocalPosition = _restPositions[i] + p.Offset * _rigScale;
        }
    }

    private void EnsureBound()
    {
        if (_bound)
            return;
        _bound = true;
        var rootName = HumanoidBones.NameOf(HumanoidBone.Root);
        var root = Transform.GameObject.Name == rootName ? Transform : Transform.FindDeep(rootName);
        _hasRig = root is not null;
        for (int i = 0; i < _bones.Length; i++)
        {
            var bone = root is null ? null : i == 0 ? root : root.FindDeep(HumanoidBones.NameOf((HumanoidBone)i));
            if (bone == _bones[i])
                continue;
            _bones[i] = bone;
            // A new bone stands in its rest pose now, except in a copy of a posed rig, which brought its rest pose along.
            if (!_restCopied)
            {
                _restPositions[i] = bone?.LocalPosition ?? Vector3.Zero;
                _restRotations[i] = bone?.LocalRotation ?? Quaternion.Identity;
            }
        }
        _restCopied = false;
        var pelvisHeight = _restPositions[(int)HumanoidBone.Root].Y + _restPositions[(int)HumanoidBone.Pelvis].Y;
        _rigScale = pelvisHeight > 0.05f ? pelvisHeight / HumanoidRig.StandardPelvisHeight : 1f;
    }

    protected internal override bool CloneTo(GameObject target)
    {
        var copy = target.AddComponent<Animator>();
        copy.DefaultState = DefaultState;
        copy.PlayBlendTime = PlayBlendTime;
        copy._speed = _speed;
        copy._library = _library;
        _parameters.CopyTo(copy._parameters);
        // The copy's bones may carry this animator's current pose; the rest pose travels with it.
        if (_hasRig)
        {
            Array.Copy(_restPositions, copy._restPositions, _restPositions.Length);
            Array.Copy(_restRotations, copy._restRotations, _restRotations.Length);
            copy._restCopied = true;
        }
        if (_clip is not null)
        {
            copy._clip = _clip;
            copy._stateName = _stateName;
            copy._time = _time;
        }
        copy.Enabled = Enabled;
        return true;
    }
}
