/*
 * Plays one sound at a time on an engine voice, the helper, and owns the sound's asset while it
 * does. SoundGroup calls SetSoundAsset, which resets the agent, then sets the id and settings,
 * then calls Play. The sound ends through Stop without a fade or through the helper's
 * ResetSoundAgent event; both lead to Reset, which releases the asset and frees the agent. Mute
 * and volume combine the group's value with the sound's own, so a change on either side must call
 * RefreshMute or RefreshVolume.
 */
namespace Trellis.Sound;

public sealed partial class SoundManager
{
    /// <summary>One voice of a group. It holds its sound until the helper reports the end, then frees itself.</summary>
    private sealed class SoundAgent : ISoundAgent
    {
        private readonly SoundGroup m_SoundGroup;
        private readonly ISoundHelper m_SoundHelper;
        private readonly ISoundAgentHelper m_Helper;
        /// <summary>
        /// Non-null only between an accepted SetSoundAsset and the next Reset, the span in which
        /// the agent must release the asset.
        /// </summary>
        private object? m_SoundAsset;
        /// <summary>
        /// The sound's own mute and volume are kept apart from the helper's combined values, so
        /// unmuting the group or raising its volume brings them back.
        /// </summary>
        private bool m_MuteInSoundGroup;
        private float m_VolumeInSoundGroup;

        public SoundAgent(SoundGroup soundGroup, ISoundHelper soundHelper, ISoundAgentHelper helper)
        {
            m_SoundGroup = soundGroup;
            m_SoundHelper = soundHelper;
            m_Helper = helper;
            m_Helper.ResetSoundAgent += OnResetSoundAgent;
            // Pushes the defaults to the helper, combined with the group's mute and volume, so the
            // fields above must be set by now.
            Reset();
        }

        public ISoundGroup SoundGroup => m_SoundGroup;

        /// <summary>
        /// 0 while the agent is free. SoundGroup sets it after SetSoundAsset, whose Reset would
        /// wipe it.
        /// </summary>
        public int SerialId { get; set; }

        public bool IsPlaying => m_Helper.IsPlaying;

        public float Length => m_Helper.Length;

        public float Time => m_Helper.Time;

        public bool Mute => m_Helper.Mute;

        public bool MuteInSoundGroup
        {
            get => m_MuteInSoundGroup;
            set
            {
                m_MuteInSoundGroup = value;
                RefreshMute();
            }
        }

        public bool Loop
        {
            get => m_Helper.Loop;
            set => m_Helper.Loop = value;
        }

        public int Priority
        {
            get => m_Helper.Priority;
            set => m_Helper.Priority = value;
        }

        public float Volume => m_Helper.Volume;

        public float VolumeInSoundGroup
        {
            get => m_VolumeInSoundGroup;
            set
            {
                // NaN and infinity keep the previous value; the rest is clamped, so 1.5 becomes 1.
                m_VolumeInSoundGroup = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : m_VolumeInSoundGroup;
                RefreshVolume();
            }
        }

        public float Pitch
        {
            get => m_Helper.Pitch;
            set => m_Helper.Pitch = value;
        }

        public float PanStereo
        {
            get => m_Helper.PanStereo;
            set => m_Helper.PanStereo = value;
        }

        public float SpatialBlend
        {
            get => m_Helper.SpatialBlend;
            set => m_Helper.SpatialBlend = value;
        }

        public float MaxDistance
        {
            get => m_Helper.MaxDistance;
            set => m_Helper.MaxDistance = value;
        }

        public float DopplerLevel
        {
            get => m_Helper.DopplerLevel;
            set => m_Helper.DopplerLevel = value;
        }

        public ISoundAgentHelper Helper => m_Helper;

        public void Play(float fadeInSeconds = 0f) => m_Helper.Play(fadeInSeconds);

        /// <summary>Stops the sound; without a fade the agent is free at once, with one when the fade has ended.</summary>
        public void Stop(float fadeOutSeconds = 0f)
        {
            m_Helper.Stop(fadeOutSeconds);
            // With a fade the id and asset stay until the helper reports the end, because the
            // sound is still heard.
            if (fadeOutSeconds <= 0f)
                Reset();
        }

        /// <summary>Forgets the sound (its asset is let go) and puts every setting back to the default.</summary>
        public void Reset()
        {
            m_Helper.Reset();
            if (m_SoundAsset is not null)
            {
                m_SoundHelper.ReleaseSoundAsset(m_SoundAsset);
                // Forgotten after the release, so a second Reset does not release the same asset
                // twice.
                m_SoundAsset = null;
            }
            SerialId = 0;
            MuteInSoundGroup = PlaySoundParams.DefaultMute;
            Loop = PlaySoundParams.DefaultLoop;
            Priority = PlaySoundParams.DefaultPriority;
            VolumeInSoundGroup = PlaySoundParams.DefaultVolume;
            Pitch = PlaySoundParams.DefaultPitch;
            PanStereo = PlaySoundParams.DefaultPanStereo;
            SpatialBlend = PlaySoundParams.DefaultSpatialBlend;
            MaxDistance = PlaySoundParams.DefaultMaxDistance;
            DopplerLevel = PlaySoundParams.DefaultDopplerLevel;
        }

        /// <summary>Takes the asset for the next play, cutting off whatever this agent was playing.</summary>
        public bool SetSoundAsset(object soundAsset)
        {
            Reset();
            if (!m_Helper.SetSoundAsset(soundAsset))
                return false;
            // Stored only once accepted: a refused asset stays with the caller, which releases it
            // itself.
            m_SoundAsset = soundAsset;
            return true;
        }

        public void RefreshMute() => m_Helper.Mute = m_SoundGroup.Mute || m_MuteInSoundGroup;

        /// <summary>
        /// A group at 0.5 and a sound at 0.4 are heard at 0.2.
        /// </summary>
        public void RefreshVolume() => m_Helper.Volume = m_SoundGroup.Volume * m_VolumeInSoundGroup;

        private void OnResetSoundAgent(object? sender, ResetSoundAgentEventArgs e) => Reset();
    }
}
