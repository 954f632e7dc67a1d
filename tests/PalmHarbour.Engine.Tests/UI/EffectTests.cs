/*
 * Checks effects and drawing by running frames and reading either widget state or the draw list
 * that the UI system produced. The particle tests share the scene made by Coins and count arrivals
 * through events, while CountSprites tells how many sprites were drawn. The remaining tests cover
 * the progress bar's animation, the inheritance of grayscale and alpha, and sprite lookup by name.
 * The draw list reflects the last frame, so a change shows there only after another step.
 */
using System.Numerics;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Engine.Tests.UI;

public class EffectTests
{
    /// <summary>
    /// The fixture is handed over undisposed and the caller owns it. The callers put it in a using
    /// variable of their own, because a deconstruction cannot declare one.
    /// </summary>
    private static (UiFixture Ui, UiParticleEffect Effect, RectTransform Counter) Coins(int burst)
    {
        var ui = new UiFixture();
        var counter = ui.Box("counter", 50, 30, 200, 60);
        var effect = ui.Box("coins", 0, 0, 0, 0).GameObject.AddComponent<UiParticleEffect>();
        effect.Rect.Stretch();
        effect.Target = counter;
        effect.BurstCount = burst;
        // One frame runs before Play, so that the stretched effect and its target have been laid
        // out.
        ui.Step();
        return (ui, effect, counter);
    }

    /// <summary>
    /// Runs a single particle, a middling burst and a large one, since the waiting time and the
    /// expected arrivals both depend on the count.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(40)]
    public void Every_particle_arrives_once_and_the_last_one_is_announced(int burst)
    {
        var (ui, effect, _) = Coins(burst);
        using var _ui = ui;
        int arrivals = 0, all = 0;
        effect.ParticleArrived += () => arrivals++;
        effect.AllArrived += () => all++;
        effect.Play(new Vector2(960, 700));
        Assert.True(effect.IsPlaying);
        ui.Step();
        var sprites = CountSprites(ui);
        // The range is open below the full burst, because not every particle needs to be visible
        // after one frame.
        Assert.InRange(sprites, 1, burst);
        // The wait grows by 0.04 s per particle on top of a fixed second: 1.04 s for one, 1.48 s
        // for 12 and 2.6 s for 40.
        ui.StepSeconds(0.3f + 0.6f + burst * 0.04f + 0.1f);
        Assert.Equal(burst, arrivals);
        Assert.Equal(1, all);
        Assert.False(effect.IsPlaying);
        // The draw list still holds the previous frame, so one more is needed before the sprites
        // are gone from it.
        ui.Step();
        Assert.Equal(0, CountSprites(ui));
    }

    /// <summary>
    /// By the sum used in the test above, ten particles are done after 1.4 s. Here 1.85 s pass in
    /// all, so fewer than ten arrivals can only come from Stop at 0.85 s.
    /// </summary>
    [Fact]
    public void Particles_fly_into_the_target_and_stop_ends_the_burst_silently()
    {
        var (ui, effect, counter) = Coins(10);
        using var _ui = ui;
        int arrivals = 0;
        effect.ParticleArrived += () => arrivals++;
        effect.Play(new Vector2(960, 900));
        ui.StepSeconds(0.85f);
        var list = ui.Context.Ui.DrawList;
        var target = counter.ScreenRect.Center;
        // Starting from the largest float makes the range check fail as well when no coin is drawn
        // at all.
        var nearest = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == UiDrawKind.Sprite && list[i].Sprite?.Name == IconNames.Coin)
                nearest = MathF.Min(nearest, Vector2.Distance(list[i].Rect.Center, target));
        }
        // The first coin, nearly there, is much closer to the counter than the burst (over 1100 px away).
        Assert.InRange(nearest, 0f, 250f);
        effect.Stop();
        ui.StepSeconds(1f);
        Assert.True(arrivals < 10, $"arrivals {arrivals}");
        Assert.False(effect.IsPlaying);
    }

    /// <summary>
    /// Half a second is 30 frames, checked at the middle and at the end. The single finish also
    /// shows that ResetValue does not announce one.
    /// </summary>
    [Fact]
    public void A_progress_bar_reaches_its_value_after_its_duration()
    {
        using var ui = new UiFixture();
        var back = ui.Image("bar", 0, 0, 400, 30);
        var fill = ui.Box("fill", 0, 0, 400, 30, back.Rect).GameObject.AddComponent<UiImage>();
        var bar = back.GameObject.AddComponent<ProgressBar>();
        bar.Fill = fill;
        bar.AnimationDuration = 0.5f;
        int finished = 0;
        bar.AnimationFinished += () => finished++;
        bar.ResetValue(0f);
        ui.Step();

        bar.SetValue(0.5f);
        ui.Step(15);
        Assert.InRange(bar.DisplayValue, 0.2f, 0.49f);
        Assert.True(bar.IsAnimating);
        ui.Step(15);
        Assert.Equal(0.5f, bar.DisplayValue, 4);
        Assert.Equal(0.5f, fill.FillAmount, 4);
        Assert.Equal(1, finished);
        Assert.False(bar.IsAnimating);

        // No step follows, so the instant form must write the fill within the call.
        bar.SetValue(1f, instantly: true);
        Assert.Equal(1f, fill.FillAmount);
        // NaN is ignored and the bar keeps its last value, 1.
        bar.SetValue(float.NaN);
        Assert.Equal(1f, bar.Value);
    }

    /// <summary>
    /// Both settings are made on the button only. The label is its child, so its draw command shows
    /// that grayscale is passed down.
    /// </summary>
    [Fact]
    public void Grayscale_and_group_alpha_reach_the_draw_list()
    {
        using var ui = new UiFixture();
        var button = ui.Button("buy", 0, 0, 200, 80);
        var label = ui.Box("label", 0, 0, 200, 80, button.GetComponent<RectTransform>()).GameObject.AddComponent<UiText>();
        label.Text = "Activated";
        label.OutlineWidth = 2;
        button.Grayscale = true;
        button.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.Step();
        var list = ui.Context.Ui.DrawList;
        // The parent is drawn before its child: index 0 is the button's image and index 1 the
        // text.
        Assert.Equal(2, list.Count);
        Assert.True(list[0].Grayscale && list[1].Grayscale);
        Assert.Equal(0.5f, list[0].Color.A, 3);
        Assert.Equal(UiDrawKind.Text, list[1].Kind);
        Assert.Equal(2f, list[1].OutlineWidth, 3);
    }

    /// <summary>
    /// Two images share the missing name and three frames run, yet the warning must appear once, so
    /// it is given per name and not per image or frame.
    /// </summary>
    [Fact]
    public void An_unregistered_sprite_shows_the_placeholder_with_one_warning()
    {
        using var ui = new UiFixture();
        var a = ui.Image("a", 0, 0, 64, 64);
        var b = ui.Image("b", 100, 0, 64, 64);
        a.SpriteName = "Icons/nope";
        b.SpriteName = "Icons/nope";
        ui.Step(3);
        Assert.Same(ui.Context.Ui.Placeholder, a.Sprite);
        Assert.Same(ui.Context.Ui.Placeholder, ui.Context.Ui.DrawList[1].Sprite);
        Assert.Single(ui.LogLines.Lines, l => l.Message.Contains("'Icons/nope' is not registered"));
    }

    /// <summary>
    /// Every coordinate must lie between -1 and 65 on both axes. Points is checked only where a
    /// shape has them.
    /// </summary>
    [Fact]
    public void Every_icon_name_is_registered_as_a_sprite_inside_its_box()
    {
        using var ui = new UiFixture();
        foreach (var name in IconNames.All)
        {
            var sprite = ui.Context.Assets.Load<Sprite>(name);
            Assert.NotNull(sprite);
            Assert.True(sprite!.ShapeCount >= 3, name);
            foreach (var shape in sprite.Shapes)
            {
                Assert.InRange(shape.A.X, -1f, 65f);
                Assert.InRange(shape.A.Y, -1f, 65f);
                if (shape.Points is { } points)
                {
                    Assert.All(points, p => Assert.InRange(p.X, -1f, 65f));
                    Assert.All(points, p => Assert.InRange(p.Y, -1f, 65f));
                }
            }
        }
        // An empty log proves that no icon fell back to a warning while loading.
        Assert.Empty(ui.LogLines.Lines);
    }

    /// <summary>
    /// Counts every sprite command, whatever its name, which suits the Coins scene because it adds
    /// no image widgets of its own.
    /// </summary>
    private static int CountSprites(UiFixture ui)
    {
        int n = 0;
        var list = ui.Context.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == UiDrawKind.Sprite)
                n++;
        }
        return n;
    }
}
