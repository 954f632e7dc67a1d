using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Audio;

/// <summary>
/// The ears of the world, normally on the main camera: positional sounds are heard from its position, and
/// its right vector decides left and right. One listener is used at a time (the first one enabled).
/// </summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => Context.Audio.AddListener(this);

    protected override void OnDisable() => Context.Audio.RemoveListener(this);
}
