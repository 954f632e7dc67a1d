/*
 * Shows each kind of in-game overlay over a target and checks what its visual displays: the active
 * icons, the fill, the texts and the box size. ShowInGameUI returns a serial id, through which
 * Object and Visual fetch the live overlay while it is on show. Most tests use the small map with
 * nothing unlocked and plain objects as targets; the cleaning test instead finds the ring that a
 * room put up itself. Hiding takes full effect in the next step, so the tests step before they
 * look at a pooled overlay or reuse it.
 */
using System.Numerics;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.Tests.World;
using static PalmHarbour.Game.Tests.Overlays.OverlayWorld;

namespace PalmHarbour.Game.Tests.Overlays;

[Collection(FrameworkCollection.Name)]
public sealed class InGameUIKindTests
{
    private static readonly Vector3 Above = new(0f, 2f, 0f);

    [Fact]
    public void Markers_show_the_icon_of_what_they_are_given()
    {
        using var world = Create();
        var overlays = world.Overlays;
        var target = Target(world, Vector3.Zero);

        var want = overlays.ShowInGameUI(InGameUIEnum.WantEat, target, Above, EnumHandObj.Steak);
        // ActiveChildren lists just the switched-on children, so the comparison also fails if a
        // second icon is left on.
        Assert.Equal(["steak"], ActiveChildren(Visual(world, want)));

        var lack = overlays.ShowInGameUI(InGameUIEnum.LackIcon, target, Above, EnumHandObj.Gasoline);
        Assert.Equal(["gasoline", "badge"], ActiveChildren(Visual(world, lack)));
        overlays.HideInGameUI(lack);
        world.Step();
        // The equal id shows that the same object came back from the pool, so the check below
        // proves that the gasoline icon was switched off for the towel.
        Assert.Equal(lack, overlays.ShowInGameUI(InGameUIEnum.LackIcon, target, Above, EnumHandObj.Towel));
        Assert.Equal(["towel", "badge"], ActiveChildren(Visual(world, lack)));

        var ring = overlays.ShowInGameUI(InGameUIEnum.PointProgress, target, Above,
            InGameUIPointProgressInfo.Create(EnumWorkerPoint.CleanChairs, world.Guest()));
        Assert.Equal([InGameUIPointProgress.ProgressMaskName, "CleanChairs"], ActiveChildren(Visual(world, ring)));
        // An icon name the overlays cannot resolve is logged as an error, so a zero count covers
        // all the names used above.
        Assert.Equal(0, world.Count("游戏内UI中名称解析错误", LogLevel.Error));
    }

    [Fact]
    public void A_cleaning_ring_fills_with_the_work_its_room_reports_for_it()
    {
        using var world = new WorldHost([9]);
        var room = world.Room(9);
        var guest = world.Guest();
        // A guest who has used and left the room leaves points to clean, and the room shows a ring
        // over them.
        room.UseRoom(guest);
        room.UnUseRoom(guest);
        var spot = room.GetCleanPoints()![0];
        // The ring is found by the point it follows, since its id was handed to the room and not
        // to this test.
        var ring = world.Overlays.Showing.First(s => s.Kind == InGameUIEnum.PointProgress && s.FollowTarget == room.GetPointById(spot));
        var overlay = (InGameUIPointProgress)Object(world, ring.SerialId);

        for (int i = 0; i < 30; i++)
        {
            room.Cleaning(spot, 1f);
            world.Step();
        }
        Assert.Equal(room.GetCleanTimeByInGameUI(ring.SerialId) / GameConstant.INTERACT_CLEAN, overlay.Fill, 3);
        // The equality above would also hold with both sides at zero; the range proves that work
        // has built up.
        Assert.InRange(overlay.Fill, 0.2f, 0.3f);
    }

    [Theory]
    [InlineData(true, "bg_oversea", "progress_oversea")]
    [InlineData(false, "bg", "progress")]
    public void An_ad_panel_shows_its_award_on_the_builds_backdrop_and_fills_in_2_s(bool overSea, string backdrop, string bar)
    {
        using var world = Create();
        // The flag is static and outlives the world, and disposing a GameHost does not reset it.
        // The finally block therefore sets it back to true, even after a failed assertion.
        Global.IsOverSea = overSea;
        try
        {
            var target = Target(world, Vector3.Zero);
            var money = world.Overlays.ShowInGameUI(InGameUIEnum.AdPanel, target, Above,
                InGameUIAdPanelInfo.Create(EnumAd.AddMoney, EnumAdObj.MoneyLocker, EnumAward.Money, 1234));
            var panel = (InGameUIAdPanel)Object(world, money);
            Assert.Equal([backdrop, "AddMoney", bar], ActiveChildren(panel.Visual!));
            Assert.Equal("+1.2K", panel.Visual!.Find("AddMoney")!.GetComponentInChildren<UiText>()!.Text);

            world.Play(1f);
            // The integer 1 is a number of decimal places, so the fill need only round to 0.5.
            Assert.Equal(0.5f, panel.Fill, 1);
            world.Play(1.1f);
            // After 2.1 s of a 2 s fill the plain ratio would be 1.05, so this also checks that
            // the fill stops at 1.
            Assert.Equal(1f, panel.Fill);

            var speed = world.Overlays.ShowInGameUI(InGameUIEnum.AdPanel, target, Above,
                InGameUIAdPanelInfo.Create(EnumAd.SpeedUp, EnumAdObj.Rocket, EnumAward.SpeedUp, 2));
            var visual = Visual(world, speed);
            Assert.Equal([backdrop, "SpeedUp", bar], ActiveChildren(visual));
            Assert.Equal("Speed x2", visual.Find("SpeedUp")!.GetComponentInChildren<UiText>()!.Text);
        }
        finally
        {
            Global.IsOverSea = true;
        }
    }

    [Fact]
    public void A_bubble_is_as_wide_as_a_short_text_and_a_long_text_wraps_at_200()
    {
        using var world = Create();
        var target = Target(world, Vector3.Zero);
        var shortId = world.Overlays.ShowInGameUI(InGameUIEnum.Dialog, target, Above, InGameUIDialogInfo.Create(DialogType.SpeedAd, 0));
        var longId = world.Overlays.ShowInGameUI(InGameUIEnum.Dialog, target, Above, InGameUIDialogInfo.Create(DialogType.Player, 1));
        var (shortBubble, longBubble) = ((InGameUIDialog)Object(world, shortId), (InGameUIDialog)Object(world, longId));
        Assert.Equal("Free!", shortBubble.Text);
        Assert.Equal("Go to the front desk to welcome the guest!", longBubble.Text);

        // Both sizes are read before any step, so the boxes must already be sized when
        // ShowInGameUI returns.
        var shortSize = shortBubble.Tr.SizeDelta;
        var longSize = longBubble.Tr.SizeDelta;
        // The insets alone take 40 units, so 41 leaves at least one for the text itself.
        Assert.InRange(shortSize.X, 41f, InGameUIDialog.RestingWidth - 1f);
        Assert.Equal(InGameUIDialog.MaxTextWidth + 40f, longSize.X); // 20 units of inset on each side
        Assert.True(longSize.Y > shortSize.Y + 30f, $"a wrapped text is taller: {longSize.Y} vs {shortSize.Y}");

        // Laid out, the long text breaks into lines within the box, and the short one stays on one line.
        world.Step();
        var longText = longBubble.Visual!.GetComponentInChildren<UiText>()!;
        Assert.True(longText.Lines.Count >= 2);
        Assert.Single(shortBubble.Visual!.GetComponentInChildren<UiText>()!.Lines);
        Assert.All(longText.Lines, l => Assert.True(l.Width <= longText.Rect.ScreenRect.Width + 0.01f));

        // Back in the pool the box has its resting width again.
        world.Overlays.HideInGameUI(shortId);
        // The step returns the bubble to its pool. It is no longer on show then, so its size is
        // read through the reference taken earlier.
        world.Step();
        Assert.Equal(InGameUIDialog.RestingWidth, shortBubble.Tr.SizeDelta.X);
    }
}
