/*
 * Checks what the avatar does by standing at a point, from taking a counter to emptying its hands
 * into the bin, and the hint bubbles shown above it. The tests place the avatar with Stand,
 * usually after WarmUp because it ignores its surroundings for the first two seconds, then step
 * the world and read hands, ring and room points. Frame counts assume 60 frames a second, and
 * things due at once are checked after a single step.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Tests.World;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Player;

/// <summary>The map's avatar working the small test resort: counters, pick-ups, put-downs, cleaning, the bin.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class PlayerStationTests
{
    private static Vector3 PointPos(Room room, int id) => room.GetPointById(id)!.Position;

    /// <summary>
    /// Sets the position directly, without movement input, so the avatar counts as standing still.
    /// Y becomes 0, so the height of the given point does not matter.
    /// </summary>
    private static void Stand(PlayerControl player, Vector3 at) => player.Transform.Position = new Vector3(at.X, 0f, at.Z);

    private static void WarmUp(WorldHost world)
    {
        // Call this before Stand: the extra 0.1 s runs with the avatar already active, and at a
        // station it would start work.
        world.Play(PlayerControl.WARM_UP_TIME + 0.1f);
        Assert.True(world.Avatar.IsWarmedUp);
    }

    private static float RingFill(PlayerControl player) => player.progressMeshRenderer!.Material.GetFloat(Material.FillProperty);

    private static bool RingShown(PlayerControl player) => player.progressMeshRenderer!.GameObject.ActiveSelf;

    [Fact]
    public void Nothing_reacts_in_the_first_two_seconds_then_the_counter_is_taken_and_given_back()
    {
        using var world = new WorldHost([1, 2]);
        var player = world.Avatar;
        var hall = world.Room(1);
        var counter = WorldHost.Point(hall, EnumWorkerPoint.Counter);
        Stand(player, PointPos(hall, counter));

        world.Play(1.9f);
        Assert.False(hall.IsUsing(counter));
        Assert.Null(player.GetRoom());

        // This brings the clock to 2.1 s, a few frames past the delay. The info line must still
        // appear once, so taking the counter is logged on the change and not in each frame.
        world.Play(0.2f);
        Assert.True(hall.IsMeUsing(counter, player.GameObject));
        Assert.Same(hall, player.GetRoom());
        Assert.Equal(1, world.Count("开始运转:Counter", LogLevel.Info));

        Stand(player, PointPos(hall, counter) + new Vector3(2f, 0f, 0f));
        world.Step();
        Assert.False(hall.IsUsing(counter));
        Assert.Equal(1, world.Count("停止运转:Counter", LogLevel.Info));
    }

    [Fact]
    public void Picking_up_is_at_once_then_one_every_half_second_of_standing_and_stops_with_full_hands()
    {
        using var world = new WorldHost([3, 4]);
        var player = world.Avatar;
        var dining = world.Room(3);
        var sandwich = dining.GetWorkerPointIDs(EnumWorkerPoint.DiningTable, EnumHandObj.Sandwich);
        WarmUp(world);
        Stand(player, PointPos(dining, sandwich));

        world.Step();
        Assert.Equal(1, player.GetHandObjCount());
        Assert.True(RingShown(player));
        Assert.Same(player.HandPoint, player.HandObjs[0].Obj.Transform.Parent);

        // The next one needs a whole half second of standing (30 frames).
        world.Step(29);
        Assert.Equal(1, player.GetHandObjCount());
        // 29 of 30 frames fill the ring to about 0.97.
        Assert.InRange(RingFill(player), 0.9f, 1f);
        world.Step();
        Assert.Equal(2, player.GetHandObjCount());

        // Two more items take one second; the other two seconds are spent with full hands, where
        // the ring must be hidden and back at 0.
        world.Play(3f);
        Assert.Equal(player.CarryCount, player.GetHandObjCount());
        Assert.Equal(4, player.CarryCount);
        Assert.False(RingShown(player));
        Assert.Equal(0f, RingFill(player));
        for (int i = 0; i < player.GetHandObjCount(); i++)
        {
            Assert.Equal(EnumHandObj.Sandwich, player.HandObjs[i].Kind);
            Assert.Equal(new Vector3(0f, PlayerControl.STACK_STEP * i, 0f), player.HandObjs[i].Obj.Transform.LocalPosition);
        }
    }

    [Fact]
    public void A_point_with_no_goods_fills_the_ring_again_and_again_and_never_adds()
    {
        using var world = new WorldHost([3, 4], map =>
        {
            // Strips the goods from the worker points of the room's first facility, so a full ring
            // has nothing to give.
            foreach (var spot in map.AllRooms().Single(r => r.ID == 3).facilities[0].workerPoints)
                spot.handObjType = EnumHandObj.Default;
        });
        var player = world.Avatar;
        var dining = world.Room(3);
        WarmUp(world);
        Stand(player, PointPos(dining, WorldHost.Point(dining, EnumWorkerPoint.DiningTable)));
        var fills = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            world.Step();
            fills.Add(RingFill(player));
            Assert.True(RingShown(player));
        }
        Assert.Equal(0, player.GetHandObjCount());
        Assert.True(fills.Max() > 0.95f);
        // 120 frames are about four fills. Skipping the first 30 drops the ring's initial rise, so
        // a low value after that shows it started again.
        Assert.True(fills.Skip(30).Min() < 0.1f);
    }

    [Fact]
    public void A_dish_goes_down_only_for_a_waiting_guest_who_wants_it_at_a_free_spot()
    {
        using var world = new WorldHost([3, 4, 6]);
        var player = world.Avatar;
        var dining = world.Room(3);
        var seat = WorldHost.Point(dining, EnumCustomerPoint.FoodTable);
        // The seat and the put-down spot are two points: the guest uses the seat, and
        // GetWaitForPointId leads from it to the spot where the dish goes.
        var put = dining.GetWaitForPointId(seat);
        Assert.Equal(EnumWorkerPoint.PutFood, dining.TryGetPointStruct(put, out _)!.workerPointType);
        WarmUp(world);
        player.AddHandObj(EnumHandObj.Pizza);
        player.AddHandObj(EnumHandObj.Sandwich);
        Stand(player, PointPos(dining, put));

        // No one sits there.
        world.Step(10);
        Assert.Equal(2, player.GetHandObjCount());

        // Someone sits but wants fish.
        var guest = world.Guest("Diner");
        guest.WantHandObj = EnumHandObj.Fish;
        dining.Use(seat, guest.GameObject);
        world.Step(10);
        Assert.Equal(2, player.GetHandObjCount());

        // The spot already holds something.
        guest.WantHandObj = EnumHandObj.Sandwich;
        var plate = world.Context.CreateObject("Other dish");
        dining.Use(put, plate);
        world.Step(10);
        Assert.Equal(2, player.GetHandObjCount());

        // With the spot free the last condition is met, and one frame is enough. The sandwich goes
        // although the pizza was added first; the pizza stays at the bottom of the stack.
        dining.UnUse(put, false);
        world.Step();
        Assert.Equal(1, player.GetHandObjCount());
        Assert.Equal(EnumHandObj.Pizza, player.HandObjs[0].Kind);
        Assert.Equal(Vector3.Zero, player.HandObjs[0].Obj.Transform.LocalPosition);
        Assert.True(dining.IsUsing(put));
        // The spot counts as used from the frame the dish leaves the hands, while the dish may
        // still need PUT_DOWN_TIME to get there.
        var dish = dining.TryGetPointStruct(put, out _)!.usingObject!;
        Assert.Same(dining.Transform, dish.Transform.Parent);
        world.Play(PlayerControl.PUT_DOWN_TIME);
        Assert.True(Vector3.Distance(PointPos(dining, put), dish.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_machine_is_refilled_one_thing_a_frame_and_not_beyond_full()
    {
        using var world = new WorldHost([91, 92]);
        var player = world.Avatar;
        var shop = world.Room(91);
        var refill = WorldHost.Point(shop, EnumWorkerPoint.PutDrinking);
        var machine = shop.GetItemByPointId(refill)!;
        WarmUp(world);
        var before = machine._objCount;
        // The towel lies under the two drinks: the hands go from towel, drink, drink to towel,
        // drink and then towel, one drink a frame. The refill point leaves the towel alone.
        player.AddHandObj(EnumHandObj.Towel);
        player.AddHandObj(EnumHandObj.Drinking);
        player.AddHandObj(EnumHandObj.Drinking);
        Stand(player, PointPos(shop, refill));

        var delivery = machine.moveOneCount;
        world.Step();
        Assert.Equal(before + delivery, machine._objCount);
        Assert.Equal(2, player.GetHandObjCount());
        Assert.Equal(new Vector3(0f, PlayerControl.STACK_STEP, 0f), player.HandObjs[1].Obj.Transform.LocalPosition);
        world.Step();
        // A drink adds moveOneCount units, so the second may pass the capacity and is cut off
        // there.
        Assert.Equal(Math.Min(before + 2 * delivery, machine.objCapacity), machine._objCount);
        Assert.Equal([EnumHandObj.Towel], player.HandObjs.Select(h => h.Kind));

        // A full machine takes nothing.
        while (machine._objCount < machine.objCapacity)
            machine.AddObj();
        player.AddHandObj(EnumHandObj.Drinking);
        world.Step(5);
        Assert.Equal(2, player.GetHandObjCount());
    }

    [Fact]
    public void A_hotel_room_is_cleaned_only_once_no_guest_uses_it()
    {
        using var world = new WorldHost([9]);
        var player = world.Avatar;
        var room = world.Room(9);
        var guest = world.Guest();
        room.UseRoom(guest);
        var spot = room.GetCleanPoints()![0];
        WarmUp(world);
        Stand(player, PointPos(room, spot));

        world.Play(3f);
        Assert.False(room.IsUsing(spot));
        Assert.False(room.IsCleaned(spot));

        // Once the guest's use ends, the next frame takes the spot for the avatar; until then even
        // three seconds of standing start nothing.
        room.UnUseRoom(guest);
        world.Step();
        Assert.True(room.IsMeUsing(spot, player.GameObject));
        // The rate divides the time: at a rate of 2 the cleaning would take half of
        // INTERACT_CLEAN. The spot is given up when the work is done.
        world.Play(GameConstant.INTERACT_CLEAN / player.GetInteractRate() + 0.1f);
        Assert.True(room.IsCleaned(spot));
        Assert.False(room.IsUsing(spot));
    }

    [Fact]
    public void The_bin_empties_the_hands_only_of_an_avatar_that_stands_there()
    {
        using var world = new WorldHost([]);
        var player = world.Avatar;
        var can = world.Map.garbageCans[0];
        WarmUp(world);
        player.AddHandObj(EnumHandObj.Sandwich);
        player.AddHandObj(EnumHandObj.Pizza);
        // ToList copies the objects now; a lazy query would run after the throw and find the hands
        // empty.
        var held = player.HandObjs.Select(h => h.Obj).ToList();
        Stand(player, can.PointPos + new Vector3(0.4f, 0f, 0f));

        // Walking on the spot (a key held towards a wall keeps the avatar moving) throws nothing away.
        var platform = (Engine.Platform.HeadlessPlatform)world.Context.Platform;
        // Small input still counts as movement. Putting the avatar back before each step keeps it
        // in reach of the bin, so moving is the reason nothing is thrown.
        platform.MovementAxis = new Vector2(0f, 0.05f);
        for (int i = 0; i < 60; i++)
        {
            Stand(player, can.PointPos + new Vector3(0.4f, 0f, 0f));
            world.Step();
        }
        Assert.True(player.IsMoving());
        Assert.Equal(2, player.GetHandObjCount());

        platform.MovementAxis = Vector2.Zero;
        Stand(player, can.PointPos + new Vector3(0.4f, 0f, 0f));
        world.Play(GarbageCan.PLAYER_THROW_TIME + 0.1f);
        Assert.False(player.IsMoving());
        Assert.Equal(0, player.GetHandObjCount());
        world.Step();
        // Thrown away: gone from the world (back in the map's pool of goods, hidden).
        Assert.All(held, h => Assert.False(h.Exists() && h.ActiveInHierarchy));
    }

    [Fact]
    public void Hint_bubbles_come_every_15_s_while_the_guide_asks_for_them_and_go_when_it_stops()
    {
        using var world = new WorldHost([]);
        var player = world.Avatar;
        world.Guide.CurStep = 2;
        player.StartPrepareDialog();
        // Stops half a second before the bubble is due; the next call goes half a second past it.
        // A DialogId of 0 means no bubble.
        world.Play(GameConstant.CUSTOMER_DIALOG_TIME - 0.5f);
        Assert.Equal(0, player.DialogId);
        world.Play(1f);
        var first = player.DialogId;
        Assert.NotEqual(0, first);
        Assert.Contains(world.Overlays.Showing, o => o.SerialId == first && o.FollowTarget == player.Transform);

        // Another step than 1, 2 or 4 keeps the timer still.
        world.Guide.CurStep = 3;
        world.Play(GameConstant.CUSTOMER_DIALOG_TIME + 1f);
        // The old bubble keeps its id: the other step neither replaces nor closes it.
        Assert.Equal(first, player.DialogId);

        // Ending clears the id and the overlay in the call itself, without a step.
        player.EndPrepareDialog();
        Assert.Equal(0, player.DialogId);
        Assert.DoesNotContain(world.Overlays.Showing, o => o.SerialId == first);
    }
}
