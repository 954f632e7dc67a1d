/*
 * Drives one engine audio source and layers fades on top of it. Play and Stop set up a fade or
 * switch at once, and Update advances the fade and then checks whether the sound has ended. The
 * wanted volume is kept apart from the source's volume, which a fade changes from frame to frame.
 * Reset empties the source so the agent can take another clip through SetSoundAsset.
 */
using System.Numerics;
using PalmHarbour.Engine.Audio;
using PalmHarbour.Engine.Core;
using Trellis.Sound;

namespace Trellis.Runtime;

/// <summary>
/// A sound agent on the engine's <see cref="AudioSource"/>. It fades in and out in real time and reports
/// the end of its sound (a clip that played out, or a stop) in its next update, which frees the agent.
/// The engine's sources have no Doppler effect and always start at the clip's beginning; the Doppler
/// level is kept only so it reads back.
/// </summary>
public sealed class DefaultSoundAgentHelper : SoundAgentHelperBase
{
    private AudioSource? m_AudioSource;
    private float m_Volume = 1f;
    private int m_Priority;
    private float m_DopplerLevel = PlaySoundParams.DefaultDopplerLevel;
    private float m_FadeFrom;
    private float m_FadeTo;
    private float m_FadeSeconds;
    private float m_FadeElapsed;
    private bool m_Fading;
    private bool m_StopWhenFaded;

    public override event EventHandler<ResetSoundAgentEventArgs>? ResetSoundAgent;

    /// <summary>
    /// Fetched on first use, so members that need the source also work before Awake has run.
    /// </summary>
    public AudioSource AudioSource => m_AudioSource ??= GameObject.GetOrAddComponent<AudioSource>();

    public override bool IsPlaying => AudioSource.IsPlaying;

    public override float Length => AudioSource.Clip?.Length ?? 0f;

    public override float Time => AudioSource.Time;

    public override bool Mute
    {
        get => AudioSource.Mute;
        set => AudioSource.Mute = value;
    }

    public override bool Loop
    {
        get => AudioSource.Loop;
        set => AudioSource.Loop = value;
    }

    public override int Priority
    {
        get => m_Priority;
        set => m_Priority = value;
    }

    /// <summary>The volume the sound plays at once faded in.</summary>
    public override float Volume
    {
        get => m_Volume;
        set
        {
            // Clamped to 0 to 1, so 1.5 becomes 1 and -0.2 becomes 0; NaN or an infinity keeps the
            // previous volume.
            m_Volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : m_Volume;
            // During a fade only the wanted volume is stored, because StepFade would overwrite the
            // source's volume in the next update.
            if (!m_Fading)
                AudioSource.Volume = m_Volume;
        }
    }

    public override float Pitch
    {
        get => AudioSource.Pitch;
        set => AudioSource.Pitch = value;
    }

    public override float PanStereo
    {
        get => AudioSource.PanStereo;
        set => AudioSource.PanStereo = value;
    }

    public override float SpatialBlend
    {
        get => AudioSource.SpatialBlend;
        set => AudioSource.SpatialBlend = value;
    }

    public override float MaxDistance
    {
        get => AudioSource.MaxDistance;
        set => AudioSource.MaxDistance = value;
    }

    public override float DopplerLevel
    {
        get => m_DopplerLevel;
        set => m_DopplerLevel = value;
    }

    public override void Play(float fadeInSeconds)
    {
        var source = AudioSource;
        // Cancels the stop left pending by an earlier fade-out, which would otherwise cut off the
        // new sound.
        m_StopWhenFaded = false;
        // The starting volume is set before the source plays, so a faded-in sound begins silent.
        if (fadeInSeconds > 0f)
            StartFade(0f, m_Volume, fadeInSeconds);
        else
            StopFade(m_Volume);
        source.Play();
    }

    public override void Stop(float fadeOutSeconds)
    {
        var source = AudioSource;
        // A source that is not playing has nothing to fade and is stopped at once, as it is for a
        // zero or negative time.
        if (fadeOutSeconds > 0f && source.IsPlaying)
        {
            m_StopWhenFaded = true;
            // Starts from the source's present volume, so stopping halfway through a fade-in
            // causes no jump.
            StartFade(source.Volume, 0f, fadeOutSeconds);
            return;
        }
        StopFade(m_Volume);
        source.Stop();
    }

    public override void Reset()
    {
        var source = AudioSource;
        source.Stop();
        // With no clip, the end check in Update stays false and an idle agent raises no event.
        source.Clip = null;
        m_StopWhenFaded = false;
        StopFade(m_Volume);
        Transform.LocalPosition = Vector3.Zero;
    }

    public override bool SetSoundAsset(object soundAsset)
    {
        if (soundAsset is not AudioClip clip)
            return false;
        AudioSource.Clip = clip;
        return true;
    }

    protected override void Awake() => m_AudioSource ??= GameObject.GetOrAddComponent<AudioSource>();

    protected override void Update()
    {
        var source = AudioSource;
        // Unscaled time keeps fades moving while the game is paused with a time scale of 0.
        if (m_Fading)
            StepFade(source, Context.Time.UnscaledDeltaTime);
        // Checked after the fade step, so a fade-out that finishes in this update is also reported
        // in it. The condition holds in later updates until the clip is cleared or the source
        // plays again.
        if (!m_Fading && source.Clip is not null && !source.IsPlaying)
        {
            var e = ResetSoundAgentEventArgs.Create();
            ResetSoundAgent?.Invoke(this, e);
            ReferencePool.Release(e);
        }
    }

    private void StartFade(float from, float to, float seconds)
    {
        m_FadeFrom = from;
        m_FadeTo = to;
        m_FadeSeconds = seconds;
        m_FadeElapsed = 0f;
        m_Fading = true;
        AudioSource.Volume = from;
    }

    private void StopFade(float volume)
    {
        m_Fading = false;
        AudioSource.Volume = volume;
    }

    private void StepFade(AudioSource source, float seconds)
    {
        m_FadeElapsed += seconds;
        // Linear fade: from 0.8 to 0 over 2 seconds, 0.5 seconds elapsed gives t = 0.25 and volume
        // 0.6. A long frame that overshoots is clamped to t = 1 and lands on the end volume.
        var t = m_FadeSeconds > 0f ? Math.Clamp(m_FadeElapsed / m_FadeSeconds, 0f, 1f) : 1f;
        source.Volume = m_FadeFrom + (m_FadeTo - m_FadeFrom) * t;
        if (t < 1f)
            return;
        m_Fading = false;
        if (m_StopWhenFaded)
        {
            m_StopWhenFaded = false;
            // The source is left at the faded volume; the next Play or Reset sets it anew.
            source.Stop();
        }
    }
}
