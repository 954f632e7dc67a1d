/*
 * Holds the agents of one group and shares its mute and volume among them. PlaySound picks an
 * agent, gives it the asset and the sound's settings and starts it; the manager learns from the
 * result and the error code whether that worked. Setting Mute or Volume stores the value first and
 * then has each agent work out its own, since agents read it back from the group. The stop methods
 * find their agents by serial id or by whether they are playing.
 */
namespace Trellis.Sound;

public sealed partial class SoundManager
{
    private sealed class SoundGroup : ISoundGroup
    {
        private readonly string m_Name;
        private readonly ISoundGroupHelper m_Helper;
        private readonly List<SoundAgent> m_SoundAgents = [];
        private bool m_Mute;
        private float m_Volume;

        public SoundGroup(string name, bool mute, float volume, ISoundGroupHelper helper)
        {
            m_Name = name;
            m_Helper = helper;
            m_Mute = mute;
            m_Volume = Math.Clamp(volume, 0f, 1f);
        }

        public string Name => m_Name;

        public int SoundAgentCount => m_SoundAgents.Count;

        public bool Mute
        {
            get => m_Mute;
            set
            {
                m_Mute = value;
                foreach (var agent in m_SoundAgents)
                    agent.RefreshMute();
            }
        }

        public float Volume
        {
            get => m_Volume;
            set
            {
                m_Volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : m_Volume;
                foreach (var agent in m_SoundAgents)
                    agent.RefreshVolume();
            }
        }

        public ISoundGroupHelper Helper => m_Helper;

        public void AddSoundAgent(SoundAgent agent) => m_SoundAgents.Add(agent);

        /// <summary>
        /// A free agent, or else the one playing the sound of the lowest priority below the new sound's
        /// (that sound is cut off); null when every agent plays something at least as important.
        /// </summary>
        public SoundAgent? PlaySound(int serialId, object soundAsset, PlaySoundParams playSoundParams, out PlaySoundErrorCode errorCode)
        {
            errorCode = PlaySoundErrorCode.Unknown;
            SoundAgent? candidate = null;
            foreach (var agent in m_SoundAgents)
            {
                // A free agent wins over a candidate found earlier, so nothing is cut off while a
                // voice is idle.
                if (!agent.IsPlaying)
                {
                    candidate = agent;
                    break;
                }
                // Strictly lower on both counts: a sound of equal priority is not cut off, and
                // among equal candidates the first stays. With agents playing at 5, 3 and 4 and a
                // new sound of 4, the agent at 3 is taken.
                if (agent.Priority < playSoundParams.Priority && (candidate is null || agent.Priority < candidate.Priority))
                    candidate = agent;
            }
            if (candidate is null)
            {
                errorCode = PlaySoundErrorCode.IgnoredDueToLowPriority;
                return null;
            }
            // The candidate's old sound is cut off even when the new asset is then refused.
            if (!candidate.SetSoundAsset(soundAsset))
            {
                errorCode = PlaySoundErrorCode.SetSoundAssetFailure;
                return null;
            }
            if (playSoundParams.Time > 0f)
                Log.Warning("Sound of serial id '{0}' starts at its beginning: playing from {1} seconds in is not supported.", serialId, playSoundParams.Time);
            // Set after SetSoundAsset, whose Reset put the defaults in, and before Play, so the
            // sound starts with its own settings.
            candidate.SerialId = serialId;
            candidate.MuteInSoundGroup = playSoundParams.MuteInSoundGroup;
            candidate.Loop = playSoundParams.Loop;
            candidate.Priority = playSoundParams.Priority;
            candidate.VolumeInSoundGroup = playSoundParams.VolumeInSoundGroup;
            candidate.Pitch = playSoundParams.Pitch;
            candidate.PanStereo = playSoundParams.PanStereo;
            candidate.SpatialBlend = playSoundParams.SpatialBlend;
            candidate.MaxDistance = playSoundParams.MaxDistance;
            candidate.DopplerLevel = playSoundParams.DopplerLevel;
            candidate.Play(playSoundParams.FadeInSeconds);
            return candidate;
        }

        public bool StopSound(int serialId, float fadeOutSeconds)
        {
            foreach (var agent in m_SoundAgents)
            {
                // An agent fading out still has its id, so stopping it again finds it and returns
                // true.
                if (agent.SerialId != serialId)
                    continue;
                agent.Stop(fadeOutSeconds);
                return true;
            }
            return false;
        }

        public void StopAllLoadedSounds(float fadeOutSeconds = 0f)
        {
            foreach (var agent in m_SoundAgents)
            {
                if (agent.IsPlaying)
                    agent.Stop(fadeOutSeconds);
            }
        }
    }
}
