/*
 * Tests how a room registers its points and answers questions by point id. Loading gives each
 * point an id that is unique in the scene and is kept through upgrades, and a point holds one
 * occupant, whose rate sets the speed of work there. GetPointById and GetItemByPointId answer an
 * unknown id with the room's first point and a warning, while Use leaves everything alone. The
 * later tests cover floor markers and the geometry of points and rooms.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Physics;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.World;

[Collection(FrameworkCollection.Name)]
public sealed class PointRegistryTests
{
    /// <summary>
    /// Start of the warning; the id follows. Counting with an id appended matches that point,
    /// counting the bare text matches any.
    /// </summary>
    private const string NotFound = "没有找到这个点位: ";

    /// <summary>Kitchen level 2 takes over level 1's sandwich pick-up spot (moved out beside both levels, as a shared spot is authored).</summary>
    private static void ShareSandwichSpot(MapScene map)
    {
        var dining = map.AllRooms().Single(r => r.ID == 3);
        var (level1, level2) = (dining.facilities[0], dining.facilities[1]);
        var spot = level1.workerPoints.Single(w => w.handObjType == EnumHandObj.Sandwich).point;
        // Level 1's object is switched off by the upgrade and would take a child spot with it, so
        // the spot moves to the shared parent; keepWorld leaves it in the same place.
        spot.SetParent(dining.facilitiesParent!.Transform, keepWorld: true);
        level2.workerPoints.Single(w => w.handObjType == EnumHandObj.Sandwich).point = spot;
    }

    [Fact]
    public void A_spot_two_kitchen_levels_share_keeps_its_id_and_its_occupant_across_the_upgrade()
    {
        using var world = new WorldHost([3], ShareSandwichSpot);
        var dining = world.Room(3);
        var sandwich = dining.GetWorkerPointIDs(EnumWorkerPoint.DiningTable, EnumHandObj.Sandwich);
        // Level 1 has no pizza spot, so the lookup gives -1 and warns.
        Assert.Equal(-1, dining.GetWorkerPointIDs(EnumWorkerPoint.DiningTable, EnumHandObj.Pizza));
        Assert.Equal(1, world.Count("has no DiningTable point for Pizza", LogLevel.Warning));
        var waiter = world.Context.CreateObject("Waiter");
        dining.Use(sandwich, waiter);
        var pointsBefore = dining.AllPoints.Count;

        world.Build.Unlock(5);
        world.Play(0.65f); // the camera visits the room, then the level loads

        Assert.Equal(2, dining.FacilityLv);
        Assert.Equal(sandwich, dining.GetWorkerPointIDs(EnumWorkerPoint.DiningTable, EnumHandObj.Sandwich));
        Assert.Same(dining.facilities[1], dining.GetItemByPointId(sandwich));
        // The waiter took the spot under level 1 and did not let go, so losing him here would mean
        // the spot was registered anew.
        Assert.True(dining.IsMeUsing(sandwich, waiter));
        // Level 2 adds only the pizza spot; level 1's own points stay registered.
        Assert.Equal(pointsBefore + 1, dining.AllPoints.Count);
        // New points get higher ids than those already given out.
        Assert.True(dining.GetWorkerPointIDs(EnumWorkerPoint.DiningTable, EnumHandObj.Pizza) > sandwich);
        Assert.Equal([EnumHandObj.Sandwich, EnumHandObj.Pizza], dining.GetFoodMenu());
        Assert.False(dining.facilities[0].GameObject.ActiveSelf);
        Assert.True(dining.facilities[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void Ids_are_unique_in_the_scene_and_another_rooms_id_answers_for_the_rooms_first_point()
    {
        using var world = new WorldHost([3, 9, 30]);
        var ids = world.Map.AllRooms().SelectMany(r => r.AllPoints).Select(p => p.id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());

        var hall = world.Room(1);
        var dining = world.Room(3);
        var seat = WorldHost.Point(dining, EnumCustomerPoint.FoodTable);
        var counter = WorldHost.Point(hall, EnumWorkerPoint.Counter);
        // The seat belongs to the dining room, so the hall answers with its own first point and
        // that point's item.
        Assert.Same(hall.AllPoints[0].point, hall.GetPointById(seat));
        Assert.Same(hall.AllPoints[0].item, hall.GetItemByPointId(seat));
        Assert.Equal(2, world.Count(NotFound + seat, LogLevel.Warning)); // one per question

        // Changing calls do nothing with an unknown id: neither the seat nor the fallback is taken.
        var guest = world.Guest();
        hall.Use(seat, guest.GameObject);
        Assert.False(hall.IsUsing(counter));
        Assert.False(dining.IsUsing(seat));
        Assert.False(hall.IsUsing(seat));
        // Unlike the two lookups above, questions about the wait spot give -1 or null and no
        // fallback.
        Assert.Equal(-1, hall.GetWaitForPointId(seat));
        Assert.Null(hall.GetWaitForPointUsingObject(seat));
    }

    [Fact]
    public void A_room_with_no_points_yet_answers_none_with_one_warning()
    {
        using var world = new WorldHost([]);
        var shop = world.Room(91); // locked: nothing registered
        Assert.Empty(shop.AllPoints);
        Assert.Null(shop.GetPointById(5));
        Assert.Null(shop.GetItemByPointId(5));
        Assert.Equal("", shop.GetPointUseActionById(5));
        Assert.Equal(1f, shop.GetInteractRate(5));
        Assert.False(shop.IsInPoint(Vector3.Zero, 5, 10f));
        // Five questions bring one warning in all; with no first point to fall back on, each gives
        // its own neutral answer, such as rate 1.
        Assert.Equal(1, world.Count(NotFound, LogLevel.Warning));
    }

    /// <summary>
    /// Returns the role table from the assets with the male role's interactRate set to 200, keyed
    /// by its path without the extension. Single throws unless exactly one such row exists, so a
    /// changed table cannot pass unnoticed.
    /// </summary>
    private static IReadOnlyDictionary<string, string> FastPlayer()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "Configs", "RoleConfigData.json");
        var rows = JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        rows.Single(r => (int)r!["type"]! == (int)EnumRole.Male)!["interactRate"] = 200;
        return new Dictionary<string, string> { ["Configs/RoleConfigData"] = rows.ToJsonString() };
    }

    [Fact]
    public void The_work_rate_of_a_point_is_its_occupants_and_a_destroyed_occupant_frees_it()
    {
        using var world = new WorldHost([], tables: FastPlayer());
        var hall = world.Room(1);
        var counter = WorldHost.Point(hall, EnumWorkerPoint.Counter);
        Assert.Equal(1f, hall.GetInteractRate(counter));

        var player = world.Player(new Vector3(0f, 0f, -7f));
        hall.Use(counter, player.GameObject);
        Assert.True(hall.IsUsing(counter));
        // interactRate counts in hundredths, so 200 gives a rate of 2.
        Assert.Equal(2f, hall.GetInteractRate(counter));

        var crate = world.Context.CreateObject("Crate");
        hall.Use(counter, crate); // a later use replaces the occupant
        Assert.False(hall.IsMeUsing(counter, player.GameObject));
        // The crate has no rate of its own, so the point goes back to 1.
        Assert.Equal(1f, hall.GetInteractRate(counter));
        crate.Destroy();
        // The step lets the destruction take effect before the point is asked.
        world.Step();
        Assert.False(hall.IsUsing(counter));
        Assert.False(hall.IsMeUsing(counter, crate));
    }

    [Fact]
    public void Serving_and_pick_up_spots_get_floor_markers_and_put_down_and_cleaning_spots_none()
    {
        using var world = new WorldHost([3, 9]);
        var counter = world.Room(1).GetPointById(WorldHost.Point(world.Room(1), EnumWorkerPoint.Counter))!;
        var square = Assert.Single(counter.Children);
        Assert.StartsWith("ItemPointSquare", square.GameObject.Name, StringComparison.Ordinal);
        var box = counter.GameObject.GetComponent<BoxCollider>()!;
        // The marker sits at the middle of the spot's box, with its height set to 0.1 whatever the
        // box's centre height is.
        Assert.Equal(new Vector3(box.Center.X, 0.1f, box.Center.Z), square.LocalPosition);

        var dining = world.Room(3);
        var pickUp = dining.GetPointById(dining.GetWorkerPointIDs(EnumWorkerPoint.DiningTable, EnumHandObj.Sandwich))!;
        var circle = Assert.Single(pickUp.Children);
        Assert.StartsWith("ItemPointCircle", circle.GameObject.Name, StringComparison.Ordinal);
        Assert.Equal(new Vector3(1.4f, 1.4f, 1f), circle.LocalScale);
        Assert.Empty(dining.GetPointById(WorldHost.Point(dining, EnumWorkerPoint.PutFood))!.Children);
        Assert.Empty(world.Room(9).GetPointById(WorldHost.Point(world.Room(9), EnumWorkerPoint.CleanPoint))!.Children);

        // Loading again places no second marker: a spot that has children gets none.
        world.Room(1).LoadRoom(false);
        Assert.Single(counter.Children);
    }

    [Fact]
    public void Point_geometry_uses_a_spots_box_when_it_has_one_and_the_rooms_floor()
    {
        using var world = new WorldHost([3]);
        var hall = world.Room(1);
        var counter = WorldHost.Point(hall, EnumWorkerPoint.Counter);
        var spot = hall.GetPointById(counter)!.Position;
        // The box decides alone here: 0.6 is inside with a radius of 0, and 0.8 is outside even
        // with a radius of 5.
        Assert.True(hall.IsInPoint(spot + new Vector3(0.6f, 0f, 0f), counter, 0f));
        Assert.False(hall.IsInPoint(spot + new Vector3(0.8f, 0f, 0f), counter, 5f));

        var dining = world.Room(3);
        var seat = WorldHost.Point(dining, EnumCustomerPoint.FoodTable);
        var seatPos = dining.GetPointById(seat)!.Position;
        // A seat without a box uses the distance on the floor: 3 up makes no difference, 0.7 is
        // still inside and 0.71 is not.
        Assert.True(dining.IsInPoint(seatPos + new Vector3(0.7f, 3f, 0f), seat, 0.7f));
        Assert.False(dining.IsInPoint(seatPos + new Vector3(0.71f, 0f, 0f), seat, 0.7f));

        // The hall is 10 × 8 around (0, 0, −8); edges count, height does not.
        Assert.True(hall.IsInMe(new Vector3(5f, 9f, -12f)));
        Assert.False(hall.IsInMe(new Vector3(5.01f, 0f, -8f)));
    }
}
