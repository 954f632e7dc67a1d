/*
 * Drives a payment plate frame by frame and checks what it takes from the wallet, saves and shows.
 * A test builds a world, then NewPlate sets the player's position and money before Spawn creates
 * the plate, because a plate made under a standing player behaves differently. The test then moves
 * the player with MoveTo and lets time pass with Stand, which calls the plate's OnUpdate by hand.
 * Results are read from the running transfer (TempHasCost), the part already saved (InitHasCost
 * and the save) and the real wallet, which changes only when a transfer ends.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.World;

[Collection(FrameworkCollection.Name)]
public sealed class EventPointTests
{
    /// <summary>Kitchen level 2: 300 to pay, unlocked by the dining room's condition (not by a map level).</summary>
    private const int Kitchen2 = 5;
    private const int Kitchen2Cost = 300;

    /// <summary>The east beach: waits for map level 2.</summary>
    private const int Beach = 30;

    /// <summary>
    /// The tests rely on the plate's reach covering OnPlate, about 1.12 units off centre, and not
    /// OffPlate, 3 units away along X.
    /// </summary>
    private static readonly Vector3 PlatePos = new(-20f, 0f, 12f);
    private static readonly Vector3 OnPlate = PlatePos + new Vector3(1f, 0f, 0.5f);
    private static readonly Vector3 OffPlate = PlatePos + new Vector3(3f, 0f, 0f);

    /// <summary>
    /// Ties one plate to its world and its player, so that a test can move the player and pass time
    /// through a single object.
    /// </summary>
    private sealed class Plate(WorldHost world, PlayerControl player, EventPoint point)
    {
        public WorldHost World => world;
        public PlayerControl Player => player;
        public EventPoint Point => point;

        /// <summary>What the wallet's display was told to move, frame by frame.</summary>
        public List<double> ShownChanges { get; } = [];

        /// <summary>Plays frames with the player where it stands, the plate updated each frame as the standing player updates it.</summary>
        public void Stand(float seconds)
        {
            // Rounding keeps a quotient such as 32.9999 from losing a frame: at 60 Hz, 0.55 s
            // gives 33 plate updates and a duration of WorldHost.Frame gives exactly one. The
            // closing step adds a world frame without a plate update.
            for (int i = 0; i < (int)MathF.Round(seconds / WorldHost.Frame); i++)
            {
                world.Step();
                point.OnUpdate();
            }
            world.Step(); // the frame's events go out
        }

        public void MoveTo(Vector3 position) => player.Transform.Position = position;
    }

    /// <summary>
    /// The order matters: the player is in place and the money set before the plate exists, and the
    /// step in between sends out pending events. The subscription comes last, so ShownChanges
    /// starts with what happens after the plate is made.
    /// </summary>
    private static Plate NewPlate(WorldHost world, int id, float money, Vector3 playerAt)
    {
        // A stand-in that only the test drives (the map's avatar would pay on its own).
        var player = world.Game.GetPlayer() is { } p && p != world.Map.Player ? p : world.Player(playerAt);
        player.Transform.Position = playerAt;
        world.SetMoney(money);
        world.Step();
        var plate = new Plate(world, player, Spawn(world, id));
        world.Host.Event.Subscribe(CurrencyChangeEventArgs.EventId, (_, e) =>
        {
            // Only display-only changes are recorded. Real wallet changes are left out, so the sum
            // can be compared with TempHasCost while the balance is still untouched.
            if (e is CurrencyChangeEventArgs { isOnlyShow: true } shown)
                plate.ShownChanges.Add(shown.Num);
        });
        return plate;
    }

    /// <summary>
    /// Places the plate before Init, so Init already finds it at its final spot. One test calls
    /// this twice in the same world, so registering the prefab again has to be harmless.
    /// </summary>
    private static EventPoint Spawn(WorldHost world, int id)
    {
        EventPointPrefab.Register(world.Context);
        var go = world.Context.Instantiate(EventPointPrefab.AssetName)!;
        go.Transform.Position = PlatePos;
        var point = go.GetComponent<EventPoint>()!;
        point.Init(id);
        return point;
    }

    /// <summary>
    /// The real balance, which stays put while a transfer is still only shown on the display.
    /// </summary>
    private static double Money(WorldHost world) => world.Wallet.GetCurrency(EnumCurrency.Money);

    /// <summary>
    /// Follows one purchase through its stages: 0.5 s of waiting, a transfer cut short halfway, the
    /// paid part saved, a second plate reading that part back, and the rest paid on return.
    /// </summary>
    [Fact]
    public void Standing_half_a_second_starts_a_one_second_transfer_that_walking_off_saves_and_coming_back_resumes()
    {
        using var world = new WorldHost([3]);
        var plate = NewPlate(world, Kitchen2, 1000f, OffPlate);
        var point = plate.Point;
        Assert.Equal("300", point.moneyText!.Text);
        Assert.False(point.IsLocked);
        // The caption names what the plate opens, the picture shows it: the kitchen's next level.
        Assert.Equal(world.Host.Text.GetText("厨房"), point.captionText!.Text);
        Assert.Equal(IconNames.PlateUpgrade, point.iconBillboard!.Sprite);
        // The text looked for in the log is the warning that no matching text was found, so a zero
        // count shows that the caption had an entry of its own.
        Assert.Equal(0, world.Count("没有找到对应的文本", LogLevel.Warning));

        plate.MoveTo(OnPlate);
        plate.Stand(0.45f);
        // 0.45 s is 27 frames, still short of the half-second wait, so nothing may have moved yet.
        Assert.Equal(0, point.TempHasCost);
        Assert.False(plate.Player.IsThrowingMoney());

        // Half of the second's transfer: only the display moves, the wallet keeps its money.
        plate.Stand(0.55f);
        Assert.True(plate.Player.IsThrowingMoney());
        // One second has passed: 0.5 s of waiting and 0.5 s of transfer, so about 300 × 0.5 = 150.
        // The margin of 5 is what one frame moves (300 / 60).
        Assert.InRange(point.TempHasCost, 145, 155);
        Assert.Equal(1000f, Money(world));
        Assert.Equal(-point.TempHasCost, plate.ShownChanges.Sum(), 3);
        Assert.Equal((Kitchen2Cost - point.TempHasCost).ToString(), point.moneyText.Text);

        plate.MoveTo(OffPlate);
        // Read before the plate's next update, because stepping off resets TempHasCost to 0 and
        // moves the amount to InitHasCost, the save and the wallet.
        var paid = point.TempHasCost;
        plate.Stand(WorldHost.Frame);
        Assert.Equal(0, point.TempHasCost);
        Assert.Equal(paid, point.InitHasCost);
        Assert.Equal(paid, world.Save.GetHasCost(Kitchen2));
        Assert.Equal(1000f - paid, Money(world));
        Assert.False(plate.Player.IsThrowingMoney());

        // A plate made again (the next game) starts from the saved part.
        var again = Spawn(world, Kitchen2);
        // The new plate gets its paid part from the save alone, so its label starts at the
        // remainder and not at 300.
        Assert.Equal(paid, again.InitHasCost);
        Assert.Equal((Kitchen2Cost - paid).ToString(), again.moneyText!.Text);
        again.GameObject.Destroy();

        // Back on the plate: the rest goes over after the wait, and the kitchen is bought.
        plate.MoveTo(OnPlate);
        // After 0.5 s of waiting, 0.95 s of transfer is not enough, although only about 150 is
        // left. The remainder is again spread over a full second, so the purchase falls between
        // 1.45 s and 1.55 s.
        plate.Stand(1.45f);
        Assert.False(point.IsUsed);
        plate.Stand(0.1f);
        Assert.True(point.IsUsed);
        Assert.True(world.Save.IsUnlock(Kitchen2));
        Assert.Equal(1000f - Kitchen2Cost, Money(world));
        // Buying clears the saved part, and the two payments together cost exactly 300, leaving
        // 700 in the wallet.
        Assert.Equal(0, world.Save.GetHasCost(Kitchen2));
        Assert.False(plate.Player.IsThrowingMoney());
        Assert.Equal("0", point.moneyText.Text);

        // Paid: nothing more happens, even when stepping off.
        plate.MoveTo(OffPlate);
        plate.Stand(0.5f);
        Assert.Equal(1000f - Kitchen2Cost, Money(world));

        point.SetInVisible();
        Assert.False(point.meshRenderer!.Enabled);
        Assert.False(point.moneyText.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Two seconds would cover both the wait and a whole transfer, so the zeros show that a
    /// transfer never began, not that it was still waiting.
    /// </summary>
    [Fact]
    public void With_an_empty_wallet_nothing_happens_and_no_banknotes_fly()
    {
        using var world = new WorldHost([3]);
        var plate = NewPlate(world, Kitchen2, 0f, OffPlate);
        plate.MoveTo(OnPlate);
        plate.Stand(2f);
        Assert.Equal(0, plate.Point.TempHasCost);
        Assert.False(plate.Player.IsThrowingMoney());
        Assert.Empty(plate.ShownChanges);
        plate.MoveTo(OffPlate);
        plate.Stand(WorldHost.Frame);
        Assert.Equal(0, world.Save.GetHasCost(Kitchen2));
        Assert.Equal("300", plate.Point.moneyText!.Text);
    }

    /// <summary>
    /// The player never steps off here: running out of money has to end the transfer and save the
    /// 100 by itself. The label then shows 300 - 100 = 200, and the plate stays unbought.
    /// </summary>
    [Fact]
    public void A_wallet_running_dry_ends_the_transfer_with_what_it_held_saved()
    {
        using var world = new WorldHost([3]);
        var plate = NewPlate(world, Kitchen2, 100f, OffPlate);
        plate.MoveTo(OnPlate);
        plate.Stand(1.6f);
        Assert.Equal(0f, Money(world));
        Assert.Equal(100, world.Save.GetHasCost(Kitchen2));
        Assert.Equal(100, plate.Point.InitHasCost);
        Assert.False(plate.Player.IsThrowingMoney());
        Assert.False(plate.Point.IsUsed);
        Assert.Equal("200", plate.Point.moneyText!.Text);

        // Staying on with nothing left does nothing more.
        plate.Stand(1f);
        Assert.Equal(100, world.Save.GetHasCost(Kitchen2));
        Assert.False(plate.Player.IsThrowingMoney());
    }

    [Fact]
    public void A_plate_made_under_the_standing_player_waits_until_the_player_has_stepped_off()
    {
        using var world = new WorldHost([3]);
        var plate = NewPlate(world, Kitchen2, 1000f, OnPlate);
        plate.Stand(2f);
        Assert.Equal(0, plate.Point.TempHasCost);
        Assert.Equal(1000f, Money(world));

        // The plate needs one update that sees the player outside its reach before it accepts a
        // visit. The half-second wait then starts afresh: nothing after 0.4 s, money moving by 0.8
        // s.
        plate.MoveTo(OffPlate);
        plate.Stand(WorldHost.Frame);
        plate.MoveTo(OnPlate);
        plate.Stand(0.4f);
        Assert.Equal(0, plate.Point.TempHasCost);
        plate.Stand(0.4f);
        Assert.True(plate.Point.TempHasCost > 0);
    }

    /// <summary>
    /// No plate update runs while the player is away, so the plate cannot see the absence for
    /// itself. The call to Stop has to count as stepping off; otherwise the plate would go on
    /// waiting.
    /// </summary>
    [Fact]
    public void A_plate_made_under_the_player_takes_money_once_the_player_has_walked_off_without_stopping()
    {
        using var world = new WorldHost([3]);
        var plate = NewPlate(world, Kitchen2, 1000f, OnPlate);

        // Walking away (the walking player stops the nearest plate every frame) and straight back.
        plate.MoveTo(OffPlate);
        plate.Point.Stop();
        plate.MoveTo(OnPlate);
        plate.Stand(1f);
        Assert.True(plate.Point.TempHasCost > 0);
    }

    /// <summary>
    /// Covers both sides of the lock: first the locked look and two seconds of standing that cost
    /// nothing, then the change once the save reaches map level 2.
    /// </summary>
    [Fact]
    public void A_plate_waiting_for_a_map_level_shows_the_level_takes_nothing_and_opens_with_a_camera_visit()
    {
        using var world = new WorldHost([], tables: BeachAtMapLevel2());
        var plate = NewPlate(world, Beach, 5000f, OffPlate);
        var point = plate.Point;
        Assert.True(point.IsLocked);
        Assert.Same(point.lockMaterial, point.meshRenderer!.SharedMaterial);
        Assert.False(point.moneyText!.GameObject.ActiveSelf);
        Assert.True(point.starTextGo!.ActiveSelf);
        Assert.Equal("2", point.starText!.Text);

        plate.MoveTo(OnPlate);
        plate.Stand(2f);
        Assert.Equal(5000f, Money(world));
        Assert.False(plate.Player.IsThrowingMoney());

        // The dining room (with its kitchen and table) and a hotel room (with its suite) bring 7 stars: level 2.
        world.Save.Unlock(3, false);
        world.Save.Unlock(9, false);
        Assert.Equal(2, world.Save.GetMapLevel(out _));
        // The plate notices the new level in its own update, and the step after it lets the
        // results go through the world before they are checked.
        point.OnUpdate();
        world.Step();
        Assert.False(point.IsLocked);
        Assert.True(point.moneyText.GameObject.ActiveSelf);
        Assert.False(point.starTextGo.ActiveSelf);
        Assert.Equal("1.4K", point.moneyText.Text); // the beach costs 1,400
        Assert.Same(point.Transform, WorldHost.System<CameraCtrlSystem>().LastTarget);
        Assert.Same(world.Game.UnlockIconDict[Beach], point.meshRenderer.SharedMaterial);
    }

    /// <summary>Map 2's content table with the beach waiting for map level 2 at 1,400, as it once opened.</summary>
    private static Dictionary<string, string> BeachAtMapLevel2()
    {
        // The row pattern stops at the first closing brace, so it holds only while the row has no
        // nested object. Editing the extracted row alone leaves the conditions and costs of the
        // other rows as they are.
        var table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Configs", "ContentConfigData2.json"));
        var row = System.Text.RegularExpressions.Regex.Match(table, @"\{""id"": 30,[^}]*\}").Value;
        // A failed match yields an empty string, which string.Replace rejects as a search text.
        // This check stops earlier, with a clearer failure.
        Assert.NotEmpty(row);
        var gated = System.Text.RegularExpressions.Regex.Replace(row, @"""condition"": \d+, ""conditionValue"": \d+", @"""condition"": 3, ""conditionValue"": 2");
        gated = System.Text.RegularExpressions.Regex.Replace(gated, @"""cost"": \d+", @"""cost"": 1400");
        return new Dictionary<string, string> { ["Configs/ContentConfigData2"] = table.Replace(row, gated) };
    }

    [Fact]
    public void A_plate_without_its_own_material_takes_the_first_one()
    {
        using var world = new WorldHost([3]);
        var icons = world.Game.UnlockIconDict;
        var own = icons[Kitchen2];
        // The entry has to go before NewPlate, because the plate picks its material while it is
        // being set up. The removed material is kept to show that it is not used after all.
        icons.Remove(Kitchen2);
        var plate = NewPlate(world, Kitchen2, 0f, OffPlate);
        Assert.NotSame(own, plate.Point.meshRenderer!.SharedMaterial);
        Assert.Same(icons[30], plate.Point.meshRenderer.SharedMaterial); // the map's first entry
    }
    [Theory]
    [InlineData(3, IconNames.PlateRestaurant, "餐厅")]   // a room
    [InlineData(Kitchen2, IconNames.PlateUpgrade, "厨房")] // a facility's next level
    [InlineData(6, IconNames.PlateTable, "餐桌")]        // a point facility
    [InlineData(21, IconNames.PlateStaff, "接待员")]     // a member of staff
    [InlineData(Beach, IconNames.PlateExpand, "海滩")]   // an area
    public void A_plate_shows_a_picture_and_the_name_of_what_it_opens_over_everything_and_faces_the_camera(int id, string picture, string name)
    {
        using var world = new WorldHost([3]);
        EventPointPrefab.Register(world.Context);
        var go = world.Context.Instantiate(EventPointPrefab.AssetName)!;
        // Turned half round before Init, so the identity rotation checked below shows that Init
        // sets the plate's rotation and does not merely keep the prefab's.
        go.Transform.Rotation = Engine.Mathematics.Rotation.Euler(0f, 180f, 0f);
        var point = go.GetComponent<EventPoint>()!;
        point.Init(id);

        Assert.Equal(picture, point.iconBillboard!.Sprite);
        Assert.Equal(world.Host.Text.GetText(name), point.captionText!.Text);
        Assert.True(point.iconBillboard.OnTop);
        // Hidden labels are included, since a plate can switch between its price and its star text
        // after Init.
        Assert.All(go.GetComponentsInChildren<Engine.Rendering.TextLabel>(includeInactive: true), label => Assert.True(label.OnTop));
        Assert.Equal(System.Numerics.Quaternion.Identity, go.Transform.Rotation);
        Assert.True(point.moneyText!.Transform.Position.Z < point.captionText.Transform.Position.Z, "the price lies nearer the camera than the caption");
    }

    /// <summary>
    /// The player stands on the plate from the start, but the plate was made while there was no
    /// avatar, so it must not ask for a step off first.
    /// </summary>
    [Fact]
    public void A_plate_made_before_the_avatar_existed_works_once_it_is_there()
    {
        using var world = new WorldHost([3]);
        world.SetMoney(1000f);
        world.Game.player = null;
        var point = Spawn(world, Kitchen2);
        var player = world.Player(OnPlate);
        // 90 frames are 1.5 s at 60 Hz: the half-second wait and nearly all of the one-second
        // transfer, so the banknotes are still flying when the loop ends.
        for (int i = 0; i < 90; i++)
        {
            world.Step();
            point.OnUpdate();
        }
        Assert.True(player.IsThrowingMoney());
        Assert.True(point.TempHasCost > 0);
    }
}
