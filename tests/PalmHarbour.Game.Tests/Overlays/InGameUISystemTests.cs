/*
 * Checks the life of overlays from show to hide: how serial ids are given out and reused, how
 * overlays follow their targets, when bubbles expire, and what a frame allocates. A serial id
 * belongs to the pooled object, so it returns with that object, whichever target it is shown over
 * next. Hiding removes an overlay from Showing at once, but its visual is switched off only in the
 * next step, so the order of hiding, stepping and showing decides which ids come out.
 */
using System.Numerics;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Tests.Shared;
using Trellis;
using static PalmHarbour.Game.Tests.Overlays.OverlayWorld;

namespace PalmHarbour.Game.Tests.Overlays;

[Collection(FrameworkCollection.Name)]
public sealed class InGameUISystemTests
{
    /// <summary>
    /// The offset is added to the target's world position before it is projected to the screen, as
    /// AssertOver does below.
    /// </summary>
    private static readonly Vector3 Above = new(0f, 2f, 0f);

    [Fact]
    public void Serial_ids_start_at_1_a_recycled_overlay_keeps_its_id_and_an_unknown_kind_gets_none()
    {
        using var world = Create();
        var overlays = world.Overlays;
        var (a, b) = (Target(world, Vector3.Zero, "A"), Target(world, new Vector3(2f, 0f, 0f), "B"));

        var first = overlays.ShowInGameUI(InGameUIEnum.LackIcon, a, Above, EnumHandObj.Towel);
        var second = overlays.ShowInGameUI(InGameUIEnum.LackIcon, b, Above, EnumHandObj.Beer);
        Assert.Equal((1, 2), (first, second));
        var firstVisual = Visual(world, first);

        overlays.HideInGameUI(first);
        Assert.DoesNotContain(overlays.Showing, s => s.SerialId == first);
        world.Step();
        Assert.False(firstVisual.ActiveSelf); // back in the pool
        // Object 1 was first shown over A and now serves B, with its id unchanged.
        Assert.Equal(1, overlays.ShowInGameUI(InGameUIEnum.LackIcon, b, Above, EnumHandObj.Wine));
        Assert.Same(firstVisual, Visual(world, 1));
        Assert.True(firstVisual.ActiveSelf);

        // Another kind makes a new object with the next id; so does the same kind while its objects are all out.
        Assert.Equal(3, overlays.ShowInGameUI(InGameUIEnum.WantEat, a, Above, EnumHandObj.Pizza));
        // Objects 1 and 2 are both in use over B, so this kind needs a new one.
        Assert.Equal(4, overlays.ShowInGameUI(InGameUIEnum.LackIcon, a, Above, EnumHandObj.Pizza));

        var info = InGameUIDialogInfo.Create(DialogType.Player, 1);
        Assert.Equal(-1, overlays.ShowInGameUI((InGameUIEnum)7, a, Above, info));
        Assert.Equal(1, world.Count("InGameUI为空，检查是否添加了新枚举没有实现", LogLevel.Error));
        Assert.Equal("", info.DialogStr); // the record went back to its pool
        // The refused show above used up no id, so 5 follows 4 directly.
        Assert.Equal(5, overlays.ShowInGameUI(InGameUIEnum.Dialog, a, Above, InGameUIDialogInfo.Create(DialogType.SpeedAd, 0)));
        // The index counts within one target's overlays: A holds 3, 4 and 5 in that order, so 4 is
        // at index 1. B does not hold it and gives -1.
        Assert.Equal(1, overlays.InGameUIIdx(a, Object(world, 4)));
        Assert.Equal(-1, overlays.InGameUIIdx(b, Object(world, 4)));

        // Hiding by target hides all of that target's overlays; hiding an id twice or an unknown id does nothing.
        overlays.HideInGameUI(a);
        overlays.HideInGameUI(3);
        overlays.HideInGameUI(99);
        // The list keeps the order of showing, and 1 comes last because it was shown again after
        // 2.
        Assert.Equal([2, 1], overlays.Showing.Select(s => s.SerialId));
        world.Step();
        Assert.Equal([2, 1], overlays.ShowingObjects.Select(o => o.SerialId));

        // Leaving the map gives every overlay back and destroys the visuals.
        var canvas = overlays.GetInGameUICanvasRect();
        overlays.OnEnd();
        world.Step();
        Assert.Empty(overlays.Showing);
        Assert.Equal(0, canvas.Transform.ChildCount);
    }

    [Fact]
    public void An_overlay_follows_its_target_on_screen_and_hides_while_the_target_is_inactive()
    {
        using var world = Create();
        var camera = world.Context.Cameras.Main!;
        var target = Target(world, new Vector3(1f, 0f, 2f));
        var id = world.Overlays.ShowInGameUI(InGameUIEnum.WantEat, target, Above, EnumHandObj.Fish);
        var overlay = Object(world, id);
        world.Step();
        Assert.True(overlay.Visual!.ActiveSelf);
        AssertOver(target.Position + Above);

        target.Position += new Vector3(-3f, 0f, 1f);
        world.Step();
        AssertOver(target.Position + Above);

        target.GameObject.SetActive(false);
        world.Step();
        Assert.False(overlay.Visual.ActiveSelf);
        // The overlay is only invisible and stays on the list, which is why it returns with its
        // target without another show.
        Assert.Contains(world.Overlays.Showing, s => s.SerialId == id);
        target.GameObject.SetActive(true);
        world.Step();
        Assert.True(overlay.Visual.ActiveSelf);

        void AssertOver(Vector3 world3)
        {
            var expected = camera.WorldToScreenPoint(world3);
            var actual = PivotOnScreen(overlay.Tr);
            // The float 1f is a tolerance of one screen unit, not a number of decimal places.
            Assert.Equal(expected.X, actual.X, 1f);
            Assert.Equal(expected.Y, actual.Y, 1f);
        }
    }

    [Fact]
    public void Bubbles_go_by_themselves_after_5_s_but_an_ads_free_offer_stays_until_hidden()
    {
        using var world = Create();
        var target = Target(world, Vector3.Zero);
        var hint = world.Overlays.ShowInGameUI(InGameUIEnum.Dialog, target, Above, InGameUIDialogInfo.Create(DialogType.Player, 1));
        var offer = world.Overlays.ShowInGameUI(InGameUIEnum.Dialog, target, Above, InGameUIDialogInfo.Create(DialogType.SpeedAd, 0));

        // The two checks sit 0.1 s on either side of the limit, so a bubble that goes too early or
        // too late fails one of them.
        world.Play(GameConstant.CUSTOMER_DIALOG_EXIST_TIME - 0.1f);
        Assert.Equal([hint, offer], world.Overlays.Showing.Select(s => s.SerialId));
        world.Play(0.2f);
        Assert.Equal([offer], world.Overlays.Showing.Select(s => s.SerialId));
        world.Play(30f);
        Assert.Equal([offer], world.Overlays.Showing.Select(s => s.SerialId));

        // The bubble that went is the one the next bubble reuses, under its old id.
        Assert.Equal(hint, world.Overlays.ShowInGameUI(InGameUIEnum.Dialog, target, Above, InGameUIDialogInfo.Create(DialogType.Player, 2)));
        world.Overlays.HideInGameUI(offer);
        world.Step();
        Assert.Equal([hint], world.Overlays.Showing.Select(s => s.SerialId));
    }

    [Fact]
    public void Thirty_overlays_on_show_allocate_nothing_per_frame()
    {
        using var world = Create();
        var overlays = world.Overlays;
        var targets = new List<Engine.Core.Transform>();
        for (int i = 0; i < 30; i++)
        {
            // Lays the targets out in six columns and five rows. The row uses integer division: i
            // = 17 gives x = 5 - 3 = 2 and z = 2 - 2 = 0.
            var target = Target(world, new Vector3(i % 6 - 3f, 0f, i / 6 - 2f), "T" + i);
            targets.Add(target);
            // The case numbers must match the values of InGameUIEnum, because the same i % 5 is
            // cast to the kind below. Each kind comes up six times.
            object info = (i % 5) switch
            {
                0 => EnumHandObj.Pizza,
                1 => EnumHandObj.Drinking,
                2 => InGameUIPointProgressInfo.Create(EnumWorkerPoint.CleanPoint, world.Guest("G" + i)),
                3 => InGameUIAdPanelInfo.Create(EnumAd.AddMoney, EnumAdObj.MoneyLocker, EnumAward.Money, 1500),
                _ => InGameUIDialogInfo.Create(DialogType.SpeedAd, 0),
            };
            Assert.NotEqual(-1, overlays.ShowInGameUI((InGameUIEnum)(i % 5), target, Above, info));
        }
        // Lets the overlays settle first, so the work of their first frames stays out of the
        // measurement.
        world.Step(3);
        // Kept outside the lambda, so the round of targets carries on if the lambda runs again.
        // One run of 60 frames moves each of the 30 targets twice.
        var frame = 0;

        var bytes = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 60; i++)
            {
                // Something moves every frame, so the overlays are placed anew.
                targets[frame++ % targets.Count].Position += new Vector3(0.01f, 0f, 0f);
                world.Step();
            }
        });

        Assert.Equal(0, bytes);
        // Shows that the zero was measured with every overlay still present and visible, and not
        // because some had gone.
        Assert.Equal(30, overlays.Showing.Count);
        Assert.All(overlays.ShowingObjects, o => Assert.True(o.Visual!.ActiveSelf));
    }
}
