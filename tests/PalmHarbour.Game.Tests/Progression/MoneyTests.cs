/*
 * Checks the Money pile against the stored note count and the wallet: restored notes, notes
 * dropped by a guest, notes flying straight to the player, collecting, and the interstitial ad
 * that follows an emptied pile. Most tests build a WorldHost and call Pile, which stores a count,
 * creates the pile at PilePos and calls Init. Time passes only when the host is stepped, and lying
 * notes are collected only while OnUpdate is called as well, which Collect does frame by frame.
 * The last test runs the whole game through GameScenario and uses a pile of its map instead.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;
using PalmHarbour.Game.Tests.World;

namespace PalmHarbour.Game.Tests.Progression;

[Collection(FrameworkCollection.Name)]
public sealed class MoneyTests
{
    /// <summary>The vending machine of the small map: locked there, so its id is free for a pile of the test's own.</summary>
    private const int ItemId = 93;
    /// <summary>
    /// Worth of one note as given to Init. Four notes flying straight to the player therefore
    /// credit 4 × 10 = 40, until a test gives the pile another value.
    /// </summary>
    private const int Value = 10;

    private static readonly Vector3 PilePos = new(20f, 0f, -15f);
    /// <summary>
    /// The two points differ by 40 along x and 30 along z, so a player here stands 50 units from
    /// the pile, out of reach for collecting and for notes flying straight to it.
    /// </summary>
    private static readonly Vector3 FarAway = new(-20f, 0f, 15f);

    /// <summary>A pile as the map builds one (a hidden note template as its first child), set up as a 3 × 2 × 2 grid.</summary>
    private static Money Pile(WorldHost world, int saved = 0)
    {
        // The count has to be in the save before the pile is set up, because the restored notes
        // are made from it. With zero the save is left untouched.
        if (saved > 0)
            world.Save.AddMoneyCount(ItemId, saved);
        var go = world.Context.CreateObject("Pile");
        go.Transform.Position = PilePos;
        new GameObject("Note", go.Transform).SetActive(false);
        var pile = go.AddComponent<Money>();
        pile.Init(ItemId, 3, 2, 2, Value, false);
        return pile;
    }

    private static Transform Source(WorldHost world, Vector3 position)
    {
        var go = world.Context.CreateObject("Guest");
        go.Transform.Position = position;
        return go.Transform;
    }

    private static double Wallet(WorldHost world) => world.Wallet.GetCurrency(EnumCurrency.Money);

    /// <summary>Plays frames with the pile collecting for the player, as the player's update does for the nearest pile.</summary>
    private static void Collect(WorldHost world, Money pile, float seconds, Action? each = null)
    {
        // The time is rounded to whole frames, not cut off, so a quotient that comes out just
        // under a whole number does not lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / WorldHost.Frame); i++)
        {
            // The pile is told to collect before the frame is played, so the callback sees the
            // state after both.
            pile.OnUpdate();
            world.Step();
            each?.Invoke();
        }
    }

    [Fact]
    public void Seven_saved_notes_come_back_in_a_3_by_2_by_2_grid_row_by_row_then_a_layer_up()
    {
        using var world = new WorldHost([]);
        var pile = Pile(world, saved: 7);

        Assert.Equal(12, pile.SlotCount);
        Assert.Equal(7, pile.FilledCount);
        // Slot k lies in column k % 3, row (k / 3) % 2 and layer k / 6. Slot 4, for example, is
        // column 1 of row 1, at (-0.51, 0, 0.31), and slot 6 starts the second layer at the first
        // slot's x and z.
        var expected = new[]
        {
            new Vector3(0f, 0f, 0f), new Vector3(-0.51f, 0f, 0f), new Vector3(-1.02f, 0f, 0f),
            new Vector3(0f, 0f, 0.31f), new Vector3(-0.51f, 0f, 0.31f), new Vector3(-1.02f, 0f, 0.31f),
            new Vector3(0f, 0.11f, 0f),
        };
        for (int k = 0; k < 12; k++)
        {
            var note = pile.GetSlot(k);
            if (k >= 7)
            {
                Assert.Null(note);
                continue;
            }
            Assert.NotNull(note);
            Assert.True(note.ActiveSelf);
            Assert.True(Vector3.Distance(PilePos + expected[k], note.Transform.Position) < 1e-4f, $"slot {k} at {note.Transform.Position}");
        }
        Assert.Equal(7, world.Save.GetMoneyCount(ItemId)); // placing restored notes counts nothing twice
        // The pile must be listed once under its id, since other code finds piles through
        // MoneyPoints.
        Assert.Same(pile, Assert.Single(world.Build.MoneyPoints, m => m.ItemId == ItemId));

        // The facility sets the pile up again (an upgrade in place): nothing is added, the grid keeps its size.
        pile.Init(ItemId, 5, 5, 5, Value, false);
        Assert.Equal(7, pile.FilledCount);
        Assert.Equal(12, pile.SlotCount);
        Assert.Equal(1, world.Build.MoneyPoints.Count(m => m == pile));
    }

    [Fact]
    public void Dropped_notes_land_on_their_slots_and_are_counted_and_a_full_pile_takes_no_more()
    {
        using var world = new WorldHost([]);
        world.Player(FarAway);
        var pile = Pile(world);
        var from = Source(world, PilePos + new Vector3(0f, 0f, -5f));
        world.SetMoney(0f);

        pile.AddMoney(5, from);
        // Notes count from the moment they are dropped, not when they land: the save already holds
        // 5 while the first note is still at the guest.
        Assert.Equal(5, world.Save.GetMoneyCount(ItemId));
        Assert.Equal(from.Position, pile.GetSlot(0)!.Transform.Position);
        world.Play(0.5f);
        for (int k = 0; k < 5; k++)
            Assert.True(Vector3.Distance(pile.GetSlotPosition(k), pile.GetSlot(k)!.Transform.Position) < 1e-4f);

        pile.AddMoney(10, from); // 7 fit
        Assert.Equal(12, pile.FilledCount);
        Assert.Equal(12, world.Save.GetMoneyCount(ItemId));
        pile.AddMoney(3, from);
        Assert.Equal(12, pile.FilledCount);
        Assert.Equal(12, world.Save.GetMoneyCount(ItemId));
        world.Play(1f);
        Assert.Equal(0f, Wallet(world)); // nothing credited for what did not fit, nor for what lies there
    }

    [Fact]
    public void Notes_dropped_within_3_of_the_player_fly_straight_to_it_without_touching_the_pile_or_its_count()
    {
        using var world = new WorldHost([]);
        var from = Source(world, PilePos + new Vector3(0f, 0f, -6f));
        // The player stands 2.9 units beside the guest, just under the limit of 3, but more than 6
        // from the pile, so the distance to the guest decides.
        world.Player(from.Position + new Vector3(2.9f, 0f, 0f));
        var pile = Pile(world);
        world.SetMoney(0f);

        pile.AddMoney(4, from);
        Assert.Equal(0, world.Save.GetMoneyCount(ItemId));
        world.Play(0.45f);
        Assert.Equal(4f * Value, Wallet(world));
        Assert.Equal(0, pile.FilledCount);
        Assert.Equal(0, world.Save.GetMoneyCount(ItemId));
        Assert.False(pile.needLoadInter); // no interstitial logic for notes never lying on the pile
    }

    [Fact]
    public void Collecting_flings_each_note_once_credits_it_at_the_piles_value_then_and_follows_a_walking_player()
    {
        using var world = new WorldHost([]);
        var player = world.Player(FarAway);
        var pile = Pile(world, saved: 7);
        world.SetMoney(0f);
        // A count of zero adds no note but changes the value of the seven already there from 10 to
        // 25, so collecting them has to give 175 and not 70.
        pile.AddMoney(0, 25, null); // every note lying there is now worth 25

        Collect(world, pile, 0.1f);
        Assert.Equal(7, pile.FilledCount); // out of reach

        // About 1.5 units from the pile's origin, which is near enough to collect.
        player.Transform.Position = PilePos + new Vector3(-0.5f, 0f, 1.4f);
        Collect(world, pile, 0.45f);
        Assert.Equal(0f, Wallet(world)); // flung up, then 0.4 s of flight still to go
        // The note is fetched while it still lies in its slot, because the slot is empty by the
        // time its landing place is checked.
        var note = pile.GetSlot(0)!;
        var walkedTo = player.Transform.Position + new Vector3(4f, 0f, 0f);
        // The player moves 4 units while the notes are in the air. They must end 2 units above the
        // new place, so the target has to be followed and not fixed at the start.
        player.Transform.Position = walkedTo;
        Collect(world, pile, 0.5f);

        Assert.Equal(7f * 25, Wallet(world));
        Assert.Equal(0, pile.FilledCount);
        Assert.Equal(0, world.Save.GetMoneyCount(ItemId));
        Assert.False(note.ActiveSelf);
        Assert.True(Vector3.Distance(walkedTo + new Vector3(0f, 2f, 0f), note.Transform.Position) < 0.05f, $"the note landed at {note.Transform.Position}");
        Collect(world, pile, 0.5f);
        Assert.Equal(7f * 25, Wallet(world));
    }

    [Fact]
    public void A_pile_without_an_ad_ready_asks_for_a_load_and_forces_one_when_emptied_after_ten_seconds()
    {
        using var world = new WorldHost([]);
        var ads = new FakeInterstitialAds();
        world.Game.InterstitialAds = ads;
        world.Player(PilePos);
        var pile = Pile(world, saved: 1);
        Collect(world, pile, 1f);
        Assert.True(pile.needLoadInter);
        Assert.False(pile.canLoadInter);
        Assert.Equal(0, ads.Loads); // the wait has not passed yet

        // The first emptying only noted that an ad is wanted. Once the wait has passed a load is
        // allowed, and the next emptying starts it and clears both flags.
        world.Play(10.2f);
        Assert.True(pile.canLoadInter);
        pile.AddMoney(1, null);
        // The stored count is raised by hand to match the note just added without a source, so
        // that collecting it has a count to take off.
        world.Save.AddMoneyCount(ItemId, 1);
        Collect(world, pile, 1f);
        Assert.Equal(1, ads.Loads);
        Assert.Equal(1, world.Count("强制加载广告", LogLevel.Info));
        Assert.False(pile.needLoadInter);
        Assert.False(pile.canLoadInter);
    }

    [Fact]
    public void Emptying_a_pile_with_an_ad_ready_no_vip_and_the_cool_down_over_opens_the_interstitial_offer()
    {
        using var game = new GameScenario().UntilPlaying();
        var systems = game.System<GameSystem>();
        systems.InterstitialAds = new FakeInterstitialAds { Ready = true };
        systems.Reporting = new FakeReporting { CanShowInter = true };
        // The map's own avatar: piles remember the player they first found.
        var player = systems.GetPlayer()!;
        var pile = game.System<BuildSystem>().MoneyPoints[0];
        var from = game.Context.CreateObject("Guest").Transform;
        from.Position = pile.Transform.Position + new Vector3(0f, 0f, -8f);
        // The player starts 10 units from the guest and 18 from the pile, so the notes land on the
        // pile instead of flying to the player.
        player.Transform.Position = from.Position + new Vector3(0f, 0f, -10f);
        pile.AddMoney(2, from);
        game.RunFor(0.6f);

        player.Transform.Position = pile.Transform.Position;
        // OnUpdate is handed over as the action to run while waiting, because the notes are
        // collected only while it is called.
        game.RunUntil(() => pile.FilledCount == 0, 2f, pile.OnUpdate);
        game.RunUntil(() => MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_InterReward), 1f);
        Assert.False(pile.needLoadInter);
    }
}
