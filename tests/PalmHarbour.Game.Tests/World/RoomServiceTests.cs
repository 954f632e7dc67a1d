using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.World;

[Collection(FrameworkCollection.Name)]
public sealed class RoomServiceTests
{
    /// <summary>The notes lying on a facility's pile (as its record counts them) and what one is worth.</summary>
    private static (int Notes, int Value) Pile(WorldHost world, Item item) =>
        (world.Save.GetMoneyCount(item.ID), item.moneyPoint!.PerMoneyValue);

    [Fact]
    public void Guests_pay_by_room_kind_and_a_hotel_room_only_at_the_bed()
    {
        using var world = new WorldHost([3, 9, 30, 34]);
        var from = world.Guest().Transform;

        // The hall pays the hotel level's notes at the hotel level's value.
        var hall = world.Room(1);
        var level = world.Game._hotelLevelConfig!;
        hall.AddMoney(WorldHost.Point(hall, EnumWorkerPoint.Counter), from);
        Assert.Equal((level.hallMoney, level.moneyUnit), Pile(world, hall.GetItem(false, 2)!));

        // A dining table pays by the kitchen's level (its own row pays nothing), the new level's once upgraded.
        var dining = world.Room(3);
        var table = dining.GetItem(true, 6)!;
        var seat = WorldHost.Point(dining, EnumCustomerPoint.FoodTable);
        dining.AddMoney(seat, from);
        Assert.Equal((3, 5), Pile(world, table));
        world.Build.Unlock(5);
        world.Play(0.65f); // the camera gets to the kitchen, then the level loads
        dining.AddMoney(seat, from);
        Assert.Equal((6, 8), Pile(world, table));

        // The hotel room: the toilet, the shower and the cleaning spots pay nothing, the bed the suite's row.
        var hotel = world.Room(9);
        var suite = hotel.GetCurLvFacility()!;
        hotel.AddMoney(WorldHost.Point(hotel, EnumCustomerPoint.Toilet), from);
        hotel.AddMoney(WorldHost.Point(hotel, EnumCustomerPoint.Shower), from);
        hotel.AddMoney(WorldHost.Point(hotel, EnumWorkerPoint.CleanPoint), from);
        Assert.Equal((0, 10), Pile(world, suite));
        hotel.AddMoney(WorldHost.Point(hotel, EnumCustomerPoint.Bed), from);
        Assert.Equal((4, 10), Pile(world, suite));

        // Elsewhere the facility's own row.
        var pier = world.Room(31);
        pier.AddMoney(WorldHost.Point(pier, EnumCustomerPoint.IceCream), from);
        Assert.Equal((3, 8), Pile(world, pier.GetItem(true, 34)!));

        // A facility without a pile drops nothing, and an unknown point changes nothing.
        var kitchen = dining.GetCurLvFacility()!;
        Assert.False(kitchen.moneyPoint.Exists());
        dining.AddMoney(dining.GetWorkerPointIDs(EnumWorkerPoint.DiningTable, EnumHandObj.Pizza), from);
        hotel.AddMoney(seat, from);
        Assert.Equal(0, world.Save.GetMoneyCount(kitchen.ID));
        Assert.Equal((4, 10), Pile(world, suite));
    }

    [Fact]
    public void The_food_menu_grows_with_the_kitchen_and_other_rooms_serve_nothing()
    {
        using var world = new WorldHost([3]);
        Assert.Equal([EnumHandObj.Sandwich], world.Room(3).GetFoodMenu());
        Assert.Empty(world.Room(1).GetFoodMenu());
    }

    [Fact]
    public void The_elevator_doors_slide_in_half_a_second_and_ignore_repeated_requests()
    {
        using var world = new WorldHost([95]);
        var elevator = world.Room(95);
        var (left, right) = (elevator.leftDoor!.Transform, elevator.rightDoor!.Transform);
        Assert.Equal(Room.ElevatorDoorClosed, left.LocalPosition);

        elevator.CloseElevatorDoor(); // closed already: nothing moves
        Assert.False(elevator.IsOpenedDoor);
        world.Play(0.25f);
        Assert.Equal(Room.ElevatorDoorClosed, left.LocalPosition);

        elevator.OpenElevatorDoor();
        Assert.True(elevator.IsOpenedDoor);
        world.Play(0.25f);
        Assert.InRange(left.LocalPosition.X, 3.6f, 4.9f);
        elevator.OpenElevatorDoor(); // a second request would start the slide again
        world.Play(0.27f);
        Assert.Equal(Room.ElevatorLeftDoorOpen, left.LocalPosition);
        Assert.Equal(Room.ElevatorRightDoorOpen, right.LocalPosition);

        elevator.CloseElevatorDoor();
        Assert.False(elevator.IsOpenedDoor);
        world.Play(0.52f);
        Assert.Equal(Room.ElevatorDoorClosed, left.LocalPosition);
        Assert.Equal(Room.ElevatorDoorClosed, right.LocalPosition);

        // The cabin: over it counts, whatever the height; just outside it does not.
        var cabin = elevator.enterBox!.WorldBounds;
        Assert.True(elevator.IsInElevator(new Vector3(cabin.Center.X, 10f, cabin.Center.Z)));
        Assert.False(elevator.IsInElevator(new Vector3(cabin.Max.X + 0.01f, cabin.Center.Y, cabin.Center.Z)));
        Assert.False(world.Room(1).IsInElevator(cabin.Center)); // a room without a cabin
    }

    [Fact]
    public void A_point_facility_unlocked_by_another_content_loads_itself_with_a_camera_visit()
    {
        using var world = new WorldHost([30]);
        var pier = world.Room(31);
        var stand = pier.GetItem(true, 34)!;
        Assert.DoesNotContain(pier.AllPoints, p => p.item == stand);

        world.Save.Unlock(34, false); // as when what it waits for is bought
        world.Step(2);

        Assert.Contains(pier.AllPoints, p => p.item == stand);
        Assert.True(stand.Transform.Find(Item.UnlockedLookName)!.GameObject.ActiveSelf);
        // Point facilities are not searched for a focus: the camera visits the room.
        Assert.Same(pier.GetFocusPos(34), WorldHost.System<CameraCtrlSystem>().LastTarget);
        Assert.Same(pier.cameraFocusTrans ?? pier.Transform, pier.GetFocusPos(34));
    }

    [Fact]
    public void The_camera_visits_a_facility_level_at_its_focus_and_the_room_for_its_own_id()
    {
        using var world = new WorldHost([9]);
        var hotel = world.Room(9);
        var level2 = hotel.GetItem(false, 11)!;
        Assert.Same(level2.CameraFocusTrans ?? level2.Transform, hotel.GetFocusPos(11));
        Assert.Same(hotel.cameraFocusTrans ?? hotel.Transform, hotel.GetFocusPos(9));
        Assert.Same(hotel.cameraFocusTrans ?? hotel.Transform, hotel.GetFocusPos(34));
        Assert.Null(hotel.GetItem(true, 11));
        Assert.Same(hotel.facilities[0], hotel.GetCurLvFacility());
    }

    /// <summary>The vending room's list gets an empty entry between its two machines.</summary>
    private static void LoseAMachineEntry(MapScene map) => map.AllRooms().Single(r => r.ID == 91).points.Insert(1, null!);

    [Fact]
    public void An_empty_facility_entry_is_reported_and_ends_the_list_there()
    {
        using var world = new WorldHost([91, 93], LoseAMachineEntry);
        var shop = world.Room(91);
        Assert.Equal(1, world.Count("设施丢失:SaleRoom-91", LogLevel.Warning));
        Assert.Contains(shop.AllPoints, p => p.item.ID == 92);
        Assert.DoesNotContain(shop.AllPoints, p => p.item.ID == 93);
    }
    [Fact]
    public void The_authoring_aids_read_back_the_lists_and_anchors_the_map_built()
    {
        using var world = new WorldHost([3]);
        var dining = world.Room(3);
        var (levels, tables) = (dining.facilities.ToList(), dining.points.ToList());
        var (look, plate) = (dining.showGo, dining.EventPoint);
        dining.facilities.Clear();
        dining.points.Clear();
        dining.showGo = null;

        dining.ReadChildConfig();
        Assert.Equal(levels, dining.facilities);
        Assert.Equal(tables, dining.points);
        Assert.Same(look, dining.showGo);
        Assert.True(dining.isHaveFacility && dining.isHavePoint && dining.isHaveUnlockShow && dining.isHaveUnlockHide);
        Assert.All(dining.points, p => Assert.True(p.isPoint));
        Assert.All(dining.facilities, f => Assert.False(f.isPoint));
        Assert.All(dining.points, p => Assert.NotNull(p.EventPoint));

        dining.CreateBuildPoint();
        Assert.Same(plate, dining.EventPoint);
        Assert.Equal(dining.Transform.Position, plate!.Position);

        QueuePointCreator creator;
        using (world.Context.Loop.Behaviours.BeginBatch())
        {
            creator = world.Context.CreateObject("Lines").AddComponent<QueuePointCreator>();
            creator.QueuePointGroups.Add(world.Room(1).Queue!);
        }
        Assert.False(creator.Enabled);
    }
}
