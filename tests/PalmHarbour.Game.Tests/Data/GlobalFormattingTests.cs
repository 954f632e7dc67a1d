/*
 * Pins the text and numbers that the shared helpers produce for money amounts, countdowns, ground
 * distances and alignment. The tests are pure input and output tables with no host. Amounts depend
 * on the current culture, so those tests set it and put it back.
 */
using System.Globalization;
using System.Numerics;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Data;

public class GlobalFormattingTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 999.6 prints 1000 and 999999 prints 1000K instead of
    /// moving up a unit. Ties go to the even digit: 1250 gives 1.2K and 12.5 gives 12. Negative
    /// amounts get no unit however large.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999.6f, "1000")]
    [InlineData(1000f, "1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(1234f, "1.2K")]
    [InlineData(1250f, "1.2K")]
    [InlineData(600000f, "600K")]
    [InlineData(999999f, "1000K")]
    [InlineData(2500000f, "2.5M")]
    [InlineData(10000000f, "10M")]
    [InlineData(12345678f, "12.3M")]
    [InlineData(3.3e9f, "3.3B")]
    [InlineData(4.56e13f, "45.6T")]
    [InlineData(-5f, "-5")]
    [InlineData(-123456f, "-123456")]
    [InlineData(12.5f, "12")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    public void Amounts_print_with_thousands_units(float amount, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, Global.serializeNumber(amount, 0));
        }
        finally
        {
            // Restored in finally so that a failed assertion does not leave the changed culture
            // behind for later tests.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_unit_mantissa_uses_the_players_number_format()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("1,5K", Global.serializeNumber(1500f, 0));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The largest field does not wrap: 3725 seconds is 62 minutes 5 seconds in Mmss, and 360000
    /// seconds gives a three-digit 100 hours.
    /// </summary>
    [Theory]
    [InlineData(300, GameTools.TimeStrType.Mmss, "05:00")]
    [InlineData(3725, GameTools.TimeStrType.Mmss, "62:05")]
    [InlineData(3725, GameTools.TimeStrType.Hhmmss, "01:02:05")]
    [InlineData(0, GameTools.TimeStrType.Hhmmss, "00:00:00")]
    [InlineData(360000, GameTools.TimeStrType.Hhmmss, "100:00:00")]
    public void Countdowns_print_zero_padded(int seconds, GameTools.TimeStrType type, string expected) =>
        Assert.Equal(expected, GameTools.GetTimeStr(seconds, type, false, false));

    /// <summary>
    /// Seconds are cut off, not rounded, so 59 gives zero minutes. The separator after the minutes
    /// stays at the end of the text, including the space after "02m".
    /// </summary>
    [Theory]
    [InlineData(3725, false, "01:02:")]
    [InlineData(3725, true, "01h 02m ")]
    [InlineData(59, false, "00:00:")]
    public void Hours_and_minutes_keep_the_separator_of_each_unit(int seconds, bool useUnit, string expected) =>
        Assert.Equal(expected, GameTools.GetTimeStr(seconds, GameTools.TimeStrType.Hhmm, useUnit, false));

    [Fact]
    public void Short_countdowns_drop_empty_hours_and_minutes()
    {
        // The last argument turns on dropping: 125 seconds loses its hours, and 7 seconds loses
        // its minutes and its zero padding too.
        Assert.Equal("02:05", GameTools.GetTimeStr(125, GameTools.TimeStrType.Hhmmss, false, true));
        Assert.Equal("7", GameTools.GetTimeStr(7, GameTools.TimeStrType.Hhmmss, false, true));
        Assert.Equal("01h 02m 05s", GameTools.GetTimeStr(3725, GameTools.TimeStrType.Hhmmss, true, false));
    }

    /// <summary>
    /// The first row is a 3-4-5 triangle whose height difference of 10 is ignored. The ties 0.125
    /// and 0.375 become 0.12 and 0.38, each going to the even digit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 3f, 10f, 4f, 5f)]
    [InlineData(0f, 0f, 0f, 0.005f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0.125f, 0f, 0f, 0.12f)]
    [InlineData(0f, 0f, 0f, 0.375f, 0f, 0f, 0.38f)]
    [InlineData(1f, 5f, 1f, 2f, -5f, 2f, 1.41f)]
    public void Ground_distance_ignores_height_and_rounds_to_two_decimals(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Global.GetDistanceOnYPlane(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 4);

    /// <summary>
    /// A value outside the enum, such as 7, falls back to the middle fraction instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(Global.Alignment.Upper, 0f)]
    [InlineData(Global.Alignment.Middle, 0.5f)]
    [InlineData(Global.Alignment.Lower, 1f)]
    [InlineData((Global.Alignment)7, 0.5f)]
    public void Alignment_fractions(Global.Alignment alignment, float expected) => Assert.Equal(expected, Global.GetAlignment(alignment));
}
