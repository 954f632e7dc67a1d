using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Player;

/// <summary>
/// A new player's first minutes on map 2, played through the movement keys only: serve at the counter, buy
/// the dining room, carry a dish to a seated guest, pick up the banknotes and clean a guest room.
/// </summary>
[Collection(FrameworkCollection.Name)]
public sealed class FirstPlayScenarioTests
{
    private const int Dining = 3;
    private const int GuestRoom = 9;

    [Fact]
    public void A_new_player_serves_collects_cleans_buys_the_dining_room_and_serves_a_dish()
    {
        using var game = new GameScenario().UntilPlaying();
        var build = game.System<BuildSystem>();
        var record = BuildingSaveUtil.GetBuildingSave();
        var wallet = game.Record<FrequentSaveData>();
        var player = game.System<GameSystem>().GetPlayer()!;
        var drive = new AvatarDriver(game, player);
        Assert.Equal(2, Global.MapId);
        Assert.False(record.IsUnlock(Dining));
        // The save already has the first guest room, so that guests have a bed to leave untidy.
        record.Unlock(GuestRoom, false);
        build.LoadArea(false);
        var startMoney = wallet.GetCurrency(EnumCurrency.Money);
        var price = ContentConfigUtil.GetConfig(2).Dict[Dining].cost;
        Assert.True(startMoney >= price, "a new player can buy the dining room with the starting money");

        // Take the counter: the first guest pays (its notes fly straight into the wallet of a player this close).
        var hall = build.GetRooms(EnumRoom.Hall)[0];
        var counter = hall.GetWorkerPointIDs(EnumWorkerPoint.Counter)[0];
        var counterPos = hall.GetPointById(counter)!.Position;
        drive.WalkTo(counterPos);
        drive.WaitUntil(() => hall.IsMeUsing(counter, player.GameObject), 3f, "the counter is taken");
        drive.WaitUntil(() => wallet.GetCurrency(EnumCurrency.Money) > startMoney, 60f, "the first guest paid at the counter");

        // Buy the dining room at its plate.
        var before = wallet.GetCurrency(EnumCurrency.Money);
        var anchor = build.AllRooms.Single(r => r.ID == Dining).EventPoint!.Position;
        var plate = build.GetNearestEventPoint(anchor);
        Assert.NotNull(plate);
        Assert.Equal(Dining, plate.ID);
        drive.WalkTo(plate.Transform.Position, within: 0.3f);
        drive.WaitUntil(() => record.IsUnlock(Dining), 5f, "the dining room is bought");
        drive.Wait(1f);
        Assert.Equal(before - price, wallet.GetCurrency(EnumCurrency.Money), 0.5f);
        Assert.False(player.IsThrowingMoney());
        var dining = build.GetRooms(EnumRoom.Dining);
        Assert.Single(dining);
        Assert.True(record.IsUnlock(4) && record.IsUnlock(6), "the kitchen and the first table come with the room");

        // Serve the counter until a guest sits down and orders, then bring the dish.
        var kitchen = dining[0];
        drive.WalkTo(counterPos);
        drive.WaitUntil(() => EntityUtils.waitingFoodCustomer.Count > 0, 120f, "a guest sits down to eat");
        var diner = EntityUtils.waitingFoodCustomer[0];
        var pickUp = kitchen.GetWorkerPointIDs(EnumWorkerPoint.DiningTable, diner.WantHandObj);
        drive.WalkTo(kitchen.GetPointById(pickUp)!.Position, within: 0.66f);
        drive.WaitUntil(() => player.GetHandObjCount() > 0, 2f, "a dish is picked up");
        Assert.Equal(diner.WantHandObj, player.HandObjs[0].Kind);
        var dish = player.HandObjs[0].Obj;
        var putDown = kitchen.GetWaitForPointId(diner.TargetPointId);
        drive.WalkTo(kitchen.GetPointById(putDown)!.Position, within: 1f);
        drive.WaitUntil(() => player.GetHandObjCount() == 0, 2f, "the dish is put down");
        // On the way it may have gone to another guest who wanted the same dish.
        var served = kitchen.AllPoints.Single(p => p.isWorkerPoint && p.workerPointType == EnumWorkerPoint.PutFood && p.usingObject == dish);
        diner = kitchen.GetWaitForPointUsingObject(served.id)!.GetComponent<EntityCustomer>()!;
        Assert.DoesNotContain(diner, EntityUtils.waitingFoodCustomer);
        Assert.Same(kitchen.Transform, dish.Transform.Parent);

        // The diner eats and pays at the table; pick the notes up from its pile.
        var tablePile = kitchen.GetItemByPointId(diner.TargetPointId)!.moneyPoint!;
        drive.WalkTo(counterPos);
        drive.WaitUntil(() => record.GetMoneyCount(tablePile.ItemId) > 0, 30f, "the diner paid at the table");
        var afterMeal = wallet.GetCurrency(EnumCurrency.Money);
        drive.WalkTo(tablePile.Transform.Position, within: 1.2f);
        drive.WaitUntil(() => record.GetMoneyCount(tablePile.ItemId) == 0, 5f, "the notes are collected");
        drive.Wait(1f);
        Assert.True(wallet.GetCurrency(EnumCurrency.Money) > afterMeal);

        // The first guest has slept in the guest room; once it has left, clean it.
        var room = build.GetRooms(EnumRoom.HotelRoom)[0];
        drive.WalkTo(counterPos);
        drive.WaitUntil(() => room.IsDirty && room.UsedCustomerCount == 0, 120f, "a guest left the guest room untidy");
        foreach (var spot in room.GetCleanPoints()!.ToList())
        {
            if (room.IsCleaned(spot))
                continue;
            drive.WalkTo(room.GetPointById(spot)!.Position, within: 0.8f);
            drive.WaitUntil(() => room.IsCleaned(spot), 5f, "a spot is cleaned");
        }
        Assert.False(room.IsDirty);
        Assert.True(record.IsUnlock(Dining));
    }
}
