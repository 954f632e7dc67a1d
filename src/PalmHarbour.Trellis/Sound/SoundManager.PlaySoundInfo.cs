/*
 * Keeps a sound's id, group, parameters and caller data together while its asset loads: PlaySound
 * passes it along as the load's user data, and the success and failure callbacks read it back and
 * return it to the reference pool.
 */
namespace Trellis.Sound;

public sealed partial class SoundManager
{
    /// <summary>What a sound waiting for its asset needs when the load answers.</summary>
    private sealed class PlaySoundInfo : IReference
    {
        private SoundGroup? m_SoundGroup;
        private PlaySoundParams? m_PlaySoundParams;

        public int SerialId { get; private set; }

        /// <summary>
        /// Throws instead of returning null, so use of an info that has already been cleared shows
        /// up at once.
        /// </summary>
        public SoundGroup SoundGroup => m_SoundGroup ?? throw new TrellisException("Sound group is invalid.");

        public PlaySoundParams PlaySoundParams => m_PlaySoundParams ?? throw new TrellisException("Play sound params is invalid.");

        public object? UserData { get; private set; }

        public static PlaySoundInfo Create(int serialId, SoundGroup soundGroup, PlaySoundParams playSoundParams, object? userData)
        {
            var info = ReferencePool.Acquire<PlaySoundInfo>();
            info.SerialId = serialId;
            info.m_SoundGroup = soundGroup;
            info.m_PlaySoundParams = playSoundParams;
            info.UserData = userData;
            return info;
        }

        public void Clear()
        {
            SerialId = 0;
            m_SoundGroup = null;
            m_PlaySoundParams = null;
            UserData = null;
        }
    }
}
