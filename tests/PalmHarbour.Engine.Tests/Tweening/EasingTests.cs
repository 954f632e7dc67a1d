/*
 * Checks the easing curves in two ways: known values at chosen points, and end values and clamping
 * for each member of the enum. Both go through the single Evaluate function, which maps time to
 * progress.
 */
using PalmHarbour.Engine.Tweening;

namespace PalmHarbour.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// The Back curves leave the 0 to 1 range on purpose, and Out mirrors In: 1 - (-0.0877) =
    /// 1.0877.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    public void Curves_give_the_known_values(Ease ease, float t, float expected) =>
        TweenAssert.Near(expected, Easing.Evaluate(ease, t), 1e-5f);

    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without any change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_ends_at_exactly_1_and_clamps_outside(Ease ease)
    {
        // Exact equality, so a tween lands on its end value with no rounding left over.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -2f));
        Assert.Equal(1f, Easing.Evaluate(ease, 3f));
        // NaN counts as the start of the curve and does not spread into the result.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        // Continuous at the ends: a step just inside is close to the end value.
        TweenAssert.Near(1f, Easing.Evaluate(ease, 0.9999f), 1e-2f);
        TweenAssert.Near(0f, Easing.Evaluate(ease, 0.0001f), 1e-2f);
    }
}
