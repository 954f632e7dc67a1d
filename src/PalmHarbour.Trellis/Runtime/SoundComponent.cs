/*
 * Connects game code, the sound module and the engine's speaker objects. Awake fetches the sound
 * manager and subscribes to its play events; Start then finds the event component, installs the
 * sound helper and builds the configured groups with their agents. Play and stop calls go straight
 * to the manager. A positional play wraps its position and user data in a pooled PlaySoundInfo,
 * which the success or failure handler unwraps and releases before it fires the game's own event.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using Trellis.Resource;
using Trellis.Sound;
using SoundModule = Trellis.Sound;

namespace Trellis.Runtime;

/// <summary>
/// The game's door to the sound module. When started it makes the sound helper ("Sound Helper") and, under
/// the instance root ("Sound Instances"), one node per configured group ("Sound Group - {name}") holding its
/// agents ("Sound Agent Helper - {group} - {index}"), each a speaker with an audio source. Failures are
/// logged (a sound dropped for its low priority at Info level, others as warnings) and fired as game events.
/// </summary>
public sealed class SoundComponent : TrellisComponent
{
    private ISoundManager? m_SoundManager;
    private EventComponent? m_EventComponent;
    private Transform? m_InstanceRoot;
    private string m_SoundHelperTypeName = "Trellis.Runtime.DefaultSoundHelper";
    private SoundHelperBase? m_CustomSoundHelper;
    private string m_SoundGroupHelperTypeName = "Trellis.Runtime.DefaultSoundGroupHelper";
    private string m_SoundAgentHelperTypeName = "Trellis.Runtime.DefaultSoundAgentHelper";
    /// <summary>
    /// Read once, by Start; a group wanted after that is added through AddSoundGroup.
    /// </summary>
    private SoundGroupSetting[] m_SoundGroups = [];

    public string SoundHelperTypeName
    {
        get => m_SoundHelperTypeName;
        set => m_SoundHelperTypeName = value ?? string.Empty;
    }

    /// <summary>A helper placed in the boot scene, used when the helper type name does not resolve.</summary>
    public SoundHelperBase? CustomSoundHelper
    {
        get => m_CustomSoundHelper;
        set => m_CustomSoundHelper = value;
    }

    public string SoundGroupHelperTypeName
    {
        get => m_SoundGroupHelperTypeName;
        set => m_SoundGroupHelperTypeName = value ?? string.Empty;
    }

    public string SoundAgentHelperTypeName
    {
        get => m_SoundAgentHelperTypeName;
        set => m_SoundAgentHelperTypeName = value ?? string.Empty;
    }

    /// <summary>The groups, with their agent counts, made when the component starts.</summary>
    public SoundGroupSetting[] SoundGroups
    {
        get => m_SoundGroups;
        set => m_SoundGroups = value ?? [];
    }

    public Transform InstanceRoot
    {
        get
        {
            // The reference can outlive its object, so a root that no longer exists is replaced by
            // a new one, just as a missing root is.
            if (m_InstanceRoot is null || !m_InstanceRoot.Exists())
            {
                m_InstanceRoot = new GameObject("Sound Instances", Transform).Transform;
                m_InstanceRoot.LocalScale = Vector3.One;
            }
            return m_InstanceRoot;
        }
        set => m_InstanceRoot = value;
    }

    public int SoundGroupCount => Manager.SoundGroupCount;

    public bool HasSoundGroup(string soundGroupName) => Manager.HasSoundGroup(soundGroupName);

    public ISoundGroup? GetSoundGroup(string soundGroupName) => Manager.GetSoundGroup(soundGroupName);

    public ISoundGroup[] GetAllSoundGroups() => Manager.GetAllSoundGroups();

    /// <summary>Adds a group with <paramref name="soundAgentHelperCount"/> agents; false when one of that name exists.</summary>
    public bool AddSoundGroup(string soundGroupName, bool soundGroupMute, float soundGroupVolume, int soundAgentHelperCount)
    {
        // Checked before any node is made, so a duplicate name costs nothing and leaves the
        // existing group as it is.
        if (Manager.HasSoundGroup(soundGroupName))
            return false;
        var groupHelper = HelperFactory.Create<SoundGroupHelperBase>(m_SoundGroupHelperTypeName, null, InstanceRoot,
            Utility.Text.Format("Sound Group - {0}", soundGroupName));
        if (groupHelper is null)
        {
            Log.Error("Can not create sound group helper.");
            return false;
        }
        if (!Manager.AddSoundGroup(soundGroupName, soundGroupMute, soundGroupVolume, groupHelper))
        {
            // The node already hangs under the instance root, so it is destroyed when the manager
            // refuses the group; otherwise it would stay there without a group.
            groupHelper.GameObject.Destroy();
            return false;
        }
        // Each agent is one speaker, so the count limits how many sounds the group plays at once.
        // A count of 3 makes indices 0, 1 and 2; a count of 0 makes none and the method still
        // returns true.
        for (int i = 0; i < soundAgentHelperCount; i++)
        {
            if (!AddSoundAgentHelper(soundGroupName, groupHelper, i))
            {
                Log.Error("Add sound agent helper '{0}' to sound group '{1}' failure.", i, soundGroupName);
                return false;
            }
        }
        return true;
    }

    public int[] GetAllLoadingSoundSerialIds() => Manager.GetAllLoadingSoundSerialIds();

    public bool IsLoadingSound(int serialId) => Manager.IsLoadingSound(serialId);

    /// <summary>
    /// Ends in the flat overload with priority 0, default parameters left to the manager and no
    /// user data, so no PlaySoundInfo is involved.
    /// </summary>
    public int PlaySound(string soundAssetName, string soundGroupName) => PlaySound(soundAssetName, soundGroupName, 0, null, null);

    public int PlaySound(string soundAssetName, string soundGroupName, int priority) => PlaySound(soundAssetName, soundGroupName, priority, null, null);

    public int PlaySound(string soundAssetName, string soundGroupName, int priority, PlaySoundParams? playSoundParams) =>
        PlaySound(soundAssetName, soundGroupName, priority, playSoundParams, null);

    /// <summary>Plays a flat sound; the serial id is returned at once, the sound starts when its asset is in.</summary>
    public int PlaySound(string soundAssetName, string soundGroupName, int priority, PlaySoundParams? playSoundParams, object? userData) =>
        Manager.PlaySound(soundAssetName, soundGroupName, priority, playSoundParams, userData);

    /// <summary>Plays a sound from <paramref name="worldPosition"/> (positional when the parameters' spatial blend is above 0).</summary>
    public int PlaySound(string soundAssetName, string soundGroupName, int priority, PlaySoundParams? playSoundParams,
        Vector3 worldPosition, object? userData = null) =>
        Manager.PlaySound(soundAssetName, soundGroupName, priority, playSoundParams, PlaySoundInfo.Create(worldPosition, userData));

    public bool StopSound(int serialId, float fadeOutSeconds = 0f) => Manager.StopSound(serialId, fadeOutSeconds);

    public void StopAllLoadedSounds(float fadeOutSeconds = 0f) => Manager.StopAllLoadedSounds(fadeOutSeconds);

    public void StopAllLoadingSounds() => Manager.StopAllLoadingSounds();

    protected override void Awake()
    {
        base.Awake();
        m_SoundManager = TrellisEntry.GetModule<ISoundManager>();
        // Subscribed here, before Start creates the helpers and agents, so the handlers are in
        // place by the time a group can play.
        m_SoundManager.PlaySoundSuccess += OnPlaySoundSuccess;
        m_SoundManager.PlaySoundFailure += OnPlaySoundFailure;
        m_SoundManager.PlaySoundUpdate += OnPlaySoundUpdate;
        m_SoundManager.SetResourceManager(TrellisEntry.GetModule<IResourceManager>());
    }

    protected override void Start()
    {
        // Components register in their own Awake, so the lookup waits until Start. Without an
        // event component the handlers below still run, but fire nothing.
        m_EventComponent = GameEntry.GetComponent<EventComponent>();
        if (m_EventComponent is null)
            Log.Fatal("Event component is invalid.");
        // The type name is tried first, and the helper placed in the scene serves when that name
        // does not resolve.
        var helper = HelperFactory.Create(m_SoundHelperTypeName, m_CustomSoundHelper, Transform, "Sound Helper");
        if (helper is null)
        {
            Log.Error("Can not create sound helper.");
            // Without a sound helper no configured group is made.
            return;
        }
        // Set before the groups are added, so the manager has its sound helper by the time there
        // is an agent to play on.
        Manager.SetSoundHelper(helper);
        // A group that fails is logged and the loop goes on, so one bad or duplicate entry does
        // not cost the later groups.
        foreach (var group in m_SoundGroups)
        {
            if (!AddSoundGroup(group.Name, group.Mute, group.Volume, group.AgentHelperCount))
                Log.Warning("Add sound group '{0}' failure.", group.Name);
        }
    }

    protected override void OnDestroy()
    {
        // Tests the field, not the Manager property, which would throw here. Null means Awake
        // never fetched the manager, so there is nothing to unsubscribe.
        if (m_SoundManager is null)
            return;
        // The manager comes from TrellisEntry and can outlive this component, so its events must
        // let go of the handlers or they would run on a destroyed object.
        m_SoundManager.PlaySoundSuccess -= OnPlaySoundSuccess;
        m_SoundManager.PlaySoundFailure -= OnPlaySoundFailure;
        m_SoundManager.PlaySoundUpdate -= OnPlaySoundUpdate;
    }

    private ISoundManager Manager => m_SoundManager ?? throw new TrellisException("Sound manager is invalid.");

    private bool AddSoundAgentHelper(string soundGroupName, SoundGroupHelperBase groupHelper, int index)
    {
        // The agent is parented to its group's node, so destroying that node takes the speaker
        // along. For group "Music" and index 0 the name is "Sound Agent Helper - Music - 0".
        var helper = HelperFactory.Create<SoundAgentHelperBase>(m_SoundAgentHelperTypeName, null, groupHelper.Transform,
            Utility.Text.Format("Sound Agent Helper - {0} - {1}", soundGroupName, index));
        if (helper is null)
            return false;
        Manager.AddSoundAgentHelper(soundGroupName, helper);
        return true;
    }

    /// <summary>
    /// Undoes the wrapping of a positional play. For a sound played at (1, 0, 2) with user data
    /// "door", the speaker moves to (1, 0, 2) and the game's event carries "door". A flat play has
    /// no PlaySoundInfo, so its user data passes through untouched.
    /// </summary>
    private void OnPlaySoundSuccess(object? sender, SoundModule.PlaySoundSuccessEventArgs e)
    {
        var userData = e.UserData;
        if (userData is PlaySoundInfo info)
        {
            // The position waited in the info until now because the agent is chosen by the manager
            // and is first known here.
            if (e.SoundAgent?.Helper is SoundAgentHelperBase speaker)
                speaker.SetWorldPosition(info.WorldPosition);
            // Read before the release, since a released info may be handed to another play.
            userData = info.UserData;
            ReferencePool.Release(info);
        }
        m_EventComponent?.Fire(this, PlaySoundSuccessEventArgs.Create(e, userData));
    }

    private void OnPlaySoundFailure(object? sender, SoundModule.PlaySoundFailureEventArgs e)
    {
        var userData = e.UserData;
        if (userData is PlaySoundInfo info)
        {
            userData = info.UserData;
            // A failed play gets no success event, so its info has to go back to the pool here.
            ReferencePool.Release(info);
        }
        const string Message = "Play sound failure, asset name '{0}', sound group name '{1}', error code '{2}', error message '{3}'.";
        // Losing to sounds of higher priority is ordinary in a busy group, so it is kept out of
        // the warnings.
        if (e.ErrorCode == PlaySoundErrorCode.IgnoredDueToLowPriority)
            Log.Info(Message, e.SoundAssetName, e.SoundGroupName, e.ErrorCode, e.ErrorMessage);
        else
            Log.Warning(Message, e.SoundAssetName, e.SoundGroupName, e.ErrorCode, e.ErrorMessage);
        m_EventComponent?.Fire(this, PlaySoundFailureEventArgs.Create(e, userData));
    }

    private void OnPlaySoundUpdate(object? sender, SoundModule.PlaySoundUpdateEventArgs e)
    {
        // The info is read but not released: the sound is still loading, and the success or
        // failure handler needs it later.
        var userData = e.UserData is PlaySoundInfo info ? info.UserData : e.UserData;
        m_EventComponent?.Fire(this, PlaySoundUpdateEventArgs.Create(e, userData));
    }
}
