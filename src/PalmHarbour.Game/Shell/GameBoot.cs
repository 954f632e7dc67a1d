using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Audio;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Forms;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Services;
using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Game.Shell;

/// <summary>
/// The composition root of the game: builds the boot scene from "boot.json" and the host's options. The
/// scene holds the framework object with every component (set up inside one batch, so every setting is in
/// before any Awake), the entry object, and a "Camera" that shows the loading view until the first game
/// scene brings its own. It also registers what the game loads by name: the game scenes, the forms, the
/// entities and the sounds. The procedure chain starts at the end of the first frame.
/// </summary>
public sealed class GameBoot
{
    public const string BootSceneName = "Boot";
    public const string FrameworkName = "Trellis";
    public const string EntryName = "MyGameEntry";

    private GameBoot(BootConfig config, GameObject framework, MyGameEntry entry, GameObject camera, HostMessageDispatcher hostMessages, StartupGuard guard)
    {
        Guard = guard;
        Config = config;
        HostMessages = hostMessages;
        Framework = framework;
        Entry = entry;
        Camera = camera;
    }

    public BootConfig Config { get; }

    /// <summary>Stops the run when shipped data turns out broken while the game starts or changes its map.</summary>
    public StartupGuard Guard { get; }

    /// <summary>The object carrying the framework components.</summary>
    public GameObject Framework { get; }

    public MyGameEntry Entry { get; }

    /// <summary>Where the host posts its calls into the game (delivered on the main thread each frame).</summary>
    public HostMessageDispatcher HostMessages { get; }

    /// <summary>The boot scene's camera (destroyed by the first scene load).</summary>
    public GameObject Camera { get; }

    /// <summary>Reads the boot settings asset ("boot"); <see cref="BootConfigException"/> when it is missing or wrong.</summary>
    public static BootConfig ReadConfig(EngineContext context)
    {
        if (context.Assets.Load<TextAsset>(BootConfigReader.AssetName) is not { } asset)
            throw new BootConfigException([$"{BootConfigReader.FileName}: $: the file is missing from the assets folder"]);
        return BootConfigReader.Parse(asset.Text);
    }

    /// <summary>Builds the boot scene; <see cref="BootConfigException"/> when the boot settings cannot be used.</summary>
    public static GameBoot Build(EngineContext context, BootOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(context);
        options ??= new BootOptions();
        var config = ReadConfig(context);
        var guard = new StartupGuard(context);
        RegisterAssets(context);
        var scene = context.Scenes.GetScene(BootSceneName) ?? context.Scenes.CreateScene(BootSceneName);
        context.Scenes.SetActiveScene(scene);

        var camera = BuildCamera(context);
        GameObject framework;
        MyGameEntry entry;
        var hostMessages = new HostMessageDispatcher(context.Log);
        context.Loop.AddSystem(FramePhase.AsyncOperations, hostMessages);
        using (context.Loop.Behaviours.BeginBatch())
        {
            framework = context.CreateObject(FrameworkName);
            var services = framework.AddComponent<HostServices>();
            services.Host = options.Host ?? INativeHost.None;
            services.ReportUrl = options.ReportUrl ?? "";
            services.Transport = options.ReportTransport;
            services.Messages = hostMessages;
            AddComponents(framework, config, options);
            entry = context.CreateObject(EntryName).AddComponent<MyGameEntry>();
            entry.isOverSea = options.IsOverSea ?? config.IsOverSea;
        }
        if (options.DebugLog && Log.LogHelper is DefaultLogHelper helper)
            helper.DebugEnabled = true;
        return new GameBoot(config, framework, entry, camera, hostMessages, guard);
    }

    private static void RegisterAssets(EngineContext context)
    {
        GameScenes.Register(context);
        FormAssets.Register(context);
        EntityTemplates.Register(context);
        EventPointPrefab.Register(context);
        AdPointPrefab.Register(context);
        // Sounds are synthesised on worker threads; a host that registered them already keeps its own.
        if (!context.Assets.IsRegistered(SoundLibrary.Bgm))
            SoundLibrary.RegisterAll(context.Assets);
    }

    private static GameObject BuildCamera(EngineContext context)
    {
        var go = context.CreateObject(ProcedureChangeScene.BootCameraName);
        var camera = go.AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = Color.FromHex("#5BC0F8");
        return go;
    }

    private static void AddComponents(GameObject framework, BootConfig config, BootOptions options)
    {
        var baseComponent = framework.AddComponent<BaseComponent>();
        baseComponent.VersionHelperTypeName = config.VersionHelper;
        baseComponent.LogHelperTypeName = config.LogHelper;
        baseComponent.JsonHelperTypeName = config.JsonHelper;
        baseComponent.FrameRate = options.FrameRate ?? config.FrameRate;
        baseComponent.GameSpeed = config.GameSpeed;
        baseComponent.RunInBackground = config.RunInBackground;
        baseComponent.NeverSleep = config.NeverSleep;

        framework.AddComponent<ReferencePoolComponent>();
        framework.AddComponent<EventComponent>();
        framework.AddComponent<FsmComponent>();
        framework.AddComponent<ObjectPoolComponent>();
        var resource = framework.AddComponent<ResourceComponent>();
        resource.LoadResourceAgentHelperCount = config.LoadAgents;
        resource.MinUnloadUnusedAssetsInterval = config.MinUnloadUnusedAssetsInterval;
        resource.MaxUnloadUnusedAssetsInterval = config.MaxUnloadUnusedAssetsInterval;
        framework.AddComponent<SceneComponent>();
        framework.AddComponent<SettingComponent>();
        framework.AddComponent<DebuggerComponent>();
        framework.AddComponent<SoundComponent>().SoundGroups = [.. config.SoundGroups];
        var ui = framework.AddComponent<UIComponent>();
        ui.UIGroups.AddRange(config.UiGroups);
        framework.AddComponent<EntityComponent>().EntityGroups = [.. config.EntityGroups];
        var tables = framework.AddComponent<ConfigDataComponent>();
        var records = framework.AddComponent<SaveComponent>();
        if (options.DataNamespaces is { } namespaces)
        {
            tables.SearchNamespaces = [.. namespaces];
            records.SearchNamespaces = [.. namespaces];
        }
        var procedure = framework.AddComponent<ProcedureComponent>();
        procedure.AvailableProcedureTypeNames = [.. config.Procedures];
        procedure.EntranceProcedureTypeName = config.EntranceProcedure;

        var text = framework.AddComponent<TextComponent>();
        text.language = config.Language;
        if (options.Language is { } language)
            text.SystemLanguage = language;
        ui.TextLocalizer = text;
        if (options.Clock is { } clock)
            framework.AddComponent<GameClockComponent>().Clock = clock;
    }
}
