using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Game.Shell;

/// <summary>
/// The game's door to the framework, on the boot scene. At creation it copies the build kind into
/// <see cref="Global.IsOverSea"/>; when the engine starts it (after every object of the boot scene exists, so
/// after every component registered) it fills the accessors, built-in components first, then the game's text
/// component. Every other part of the game reaches the framework through these accessors and keeps no copy.
/// </summary>
public sealed class MyGameEntry : Behaviour
{
    /// <summary>The build for markets abroad (ads, shop); false for the home market. A boot-scene setting.</summary>
    public bool isOverSea = true;

    private static BaseComponent? s_Base;
    private static DebuggerComponent? s_Debugger;
    private static EntityComponent? s_Entity;
    private static EventComponent? s_Event;
    private static FsmComponent? s_Fsm;
    private static ObjectPoolComponent? s_ObjectPool;
    private static ProcedureComponent? s_Procedure;
    private static ResourceComponent? s_Resource;
    private static SceneComponent? s_Scene;
    private static SettingComponent? s_Setting;
    private static SoundComponent? s_Sound;
    private static UIComponent? s_UI;
    private static ConfigDataComponent? s_ConfigData;
    private static SaveComponent? s_Save;
    private static TextComponent? s_Text;
    private static bool s_Started;

    /// <summary>Whether an entry object has started and filled the accessors.</summary>
    public static bool IsStarted => s_Started;

    public static BaseComponent Base => Require(s_Base, nameof(Base));

    public static DebuggerComponent Debugger => Require(s_Debugger, nameof(Debugger));

    public static EntityComponent Entity => Require(s_Entity, nameof(Entity));

    public static EventComponent Event => Require(s_Event, nameof(Event));

    public static FsmComponent Fsm => Require(s_Fsm, nameof(Fsm));

    public static ObjectPoolComponent ObjectPool => Require(s_ObjectPool, nameof(ObjectPool));

    public static ProcedureComponent Procedure => Require(s_Procedure, nameof(Procedure));

    public static ResourceComponent Resource => Require(s_Resource, nameof(Resource));

    public static SceneComponent Scene => Require(s_Scene, nameof(Scene));

    public static SettingComponent Setting => Require(s_Setting, nameof(Setting));

    public static SoundComponent Sound => Require(s_Sound, nameof(Sound));

    public static UIComponent UI => Require(s_UI, nameof(UI));

    /// <summary>
    /// The ad component. The ad network's component is not part of the boot scene yet, so this stays null;
    /// the ad work fills it (with its own component type) in the same place of the start order.
    /// </summary>
    public static TrellisComponent? AD { get; private set; }

    public static ConfigDataComponent ConfigData => Require(s_ConfigData, nameof(ConfigData));

    public static SaveComponent Save => Require(s_Save, nameof(Save));

    public static TextComponent Text => Require(s_Text, nameof(Text));

    /// <summary>The engine the framework runs on.</summary>
    public static EngineContext Engine => Base.Context;

    /// <summary>Forgets every component (the entry object went away, or a test starts afresh).</summary>
    internal static void ResetAccessors()
    {
        s_Base = null;
        s_Debugger = null;
        s_Entity = null;
        s_Event = null;
        s_Fsm = null;
        s_ObjectPool = null;
        s_Procedure = null;
        s_Resource = null;
        s_Scene = null;
        s_Setting = null;
        s_Sound = null;
        s_UI = null;
        AD = null;
        s_ConfigData = null;
        s_Save = null;
        s_Text = null;
        s_Started = false;
        // The task services hold the records of the run that made them.
        Progression.Tasks.TaskLocator.Reset();
    }

    protected override void Awake() => Global.IsOverSea = isOverSea;

    protected override void Start()
    {
        s_Base = GameEntry.GetComponent<BaseComponent>();
        s_Debugger = GameEntry.GetComponent<DebuggerComponent>();
        s_Entity = GameEntry.GetComponent<EntityComponent>();
        s_Event = GameEntry.GetComponent<EventComponent>();
        s_Fsm = GameEntry.GetComponent<FsmComponent>();
        s_ObjectPool = GameEntry.GetComponent<ObjectPoolComponent>();
        s_Procedure = GameEntry.GetComponent<ProcedureComponent>();
        s_Resource = GameEntry.GetComponent<ResourceComponent>();
        s_Scene = GameEntry.GetComponent<SceneComponent>();
        s_Setting = GameEntry.GetComponent<SettingComponent>();
        s_Sound = GameEntry.GetComponent<SoundComponent>();
        s_UI = GameEntry.GetComponent<UIComponent>();
        AD = null;
        s_ConfigData = GameEntry.GetComponent<ConfigDataComponent>();
        s_Save = GameEntry.GetComponent<SaveComponent>();
        s_Text = GameEntry.GetComponent<TextComponent>();
        s_Started = true;
    }

    protected override void OnDestroy() => ResetAccessors();

    private static T Require<T>(T? component, string accessor) where T : TrellisComponent
    {
        if (component is not null)
            return component;
        throw new TrellisException(s_Started
            ? Utility.Text.Format("MyGameEntry.{0}: the boot scene has no '{1}'; the game cannot run without it.", accessor, typeof(T).Name)
            : Utility.Text.Format("MyGameEntry.{0} is used before the entry object has started.", accessor));
    }
}
