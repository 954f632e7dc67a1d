/*
 * Checks how the dashboard prepares its numbers before drawing, with no server or browser: folding
 * a long list into a last row, choosing and ordering event columns, and rounding axis steps.
 */
using PalmHarbour.ReportServer.Dashboard;
using PalmHarbour.ReportServer.Storage;

namespace PalmHarbour.ReportServer.Tests;

public sealed class DashboardPageTests
{
    [Fact]
    public void Many_made_up_names_end_in_one_others_row()
    {
        var goods = Enumerable.Range(1, 40).Select(i => new ChartPoint($"goods{i:d2}", i)).ToArray();

        var rows = DashboardPage.Top(goods);

        Assert.Equal(DashboardPage.MostBars, rows.Length);
        Assert.Equal(["goods40", "goods39"], rows.Take(2).Select(r => r.Label));
        // The 11 largest goods, 30 to 40, keep rows of their own and the other 29 are summed: 1 +
        // 2 + ... + 29 = 435. With the 385 above them that gives the full 820, so nothing is lost.
        Assert.Equal(new ChartPoint("29 others", Enumerable.Range(1, 29).Sum()), rows[^1]);
        Assert.Equal(goods.Sum(g => g.Value), rows.Sum(r => r.Value));
    }

    [Fact]
    public void Event_columns_keep_the_most_frequent_values_in_number_order()
    {
        // Each value occurs as often as its own number, so the 60 most frequent are 41 to 100. The
        // user_level entry has the highest count of all and must still be left out.
        var events = Enumerable.Range(1, 100).Select(i => new EventCount("build_unlock", i.ToString(System.Globalization.CultureInfo.InvariantCulture), i))
            .Append(new EventCount("user_level", "3", 500))
            .ToArray();

        var columns = DashboardPage.Events(events, "build_unlock");

        Assert.Equal(DashboardPage.MostColumns, columns.Length);
        // Sorted as text, "100" would come before "41"; these two ends show that the order is by
        // number.
        Assert.Equal("41", columns[0].Label);
        Assert.Equal("100", columns[^1].Label);
        Assert.Equal(Enumerable.Range(41, 60).Select(i => (double)i), columns.Select(c => c.Value));
    }

    [Theory]
    [InlineData(0.3, true, 1)]
    [InlineData(4, true, 5)]
    [InlineData(2, true, 2)]
    [InlineData(9, true, 10)]
    [InlineData(12.5, true, 20)]
    [InlineData(180 / 4.0, true, 50)]
    [InlineData(7.8 / 4, false, 2)]
    [InlineData(0.3, false, 0.5)]
    public void Axis_steps_are_round_figures(double least, bool whole, double step) =>
        Assert.Equal(step, SvgChart.NiceStep(least, whole), 9);
}
