/*
 * Sets out what the sound module can ask of a speaker: playback state, mix values, fades and an
 * asset to play, which subclasses implement. Placement alone is implemented here, by moving the
 * object's transform; SoundComponent calls it when a positional sound is reported as playing.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using Trellis.Sound;

namespace Trellis.Runtime;

/// <summary>Base of the engine-side sound agents: one speaker object each, moved to where a positional sound plays.</summary>
public abstract class SoundAgentHelperBase : Behaviour, ISoundAgentHelper
{
    public abstract bool IsPlaying { get; }

    public abstract float Length { get; }

    public abstract float Time { get; }

    public abstract bool Mute { get; set; }

    public abstract bool Loop { get; set; }

    public abstract int Priority { get; set; }

    public abstract float Volume { get; set; }

    public abstract float Pitch { get; set; }

    public abstract float PanStereo { get; set; }

    /// <summary>
    /// Above 0 the sound is positional, so the place given to SetWorldPosition matters; at 0 it is
    /// flat.
    /// </summary>
    public abstract float SpatialBlend { get; set; }

    public abstract float MaxDistance { get; set; }

    public abstract float DopplerLevel { get; set; }

    public abstract event EventHandler<ResetSoundAgentEventArgs>? ResetSoundAgent;

    public abstract void Play(float fadeInSeconds);

    public abstract void Stop(float fadeOutSeconds);

    public abstract void Reset();

    public abstract bool SetSoundAsset(object soundAsset);

    /// <summary>Places the speaker for a positional sound.</summary>
    public virtual void SetWorldPosition(Vector3 worldPosition) => Transform.Position = worldPosition;
}
