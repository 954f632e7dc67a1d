namespace PalmHarbour.Engine.Animation;

/// <summary>
/// An animator state's motion: a pose for every moment of <see cref="Length"/> seconds. Clips hold no
/// per-character state, so one instance serves every animator.
/// </summary>
public abstract class AnimationClip
{
    protected AnimationClip(string name, float length, bool loop)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("a clip needs a name", nameof(name));
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a length above 0 seconds");
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The state name animators play it by.</summary>
    public string Name { get; }

    public float Length { get; }

    /// <summary>Looping clips start over; one-shot clips hold their last pose.</summary>
    public bool Loop { get; }

    /// <summary>Writes the pose for <paramref name="sample"/>; bones it leaves alone stay at rest.</summary>
    public abstract void Sample(in ClipSample sample, Span<BonePose> pose);

    public override string ToString() => $"{Name} ({Length:0.##} s{(Loop ? ", loop" : "")})";
}
