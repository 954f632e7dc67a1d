/*
 * Turns a map definition into a tree of scene objects and records on one MapScene component what
 * the game systems need from it. Areas are built before rooms and garbage cans, because those hang
 * under the shown group of their area. One ModelKit passes through the steps, so parts of equal
 * colour share a material. The walkable graph is set last. The definition should come from the
 * loader's checks, since area ids are looked up here without a fallback.
 */
using System.Numerics;
using PalmHarbour.Engine.Audio;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Content.Rooms;
using PalmHarbour.Game.Content.Scenery;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Content.Walking;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Content;

/// <summary>
/// Builds a checked map into the scene being loaded and sets the engine's walkable graph:
/// <code>
/// &lt;scene&gt;                 MapScene
///   Directional Light, Main Camera (Camera, AudioListener)
///   Ground, Decor
///   Area_&lt;id&gt;             "扩建点" (expansion plate), "Staff_&lt;role&gt;", "AdPoint_&lt;n&gt;"
///     显示                 shown while unlocked: rooms, garbage cans, scenery
///     隐藏                 shown while locked: fences, rubble
///   Guide                  GuideArrow, FoodPickup, FuelPickup
///   PlayerStart, Player
///   Templates              (inactive) floor markers, plate, carried goods, staff and guest models
/// </code>
/// Every area but the start area starts locked; every room shows its unlocked look with its first level.
/// </summary>
public sealed class MapBuilder(EngineContext context, MapLoader loader)
{
    /// <summary>
    /// These strings become object names in the built tree, so a lookup by name depends on them
    /// exactly.
    /// </summary>
    public const string ShownName = "显示";
    public const string HiddenName = "隐藏";
    public const string AreaEventPointName = "扩建点";

    /// <summary>
    /// Builds a new tree on each call and returns the component on its root. It also overwrites
    /// state on the shared context: the ambient light, the shadow lift and the navigation graph.
    /// </summary>
    public MapScene Build(MapDefinition map)
    {
        // The batch stays open until Build returns or throws, so it spans the creation of the
        // whole tree.
        using var batch = context.Loop.Behaviours.BeginBatch();
        var kit = new ModelKit(context);
        var root = context.CreateObject(map.Scene);
        var scene = root.AddComponent<MapScene>();
        scene.SceneName = map.Scene;
        BuildLight(root.Transform, map.Sun);
        BuildCamera(root.Transform, map.Camera, scene);

        GroundBuilder.Build(kit, kit.Group(root.Transform, "Ground").Transform, map.Ground);
        var decorRoot = kit.Group(root.Transform, "Decor").Transform;
        foreach (var d in map.Decor)
            loader.Decor.Build(kit, decorRoot, d);

        // Maps an area id to its shown group. Rooms and cans index it directly, so an id that no
        // area has throws KeyNotFoundException.
        var shown = new Dictionary<int, Transform>();
        foreach (var area in map.Areas)
            shown[area.Id] = BuildArea(kit, root.Transform, map, area, scene);

        var rooms = new RoomBuilder(kit, new FacilityBuilder(kit, loader.Facilities), loader.Decor);
        foreach (var def in map.Rooms)
        {
            var room = rooms.Build(def, shown[def.Area]);
            if (!scene.roomDict.TryGetValue(def.Area, out var list))
                scene.roomDict[def.Area] = list = [];
            // Rooms are appended in map order, and AllRooms relies on that order within an area.
            list.Add(room);
        }
        // The index handed to the builder counts cans across the whole map, not within one area.
        for (int i = 0; i < map.GarbageCans.Count; i++)
        {
            var def = map.GarbageCans[i];
            scene.garbageCans.Add(GarbageCanBuilder.Build(kit, shown[def.Area], def, i));
        }

        if (map.Guide is { } guide)
            BuildGuide(kit, root.Transform, guide, scene);
        // The start and the avatar are separate objects with the same pose, so the start stays put
        // when the avatar moves. Without a player in the map, all three scene fields stay null.
        if (map.Player is { } player)
        {
            scene.PlayerStart = kit.Group(root.Transform, "PlayerStart", player.Position, player.Rotation).Transform;
            var avatar = kit.Group(root.Transform, "Player", player.Position, player.Rotation);
            scene.PlayerAvatar = avatar;
            scene.Player = PlayerFactory.Build(kit, avatar);
        }
        // Without guests in the map, both points keep their default, the zero vector.
        if (map.Guests is { } guests)
        {
            scene.GuestSpawn = guests.Spawn;
            scene.GuestExit = guests.Exit;
        }
        foreach (var icon in map.UnlockIcons)
            scene.unlockTypeIconList.Add((icon.Ids, kit.Unlit(icon.Color)));
        BuildTemplates(kit, root.Transform, scene);

        scene.outRoadGUO = WalkableFloorBuilder.OuterRoad(map);
        context.Navigation = loader.BuildWalkable(map, context.Log);
        return scene;
    }

    /// <summary>
    /// Builds one area, files its data in the scene's dictionaries under the area id, and returns
    /// the shown group as the parent for later rooms and cans.
    /// </summary>
    private Transform BuildArea(ModelKit kit, Transform root, MapDefinition map, AreaDefinition area, MapScene scene)
    {
        // Area 3 named "Pool" becomes "Area_3_Pool"; with an empty name it is just "Area_3".
        var group = kit.Group(root, $"Area_{area.Id}{(area.Name.Length > 0 ? "_" + area.Name : "")}");
        var show = new GameObject(ShownName, group.Transform);
        var hide = new GameObject(HiddenName, group.Transform);
        foreach (var d in area.Shown)
            loader.Decor.Build(kit, show.Transform, d);
        foreach (var d in area.Hidden)
            loader.Decor.Build(kit, hide.Transform, d);
        // Areas other than 0 start with the shown group off and the hidden group on. Rooms added
        // later under an inactive group are inactive with it. Area 0 keeps its shown group on, and
        // its hidden group is switched off only when it has no content.
        if (area.Id != 0)
            show.SetActive(false);
        else if (area.Hidden.Count == 0)
            hide.SetActive(false);

        // Staff anchors hang from the area itself, not from either group, so switching the groups
        // does not affect them. The dictionary holds one anchor per role: a later one replaces an
        // earlier one.
        var staff = new Dictionary<EnumRole, Transform>();
        foreach (var anchor in area.Workers)
            staff[anchor.Role] = kit.Group(group.Transform, "Staff_" + anchor.Role, anchor.Position).Transform;
        var ads = new List<AdInfo>();
        for (int i = 0; i < area.AdPoints.Count; i++)
        {
            var ad = area.AdPoints[i];
            ads.Add(new AdInfo(kit.Group(group.Transform, "AdPoint_" + i, ad.Position).Transform, ad.Ad, ad.Object));
        }
        // The event point is null for an area that defines none, so readers must check it.
        scene.expandBuildObjDict[area.Id] = new AreaObjs
        {
            showObj = show,
            hideObjs = [hide],
            eventPoint = area.EventPoint is { } p ? kit.Group(group.Transform, AreaEventPointName, p).Transform : null,
            workerPointDict = staff,
        };
        scene.adPointPosDict[area.Id] = ads;
        scene.areaFloorGUO[area.Id] = loader.AreaFloor(map, area);
        // The empty list gives an area without rooms an entry too.
        scene.roomDict[area.Id] = [];
        return show.Transform;
    }

    /// <summary>
    /// Adds the sun, with roll fixed at zero, and sets the ambient light and shadow lift for the
    /// whole renderer.
    /// </summary>
    private void BuildLight(Transform root, SunDefinition sun)
    {
        var go = new GameObject("Directional Light", root);
        go.Transform.LocalRotation = Rotation.Euler(sun.Pitch, sun.Yaw, 0f);
        var light = go.AddComponent<DirectionalLight>();
        light.Color = sun.Color;
        light.Intensity = sun.Intensity;
        context.Rendering.Ambient = sun.Ambient;
        // Characters walk at height 0 through room floors FloorTop thick: their shadows lie on top of them.
        context.Rendering.ShadowLift = Rooms.RoomBuilder.FloorTop + 0.012f;
    }

    /// <summary>
    /// Places the camera at the pose computed from the definition. The follow offsets are only
    /// stored on the scene here; nothing in this method applies them.
    /// </summary>
    private static void BuildCamera(Transform root, CameraDefinition def, MapScene scene)
    {
        var go = new GameObject("Main Camera", root);
        var (position, rotation) = def.Pose();
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        var camera = go.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = def.FieldOfView;
        camera.NearClip = 0.5f;
        camera.FarClip = 400f;
        camera.BackgroundColor = Color.FromHex("#9ED8EE");
        go.AddComponent<AudioListener>();
        scene.MainCamera = camera;
        scene.followHeight = def.FollowHeight;
        scene.followDistance = def.FollowDistance;
    }

    /// <summary>
    /// Runs only for a map with a guide; otherwise the arrow and both pickup points stay null on
    /// the scene.
    /// </summary>
    private static void BuildGuide(ModelKit kit, Transform root, GuideDefinition guide, MapScene scene)
    {
        var group = kit.Group(root, "Guide");
        scene.arrowGo = GuideArrowFactory.Build(kit, group.Transform, guide.Arrow);
        scene.getFoodPos = kit.Group(group.Transform, "FoodPickup", guide.FoodPickup).Transform;
        scene.getGasPos = kit.Group(group.Transform, "FuelPickup", guide.FuelPickup).Transform;
    }

    /// <summary>Templates hang under an inactive object: copies of them are active as soon as they have an active parent.</summary>
    private void BuildTemplates(ModelKit kit, Transform root, MapScene scene)
    {
        var templates = kit.Group(root, "Templates");
        // Switched off while still empty, so each template is inactive in the hierarchy from the
        // moment it is created.
        templates.SetActive(false);
        var t = templates.Transform;
        scene.ItemPointCirclePrefab = MarkerTemplates.Circle(kit, t);
        scene.ItemPointSquarePrefab = MarkerTemplates.Square(kit, t);
        var plate = UnlockPlateFactory.Build(kit, t, "EventPointTemplate");
        scene.EventPointTemplate = plate.Root;
        scene.lockMaterial = plate.LockMaterial;

        var goods = kit.Group(t, "HandObjects").Transform;
        foreach (var kind in Enum.GetValues<EnumHandObj>())
        {
            // Default gets no model and so no dictionary entry; a direct lookup of it would throw.
            if (kind != EnumHandObj.Default)
                scene.handObjDic[kind] = HandObjectModels.Build(kit, kind, goods);
        }
        var staff = kit.Group(t, "Workers").Transform;
        foreach (var role in CharacterModels.WorkerRoles)
        {
            var levels = new List<GameObject>(CharacterModels.WorkerLevels);
            // Levels count from 1 but the list from 0, so the model of level n sits at index n -
            // 1: level 1 is levels[0].
            for (int level = 1; level <= CharacterModels.WorkerLevels; level++)
                levels.Add(CharacterModels.Worker(context, staff, role, level));
            scene.WorkerPrefabDic[role] = levels;
        }
        var guests = kit.Group(t, "Guests").Transform;
        // A guest's place in its list equals the index passed to the model factory. Local and
        // overseas guests each count from 0 in their own list, though they share one parent
        // object.
        for (int i = 0; i < CharacterModels.GuestCount(overseas: false); i++)
            scene.customerModels.Add(CharacterModels.Guest(context, guests, i, overseas: false));
        for (int i = 0; i < CharacterModels.GuestCount(overseas: true); i++)
            scene.customerModels_overSea.Add(CharacterModels.Guest(context, guests, i, overseas: true));
    }
}
