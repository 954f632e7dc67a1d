using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Content.Overlays;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Services;

namespace PalmHarbour.Game.Shell;

/// <summary>
/// Registers the game scenes of both maps: each is its map file built (see <see cref="MapScenes"/>) plus the
/// scene's game systems, whose settings come from what the map built. A map with problems fails its scene
/// load with every problem in the log, and nothing of it is built.
/// </summary>
public static class GameScenes
{
    public const string SystemsName = "GameSystems";

    public static void Register(EngineContext context, MapLoader? loader = null)
    {
        loader ??= MapLoader.CreateDefault();
        foreach (var name in (ReadOnlySpan<string>)[MapScenes.Map2, MapScenes.Map1])
        {
            var scene = name;
            context.Scenes.Register(scene, _ =>
            {
                var map = new MapBuilder(context, loader).Build(loader.Load(context, scene));
                AddSystems(context, map);
            });
        }
    }

    /// <summary>
    /// Reads and checks every map file, so that a broken one stops the start instead of a later map change;
    /// throws <see cref="Content.Format.MapLoadException"/> (logged) for the first that fails.
    /// </summary>
    public static void CheckMapFiles(EngineContext context, MapLoader? loader = null)
    {
        loader ??= MapLoader.CreateDefault();
        foreach (var name in (ReadOnlySpan<string>)[MapScenes.Map2, MapScenes.Map1])
            loader.Load(context, name);
    }

    /// <summary>
    /// The scene's system objects, the manager first and then the systems in the order they register:
    /// build, camera, effects, game, guide, in-game UI.
    /// </summary>
    public static GameObject AddSystems(EngineContext context, MapScene map)
    {
        var root = context.CreateObject(SystemsName);
        new GameObject(nameof(SystemManager), root.Transform).AddComponent<SystemManager>();

        var build = new GameObject(nameof(BuildSystem), root.Transform).AddComponent<BuildSystem>();
        build.expandBuildObjDict = map.expandBuildObjDict;
        build._roomDict = map.roomDict;
        build.adPointPosDict = map.adPointPosDict;
        build.outRoadGUO = map.outRoadGUO;
        build.areaFloorGUO = map.areaFloorGUO;
        // The map's garbage cans register themselves when they first show.

        new GameObject(nameof(CameraCtrlSystem), root.Transform).AddComponent<CameraCtrlSystem>();
        var effects = new GameObject(nameof(EffectSystem), root.Transform).AddComponent<EffectSystem>();
        var templates = new GameObject("EffectTemplates", root.Transform);
        templates.SetActive(false);
        effects.particleDict = EffectTemplates.Build(context, templates.Transform);

        var game = new GameObject(nameof(GameSystem), root.Transform).AddComponent<GameSystem>();
        game.ItemPointCirclePrefab = map.ItemPointCirclePrefab;
        game.ItemPointSquarePrefab = map.ItemPointSquarePrefab;
        game.WorkerPrefabDic = map.WorkerPrefabDic;
        game.handObjDic = map.handObjDic;
        game.unlockTypeIconList = map.unlockTypeIconList;
        game.customerModels = map.customerModels;
        game.customerModels_overSea = map.customerModels_overSea;
        if (NetworkManager.Instance is { } network)
        {
            game.Reporting = network;
            game.InterstitialCooldown = new NetworkCooldown(network);
        }
        // Ad objects come with the map's ad points; until a map provides them the dictionary stays empty.
        game.adObjDict = [];
        if (map.Player is { } player)
        {
            player.joystick ??= Joystick.Create(context, context.Ui.MasterCanvas.Transform);
            game.player = player;
        }

        if (map.MainCamera is { } camera)
        {
            var follow = camera.GameObject.AddComponent<PlayerCameraFollow>();
            follow.player = game.player;
            follow.height = map.followHeight;
            follow.distance = map.followDistance;
        }

        var guide = new GameObject(nameof(GuideSystem), root.Transform).AddComponent<GuideSystem>();
        guide.arrowGo = map.arrowGo;
        guide.getFoodPos = map.getFoodPos;
        guide.getGasPos = map.getGasPos;
        var compass = GuideCompassFactory.Build(context, map.arrowGo?.Transform.Parent);
        compass.guide = guide;
        compass.player = game.player?.Transform;
        var overlays = new GameObject(nameof(InGameUISystem), root.Transform).AddComponent<InGameUISystem>();
        overlays.InGameUIPrefabDict = InGameUITemplates.Build(context);
        return root;
    }
}
