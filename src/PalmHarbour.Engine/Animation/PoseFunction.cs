namespace PalmHarbour.Engine.Animation;

/// <summary>
/// Poses the bones for one moment of a clip. <paramref name="pose"/> holds one entry per
/// <see cref="HumanoidBone"/>, reset to the rest pose before the call.
/// </summary>
public delegate void PoseFunction(in ClipSample sample, Span<BonePose> pose);
