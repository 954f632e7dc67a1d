/*
 * Tests single facilities inside a room: how they load from the content table, what their money
 * piles are worth, and how their looks change. LoadPointData looks a facility up by ID and sets up
 * its markers and pile only when the row exists. Build.Unlock swaps the looks, at once for a
 * machine and after the camera's trip for a facility level. Animated values are checked in
 * mid-course and again after the end, so the play times matter.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.World;

[Collection(FrameworkCollection.Name)]
public sealed class ItemTests
{
    private const string NoRow = "表中没有此ID:999。请检查表或者场景物品脚本";

    /// <summary>The vending room's second machine gets a content id the table does not have.</summary>
    private static void UnknownMachine(MapScene map) => map.AllRooms().Single(r => r.ID == 91).points[1].ID = 999;

    [Fact]
    public void A_facility_missing_from_the_table_is_reported_and_stays_unset_until_a_later_load_finds_it()
    {
        // The hook edits the map before the rooms load, so the first load already meets id 999.
        using var world = new WorldHost([91], UnknownMachine);
        var shop = world.Room(91);
        var machine = shop.points[1];
        Assert.Equal(1, world.Count(NoRow, LogLevel.Error));
        Assert.False(machine.IsInit);
        Assert.All(machine.workerPoints, w => Assert.Empty(w.point.Children)); // no floor markers
        Assert.Equal(0, machine.moneyPoint!.ItemId); // no pile

        shop.LoadPointData(false);
        Assert.Equal(2, world.Count(NoRow, LogLevel.Error)); // each load tries again

        // A row for 93 exists, and the failed loads left the machine unset, so this load does the
        // whole set-up.
        machine.ID = 93;
        shop.LoadPointData(false);
        Assert.True(machine.IsInit);
        Assert.Equal(93, machine.moneyPoint.ItemId);
        Assert.Equal(2, world.Count(NoRow, LogLevel.Error));
    }

    [Fact]
    public void A_pile_is_worth_the_hotel_level_in_the_hall_the_kitchen_level_at_a_table_and_its_own_row_elsewhere()
    {
        using var world = new WorldHost([3, 9, 30, 91]);
        // The hall's pile follows the hotel level's config, so the expected value is read from
        // there; the other rooms are held to fixed numbers.
        Assert.Equal(world.Game._hotelLevelConfig!.moneyUnit, world.Room(1).GetItem(false, 2)!.moneyPoint!.PerMoneyValue);
        Assert.Equal(5, world.Room(3).GetItem(true, 6)!.moneyPoint!.PerMoneyValue); // kitchen level 1's row
        Assert.Equal(10, world.Room(9).GetCurLvFacility()!.moneyPoint!.PerMoneyValue);
        Assert.Equal(15, world.Room(31).GetItem(true, 32)!.moneyPoint!.PerMoneyValue);
        Assert.Equal(10, world.Room(91).GetItem(true, 92)!.moneyPoint!.PerMoneyValue);
    }

    [Fact]
    public void What_the_player_unlocks_pops_in_and_what_it_replaces_goes_at_once()
    {
        using var world = new WorldHost([91, 9]);
        var machine = world.Room(91).GetItem(true, 93)!;
        var (locked, unlocked) = (machine.Transform.Find(Item.LockedLookName)!, machine.Transform.Find(Item.UnlockedLookName)!);
        Assert.True(locked.GameObject.ActiveSelf);
        Assert.False(unlocked.GameObject.ActiveSelf);

        world.Build.Unlock(93);
        Assert.False(locked.GameObject.ActiveSelf);
        Assert.True(unlocked.GameObject.ActiveSelf);
        // The pop-in grows the height alone, from 0 to 1. The range below is wide so that the
        // check does not depend on the exact curve.
        Assert.Equal(new Vector3(1f, 0f, 1f), unlocked.LocalScale);
        world.Play(0.1f);
        Assert.InRange(unlocked.LocalScale.Y, 0.05f, 0.95f);
        world.Play(0.7f);
        Assert.Equal(Vector3.One, unlocked.LocalScale);

        // A facility level: the new level pops in when the camera gets there, the old one is gone at once.
        var hotel = world.Room(9);
        var (level1, level2) = (hotel.facilities[0].Transform, hotel.facilities[1].Transform);
        world.Build.Unlock(11);
        world.Play(0.65f);
        Assert.False(level1.GameObject.ActiveSelf);
        Assert.True(level2.GameObject.ActiveSelf);
        // After 0.65 s the pop-in has begun but not ended; 0.8 s more completes it.
        Assert.True(level2.LocalScale.Y < 1f);
        // The replaced level keeps its full scale, which shows that it was switched off without
        // shrinking first.
        Assert.Equal(Vector3.One, level1.LocalScale);
        world.Play(0.8f);
        Assert.Equal(Vector3.One, level2.LocalScale);

        // At game start nothing pops in.
        Assert.Equal(Vector3.One, world.Room(91).GetItem(true, 92)!.Transform.Find(Item.UnlockedLookName)!.LocalScale);
    }

    [Fact]
    public void A_guest_reaching_a_beach_chair_rumples_its_towel_and_the_cleaning_spot_restores_it()
    {
        using var world = new WorldHost([30]);
        var pier = world.Room(31);
        var chair = WorldHost.Point(pier, EnumCustomerPoint.Chairs);
        var chairs = pier.GetItemByPointId(chair)!;
        var effect = chairs.pointEffects.Single(e => e.customerPoint == pier.GetPointById(chair));
        var towel = effect.skinnedMeshRenderer!;
        Assert.Equal(0f, towel.GetBlendShapeWeight(0));
        Assert.False(effect.useEndFx!.ActiveSelf);
        Assert.All(effect.usingFX, fx => Assert.False(fx.ActiveSelf));

        pier.StartReachEffect(chair);
        world.Play(0.1f);
        // The towel needs more than 0.1 s and at most 0.25 s to reach weight 100, so here it must
        // lie between the ends.
        Assert.InRange(towel.GetBlendShapeWeight(0), 1f, 99f);
        world.Play(0.15f);
        Assert.Equal(100f, towel.GetBlendShapeWeight(0));

        pier.UnUse(chair, true); // left used: the cup stays
        Assert.All(effect.usingFX, fx => Assert.True(fx.ActiveSelf));
        // The release of the wait spot, not that of the chair, clears the cup and smooths the
        // towel.
        pier.UnUse(pier.GetWaitForPointId(chair), true);
        world.Play(0.25f);
        Assert.Equal(0f, towel.GetBlendShapeWeight(0));
        Assert.True(effect.useEndFx.ActiveSelf);
        Assert.All(effect.usingFX, fx => Assert.False(fx.ActiveSelf));

        pier.UnUse(chair, false); // leaving without finishing changes nothing
        Assert.All(effect.usingFX, fx => Assert.False(fx.ActiveSelf));
    }
}
