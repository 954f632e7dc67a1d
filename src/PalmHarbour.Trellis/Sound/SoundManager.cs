/*
 * Plays sounds in two steps, because an asset may first have to load. PlaySound hands out a serial
 * id, records it in m_SoundsBeingLoaded and either starts a load or, for an asset loaded before,
 * queues the sound for the next Update. Both paths lead to LoadAssetSuccessCallback, which asks
 * the group for an agent and reports the outcome. A sound stopped while it waits moves to
 * m_SoundsToReleaseOnLoad and is dropped when its asset arrives. The resource manager and sound
 * helper must be set before PlaySound, and the sound helper before AddSoundAgentHelper.
 */
using Trellis.Resource;

namespace Trellis.Sound;

/// <summary>
/// The sound module. A play takes a serial id at once and loads the asset; when the asset is in, the group
/// gives the sound a free agent, or the agent of the lowest-priority sound below the new one's, which it
/// cuts off. Failures are reported through <see cref="PlaySoundFailure"/>.
/// </summary>
public sealed partial class SoundManager : TrellisModule, ISoundManager
{
    private readonly Dictionary<string, SoundGroup> m_SoundGroups = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids waiting for their asset, whether loading or queued in m_SoundsToPlay. An id is not in
    /// this set and in m_SoundsToReleaseOnLoad at once.
    /// </summary>
    private readonly HashSet<int> m_SoundsBeingLoaded = [];
    /// <summary>
    /// Ids stopped while they waited. The load itself runs on, and its callback takes the id out
    /// and plays nothing.
    /// </summary>
    private readonly HashSet<int> m_SoundsToReleaseOnLoad = [];
    private readonly LoadAssetCallbacks m_LoadAssetCallbacks;

    // Sound assets already loaded once, by name: later plays of them skip the resource load (which allocates
    // a request each time) and are answered at the next update, as a load would be.
    private readonly Dictionary<string, object> m_LoadedSoundAssets = new(StringComparer.Ordinal);
    private readonly List<(string AssetName, PlaySoundInfo Info)> m_SoundsToPlay = new(16);
    /// <summary>
    /// The batch Update is working through. A handler may call PlaySound meanwhile, which adds to
    /// m_SoundsToPlay; adding to the list being enumerated would throw.
    /// </summary>
    private readonly List<(string AssetName, PlaySoundInfo Info)> m_SoundsPlaying = new(16);
    private IResourceManager? m_ResourceManager;
    private ISoundHelper? m_SoundHelper;
    /// <summary>
    /// Last id given out. It is raised before use, so the first sound gets 1 and 0 is left to mark
    /// a free agent.
    /// </summary>
    private int m_Serial;

    public SoundManager()
    {
        m_LoadAssetCallbacks = new LoadAssetCallbacks(LoadAssetSuccessCallback, LoadAssetFailureCallback, LoadAssetUpdateCallback);
    }

    public event EventHandler<PlaySoundSuccessEventArgs>? PlaySoundSuccess;

    public event EventHandler<PlaySoundFailureEventArgs>? PlaySoundFailure;

    public event EventHandler<PlaySoundUpdateEventArgs>? PlaySoundUpdate;

    public int SoundGroupCount => m_SoundGroups.Count;

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (m_SoundsToPlay.Count == 0)
            return;
        // Swapped first: a sound played from a success handler waits for the next update.
        m_SoundsPlaying.AddRange(m_SoundsToPlay);
        m_SoundsToPlay.Clear();
        foreach (var (assetName, info) in m_SoundsPlaying)
        {
            // Answers as a load would, with a duration of 0 since nothing was loaded. The callback
            // still checks the id, so a sound stopped while queued does not play.
            if (m_LoadedSoundAssets.TryGetValue(assetName, out var asset))
                LoadAssetSuccessCallback(assetName, asset, 0f, info);
        }
        m_SoundsPlaying.Clear();
    }

    public override void Shutdown()
    {
        // Comes before the groups are cleared, as it reaches the agents through them; with no fade
        // each playing agent resets at once and releases its asset.
        StopAllLoadedSounds();
        m_SoundGroups.Clear();
        m_SoundsBeingLoaded.Clear();
        m_LoadedSoundAssets.Clear();
        m_SoundsToPlay.Clear();
        m_SoundsToReleaseOnLoad.Clear();
    }

    public void SetResourceManager(IResourceManager resourceManager) =>
        m_ResourceManager = resourceManager ?? throw new TrellisException("Resource manager is invalid.");

    public void SetSoundHelper(ISoundHelper soundHelper) =>
        m_SoundHelper = soundHelper ?? throw new TrellisException("Sound helper is invalid.");

    public bool HasSoundGroup(string soundGroupName) =>
        !string.IsNullOrEmpty(soundGroupName) && m_SoundGroups.ContainsKey(soundGroupName);

    public ISoundGroup? GetSoundGroup(string soundGroupName) =>
        !string.IsNullOrEmpty(soundGroupName) && m_SoundGroups.TryGetValue(soundGroupName, out var group) ? group : null;

    public ISoundGroup[] GetAllSoundGroups() => [.. m_SoundGroups.Values];

    public bool AddSoundGroup(string soundGroupName, bool soundGroupMute, float soundGroupVolume, ISoundGroupHelper soundGroupHelper)
    {
        if (string.IsNullOrEmpty(soundGroupName))
            throw new TrellisException("Sound group name is invalid.");
        if (soundGroupHelper is null)
            throw new TrellisException("Sound group helper is invalid.");
        if (HasSoundGroup(soundGroupName))
            return false;
        m_SoundGroups.Add(soundGroupName, new SoundGroup(soundGroupName, soundGroupMute, soundGroupVolume, soundGroupHelper));
        return true;
    }

    public void AddSoundAgentHelper(string soundGroupName, ISoundAgentHelper soundAgentHelper)
    {
        // The agent keeps this helper for good, so a later SetSoundHelper does not reach agents
        // already made.
        var soundHelper = m_SoundHelper ?? throw new TrellisException("You must set sound helper first.");
        if (soundAgentHelper is null)
            throw new TrellisException("Sound agent helper is invalid.");
        if (!m_SoundGroups.TryGetValue(soundGroupName ?? string.Empty, out var group))
            throw new TrellisException(Utility.Text.Format("Sound group '{0}' is not exist.", soundGroupName));
        group.AddSoundAgent(new SoundAgent(group, soundHelper, soundAgentHelper));
    }

    public int[] GetAllLoadingSoundSerialIds() => [.. m_SoundsBeingLoaded];

    public bool IsLoadingSound(int serialId) => m_SoundsBeingLoaded.Contains(serialId);

    /// <summary>
    /// The priority argument goes to the resource load alone; playSoundParams.Priority decides who
    /// gets an agent. A missing manager, helper or asset name throws before an id is used, while a
    /// missing or empty group uses up an id and is reported through Fail before this method
    /// returns.
    /// </summary>
    public int PlaySound(string soundAssetName, string soundGroupName, int priority, PlaySoundParams? playSoundParams, object? userData)
    {
        var resourceManager = m_ResourceManager ?? throw new TrellisException("You must set resource manager first.");
        if (m_SoundHelper is null)
            throw new TrellisException("You must set sound helper first.");
        if (string.IsNullOrEmpty(soundAssetName))
            throw new TrellisException("Sound asset name is invalid.");
        // Taken from the pool, so ReleaseParams gives them back like those a caller got from
        // Create.
        playSoundParams ??= PlaySoundParams.Create();
        var serialId = ++m_Serial;
        var group = string.IsNullOrEmpty(soundGroupName) ? null : m_SoundGroups.GetValueOrDefault(soundGroupName);
        if (group is null || group.SoundAgentCount <= 0)
        {
            var errorCode = group is null ? PlaySoundErrorCode.SoundGroupNotExist : PlaySoundErrorCode.SoundGroupHasNoAgent;
            var errorMessage = group is null
                ? Utility.Text.Format("Sound group '{0}' is not exist.", soundGroupName)
                : Utility.Text.Format("Sound group '{0}' has no sound agent.", soundGroupName);
            // Fail throws when nobody listens, and a handler may throw too; pooled params still
            // have to go back.
            try
            {
                Fail(serialId, soundAssetName, soundGroupName ?? string.Empty, playSoundParams, errorCode, errorMessage, userData);
            }
            finally
            {
                ReleaseParams(playSoundParams);
            }
            return serialId;
        }
        // Recorded before the load is asked for, so an answer arriving within LoadAsset already
        // finds the id.
        m_SoundsBeingLoaded.Add(serialId);
        var info = PlaySoundInfo.Create(serialId, group, playSoundParams, userData);
        if (m_LoadedSoundAssets.ContainsKey(soundAssetName))
            m_SoundsToPlay.Add((soundAssetName, info));
        else
            resourceManager.LoadAsset(soundAssetName, priority, m_LoadAssetCallbacks, info);
        return serialId;
    }

    public bool StopSound(int serialId, float fadeOutSeconds = 0f)
    {
        // A waiting sound has no agent yet, so the fade plays no part and the callback is left to
        // drop the sound and return its info to the pool.
        if (m_SoundsBeingLoaded.Remove(serialId))
        {
            m_SoundsToReleaseOnLoad.Add(serialId);
            return true;
        }
        foreach (var group in m_SoundGroups.Values)
        {
            if (group.StopSound(serialId, fadeOutSeconds))
                return true;
        }
        return false;
    }

    public void StopAllLoadedSounds(float fadeOutSeconds = 0f)
    {
        foreach (var group in m_SoundGroups.Values)
            group.StopAllLoadedSounds(fadeOutSeconds);
    }

    /// <summary>
    /// Sounds queued in m_SoundsToPlay are covered too, as their ids are in the same set.
    /// </summary>
    public void StopAllLoadingSounds()
    {
        foreach (var serialId in m_SoundsBeingLoaded)
            m_SoundsToReleaseOnLoad.Add(serialId);
        m_SoundsBeingLoaded.Clear();
    }

    private void LoadAssetSuccessCallback(string soundAssetName, object soundAsset, float duration, object? userData)
    {
        var info = userData as PlaySoundInfo ?? throw new TrellisException("Play sound info is invalid.");
        var soundHelper = m_SoundHelper ?? throw new TrellisException("You must set sound helper first.");
        // TryAdd keeps the first asset when two loads of one name overlap, and changes nothing
        // when the call came from Update.
        m_LoadedSoundAssets.TryAdd(soundAssetName, soundAsset);
        try
        {
            if (m_SoundsToReleaseOnLoad.Remove(info.SerialId))
            {
                soundHelper.ReleaseSoundAsset(soundAsset);
                return;
            }
            // Out of the loading set before the handlers run, so StopSound called from a success
            // handler reaches the agent instead of marking a load.
            m_SoundsBeingLoaded.Remove(info.SerialId);
            var agent = info.SoundGroup.PlaySound(info.SerialId, soundAsset, info.PlaySoundParams, out var errorCode);
            if (agent is not null)
            {
                if (PlaySoundSuccess is { } handler)
                {
                    var e = PlaySoundSuccessEventArgs.Create(info.SerialId, soundAssetName, agent, duration, info.UserData);
                    handler(this, e);
                    ReferencePool.Release(e);
                }
                return;
            }
            // No agent took the asset, so it is released here; after a success the agent does that
            // in Reset.
            soundHelper.ReleaseSoundAsset(soundAsset);
            var errorMessage = errorCode == PlaySoundErrorCode.SetSoundAssetFailure
                ? Utility.Text.Format("Sound group '{0}' can not play asset '{1}'.", info.SoundGroup.Name, soundAssetName)
                : Utility.Text.Format("Sound group '{0}' has no agent free for sound '{1}' of priority {2}.",
                    info.SoundGroup.Name, soundAssetName, info.PlaySoundParams.Priority);
            Fail(info.SerialId, soundAssetName, info.SoundGroup.Name, info.PlaySoundParams, errorCode, errorMessage, info.UserData);
        }
        finally
        {
            // Runs also when a handler or Fail throws. The params go first, as they are read from
            // info and a cleared info has none.
            ReleaseParams(info.PlaySoundParams);
            ReferencePool.Release(info);
        }
    }

    private void LoadAssetFailureCallback(string soundAssetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        var info = userData as PlaySoundInfo ?? throw new TrellisException("Play sound info is invalid.");
        try
        {
            // The failed load of a sound already stopped is dropped without an event.
            if (m_SoundsToReleaseOnLoad.Remove(info.SerialId))
                return;
            m_SoundsBeingLoaded.Remove(info.SerialId);
            var message = Utility.Text.Format("Load sound failure, asset name '{0}', status '{1}', error message '{2}'.",
                soundAssetName, status, errorMessage);
            Fail(info.SerialId, soundAssetName, info.SoundGroup.Name, info.PlaySoundParams, PlaySoundErrorCode.LoadAssetFailure, message, info.UserData);
        }
        finally
        {
            ReleaseParams(info.PlaySoundParams);
            ReferencePool.Release(info);
        }
    }

    private void LoadAssetUpdateCallback(string soundAssetName, float progress, object? userData)
    {
        // Progress is not the final answer, so info is not returned to the pool here; a stopped
        // sound reports no more progress.
        if (userData is not PlaySoundInfo info || m_SoundsToReleaseOnLoad.Contains(info.SerialId))
            return;
        if (PlaySoundUpdate is { } handler)
        {
            var e = PlaySoundUpdateEventArgs.Create(info.SerialId, soundAssetName, info.SoundGroup.Name, progress, info.UserData);
            handler(this, e);
            ReferencePool.Release(e);
        }
    }

    private void Fail(int serialId, string soundAssetName, string soundGroupName, PlaySoundParams playSoundParams,
        PlaySoundErrorCode errorCode, string errorMessage, object? userData)
    {
        // With no listener the failure becomes an exception: PlaySound with an unknown group then
        // throws, where with a listener it raises the event and returns the id.
        if (PlaySoundFailure is not { } handler)
            throw new TrellisException(Utility.Text.Format("Play sound failure, asset name '{0}', sound group name '{1}', error code '{2}', error message '{3}'.",
                soundAssetName, soundGroupName, errorCode, errorMessage));
        var e = PlaySoundFailureEventArgs.Create(serialId, soundAssetName, soundGroupName, playSoundParams, errorCode, errorMessage, userData);
        handler(this, e);
        ReferencePool.Release(e);
    }

    private static void ReleaseParams(PlaySoundParams playSoundParams)
    {
        // Params made with new do not belong to the pool, and their owner may use them for the
        // next play.
        if (playSoundParams.Referenced)
            ReferencePool.Release(playSoundParams);
    }
}
