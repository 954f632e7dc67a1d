using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.World;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Player;

/// <summary>The avatar on the real map 2 with every room open and no staff stand-ins: the utility room and the elevator.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class PlayerResortTests
{
    private static Resort Open()
    {
        var resort = new Resort { Each = () => { } };
        resort.RunFor(PlayerControl.WARM_UP_TIME + 0.1f);
        return resort;
    }

    private static PlayerControl Avatar(Resort resort) => resort.Game.System<GameSystem>().GetPlayer()!;

    private static void Stand(PlayerControl player, Vector3 at) => player.Transform.Position = new Vector3(at.X, 0f, at.Z);

    [Fact]
    public void Full_hands_show_no_ring_in_the_utility_room_and_the_fuel_shelf_is_only_tried_with_room_to_carry()
    {
        using var resort = Open();
        var player = Avatar(resort);
        var utility = resort.First(EnumRoom.UtilityRoom);
        var fuel = Resort.WorkerPoint(utility, EnumWorkerPoint.GetGasoline);
        for (int i = 1; i < player.CarryCount; i++)
            player.AddHandObj(EnumHandObj.Towel);
        Stand(player, utility.GetPointById(fuel)!.Position);

        // With a hand free the drink shelf is out of reach, so the fuel shelf is tried and gives its can at once.
        resort.Step();
        Assert.Same(utility, player.GetRoom());
        Assert.True(player.progressMeshRenderer!.GameObject.ActiveSelf);
        Assert.Equal(player.CarryCount, player.GetHandObjCount());
        Assert.Equal(EnumHandObj.Gasoline, player.HandObjs[^1].Kind);

        // Full hands: no ring and nothing more, however long the avatar stands there.
        resort.RunFor(2f);
        Assert.False(player.progressMeshRenderer.GameObject.ActiveSelf);
        Assert.Equal(player.CarryCount, player.GetHandObjCount());
    }

    [Fact]
    public void The_elevator_opens_the_map_once_a_visit_and_only_open_ground_re_arms_it()
    {
        using var resort = Open();
        var player = Avatar(resort);
        var elevator = resort.First(EnumRoom.Elevator);
        var shop = resort.First(EnumRoom.SaleRoom);
        var cabin = elevator.enterBox!.WorldBounds.Center;
        var open = new Vector3(cabin.X, 0f, cabin.Z + 6f);
        Assert.DoesNotContain(resort.Build.AllRooms, r => r.IsInMe(open));

        Stand(player, cabin);
        resort.RunFor(0.5f);
        Assert.True(elevator.IsOpenedDoor);
        CloseMap(resort);

        // Still in the cabin, and then next door without touching open ground: no second popup, the door stays open.
        resort.RunFor(0.5f);
        Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Map));
        Stand(player, shop.Transform.Position);
        resort.RunFor(0.5f);
        Assert.Same(shop, player.GetRoom());
        Assert.True(elevator.IsOpenedDoor);
        Stand(player, cabin);
        resort.RunFor(0.5f);
        Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Map));

        // Out onto ground that lies in no room: the door shuts and the next visit opens the map again.
        Stand(player, open);
        resort.RunFor(0.6f);
        Assert.Null(player.GetRoom());
        Assert.False(elevator.IsOpenedDoor);
        Stand(player, cabin);
        resort.RunFor(0.5f);
        CloseMap(resort);
    }

    private static void CloseMap(Resort resort)
    {
        Assert.True(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Map));
        MyGameEntry.UI.CloseUIForm(MyGameEntry.UI.GetUIForm(Constant.UI.UIPopup_Map)!);
        resort.Step();
        Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Map));
    }
}
