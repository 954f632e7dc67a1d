using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Content;

/// <summary>
/// What a built map hands to the game's systems, on the map's root object: the build system's areas,
/// rooms, ad anchors and graph updates; the game system's templates, models and plate materials; the
/// guide's arrow and anchors; the camera and the player's start. The names are those the systems use.
/// </summary>
public sealed class MapScene : Component
{
    public string SceneName = "";

    // Build system.
    public Dictionary<int, AreaObjs> expandBuildObjDict = [];
    public Dictionary<int, List<Room>> roomDict = [];
    public Dictionary<int, List<AdInfo>> adPointPosDict = [];

    /// <summary>Marks the outer road (already applied to the built graph).</summary>
    public List<NavGraphUpdate> outRoadGUO = [];

    /// <summary>The floor that opens with each area other than the start area.</summary>
    public Dictionary<int, List<NavGraphUpdate>> areaFloorGUO = [];

    public List<GarbageCan> garbageCans = [];

    // Game system.
    public GameObject? ItemPointCirclePrefab;
    public GameObject? ItemPointSquarePrefab;
    public Dictionary<EnumHandObj, GameObject> handObjDic = [];
    public Dictionary<EnumRole, List<GameObject>> WorkerPrefabDic = [];
    public List<GameObject> customerModels = [];
    public List<GameObject> customerModels_overSea = [];
    public List<(string Ids, Material Material)> unlockTypeIconList = [];

    /// <summary>The expansion plate's look, to be copied for each plate.</summary>
    public GameObject? EventPointTemplate;
    public Material? lockMaterial;

    /// <summary>The player's avatar, standing at the start.</summary>
    public GameObject? PlayerAvatar;
    public PlayerControl? Player;
    public Transform? PlayerStart;

    // Guide.
    public GameObject? arrowGo;
    public Transform? getFoodPos;
    public Transform? getGasPos;

    // Camera and guests.
    public Camera? MainCamera;

    /// <summary>The camera's follow offset from the player: up, and along +Z (negative is behind).</summary>
    public float followHeight;
    public float followDistance;

    public Vector3 GuestSpawn;
    public Vector3 GuestExit;

    /// <summary>The rooms of every area, in the order of the map file.</summary>
    public IEnumerable<Room> AllRooms()
    {
        foreach (var list in roomDict.Values)
        {
            foreach (var room in list)
                yield return room;
        }
    }
}
