using System.Numerics;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.World;

/// <summary>
/// The real game booted headless on map 2 (or 1) and playing, with the contents asked for unlocked (every room,
/// facility and point by default; never staff) and stand-ins for the staff: an object that occupies every
/// serving counter, a dish put on the table of every guest who ordered, facilities kept stocked and dirt
/// cleaned. Each stand-in can be switched off. Guests come as the game procedure sends them.
/// </summary>
internal sealed class Resort : IDisposable
{
    private static readonly EnumWorkerPoint[] s_counters =
    [
        EnumWorkerPoint.Counter, EnumWorkerPoint.BarCounter, EnumWorkerPoint.IceCreamCounter,
        EnumWorkerPoint.CoconutJuiceCounter, EnumWorkerPoint.BBQCounter,
    ];

    private readonly List<int> _ids = [];
    private readonly List<Room> _rooms;

    /// <param name="assets">Tables to use instead of the files: name ("Configs/RoleConfigData") → text.</param>
    /// <param name="map">The map to play: 2 (where the game starts) or 1 (reached by a map change).</param>
    public Resort(Func<ContentConfig, bool>? unlock = null, IReadOnlyDictionary<string, string>? assets = null, int map = 2)
    {
        // A player past the guide: its first step would hold the camera on the first guest.
        Game = new GameScenario(GameScenario.PastTheGuide, assets: assets).UntilPlaying();
        if (map != Global.MapId)
        {
            Game.Game.ChangeScene(map);
            Game.RunUntil(() => Game.CurrentProcedure is ProcedureChangeScene, 0.5f);
            Game.UntilPlaying();
        }
        var building = BuildingSaveUtil.GetBuildingSave();
        foreach (var row in ContentConfigUtil.GetConfig(map).Configs)
        {
            var content = row;
            if ((EnumContentType)content.type != EnumContentType.Worker && (unlock?.Invoke(content) ?? true))
                building.Unlock(content.id, false);
        }
        Build.LoadArea(false);
        _rooms = Build._roomDict.Values.SelectMany(r => r).Where(r => r.IsUnlock).ToList();
        Staff = Context.CreateObject("Staff stand-in");
        // The map's avatar waits in a corner, out of the guests' way and far from every money pile.
        if (Game.System<GameSystem>().GetPlayer() is { } avatar && Context.Navigation is { } graph)
            avatar.Transform.Position = graph.GetNearest(new Vector3(-60f, 0f, 60f), NavTags.GroundMask) with { Y = 0f };
        Each = Serve;
    }

    public GameScenario Game { get; }
    public EngineContext Context => Game.Context;
    public BuildSystem Build => Game.System<BuildSystem>();

    /// <summary>The object that occupies the counters.</summary>
    public GameObject Staff { get; }

    public bool ManCounters { get; set; } = true;
    public bool BringDishes { get; set; } = true;
    public bool Restock { get; set; } = true;
    public bool Clean { get; set; } = true;

    /// <summary>Dishes put on tables so far.</summary>
    public int DishesServed { get; private set; }

    /// <summary>Runs after every frame (the stand-ins by default).</summary>
    public Action Each { get; set; }

    /// <summary>The unlocked rooms, in map order.</summary>
    public IReadOnlyList<Room> Rooms => _rooms;

    public Room First(EnumRoom kind) => Build.GetRooms(kind)[0];

    /// <summary>The visible guest points of a kind in a room.</summary>
    public static List<int> Points(Room room, EnumCustomerPoint kind) =>
        room.AllPoints.Where(p => !p.isWorkerPoint && p.customerPointType == kind && p.IsShown).Select(p => p.id).ToList();

    public static int WorkerPoint(Room room, EnumWorkerPoint kind) =>
        room.AllPoints.First(p => p.isWorkerPoint && p.workerPointType == kind && p.IsShown).id;

    /// <summary>An object that holds points (a stand-in guest, a blocker); never updated.</summary>
    public GameObject Blocker(string name = "Blocker") => Context.CreateObject(name);

    /// <summary>A guest component on a plain object, for lines and claims; the entity system never runs it.</summary>
    public EntityCustomer StandInGuest(string name = "Stand-in guest") => Context.CreateObject(name).AddComponent<EntityCustomer>();

    /// <summary>The first shown guest that satisfies <paramref name="match"/>, waiting for it up to <paramref name="maxSeconds"/>.</summary>
    public EntityCustomer WaitForGuest(Func<EntityCustomer, bool> match, float maxSeconds)
    {
        EntityCustomer? found = null;
        RunUntil(() => (found = Guests.FirstOrDefault(match)) is not null, maxSeconds);
        return found!;
    }

    /// <summary>Seconds (in whole frames) until <paramref name="condition"/> holds.</summary>
    public float SecondsUntil(Func<bool> condition, float maxSeconds) => RunUntil(condition, maxSeconds) * GameScenario.Frame;

    public List<EntityCustomer> Guests => EntityUtils.GetEntityCustomers();

    public void Step(int frames = 1) => Game.Step(frames, Each);

    public void RunFor(float seconds) => Game.RunFor(seconds, Each);

    public int RunUntil(Func<bool> condition, float maxSeconds) => Game.RunUntil(condition, maxSeconds, Each);

    /// <summary>The stand-ins' work for one frame; it allocates only to make a dish.</summary>
    public void Serve()
    {
        foreach (var room in _rooms)
        {
            if (ManCounters)
            {
                foreach (var kind in s_counters)
                {
                    room.GetWorkerPointIDs(kind, _ids);
                    foreach (var id in _ids)
                    {
                        if (!room.IsUsing(id))
                            room.Use(id, Staff);
                    }
                }
            }
            if (Restock)
            {
                var points = room.AllPoints;
                for (int i = 0; i < points.Count; i++)
                {
                    var p = points[i];
                    while (p.item.IsNeedObj && !room.ItemObjIsFull(p.id))
                        room.AddItemObj(p.id);
                }
            }
            if (Clean && room.GetCleanPoints() is { Count: > 0 } dirt && (room.roomId != EnumRoom.HotelRoom || room.UsedCustomerCount == 0))
            {
                for (int i = dirt.Count - 1; i >= 0; i--)
                    room.Cleaning(dirt[i], 1000f);
            }
        }
        if (BringDishes)
        {
            foreach (var guest in EntityUtils.waitingFoodCustomer)
                PutDish(guest);
        }
    }

    /// <summary>Puts a dish on the partner spot of the guest's seat (once).</summary>
    public GameObject? PutDish(EntityCustomer guest)
    {
        var room = guest.TargetRoom!;
        var spot = room.GetWaitForPointId(guest.TargetPointId);
        if (spot < 0 || room.IsUsing(spot))
            return null;
        var dish = Context.CreateObject("Dish");
        room.Use(spot, dish);
        DishesServed++;
        return dish;
    }

    public void Dispose() => Game.Dispose();
}
