using Trellis.Resource;

namespace Trellis.Sound;

/// <summary>The sound module: sounds by asset name played on the agents of named groups.</summary>
public interface ISoundManager
{
    int SoundGroupCount { get; }

    event EventHandler<PlaySoundSuccessEventArgs>? PlaySoundSuccess;

    event EventHandler<PlaySoundFailureEventArgs>? PlaySoundFailure;

    event EventHandler<PlaySoundUpdateEventArgs>? PlaySoundUpdate;

    void SetResourceManager(IResourceManager resourceManager);

    void SetSoundHelper(ISoundHelper soundHelper);

    bool HasSoundGroup(string soundGroupName);

    ISoundGroup? GetSoundGroup(string soundGroupName);

    ISoundGroup[] GetAllSoundGroups();

    bool AddSoundGroup(string soundGroupName, bool soundGroupMute, float soundGroupVolume, ISoundGroupHelper soundGroupHelper);

    void AddSoundAgentHelper(string soundGroupName, ISoundAgentHelper soundAgentHelper);

    int[] GetAllLoadingSoundSerialIds();

    bool IsLoadingSound(int serialId);

    /// <summary>
    /// Starts a sound and returns its serial id at once (ids start at 1); the sound plays once its asset has
    /// loaded, and a failure is reported as an event.
    /// </summary>
    int PlaySound(string soundAssetName, string soundGroupName, int priority, PlaySoundParams? playSoundParams, object? userData);

    /// <summary>Stops a playing sound, or cancels one still loading; false when the serial id is unknown.</summary>
    bool StopSound(int serialId, float fadeOutSeconds = 0f);

    void StopAllLoadedSounds(float fadeOutSeconds = 0f);

    void StopAllLoadingSounds();
}
