namespace PalmHarbour.Engine.Animation;

/// <summary>A clip whose pose is computed by a function of time.</summary>
public sealed class ProceduralClip : AnimationClip
{
    private readonly PoseFunction _pose;

    public ProceduralClip(string name, float length, bool loop, PoseFunction pose)
        : base(name, length, loop)
    {
        _pose = pose ?? throw new ArgumentNullException(nameof(pose));
    }

    public override void Sample(in ClipSample sample, Span<BonePose> pose) => _pose(sample, pose);
}
