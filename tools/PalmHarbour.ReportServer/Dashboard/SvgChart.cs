/*
 * Draws column and bar charts as SVG strings from a list of points, a colour and a function that
 * formats values. Both chart methods open the element with Begin, return early through Empty when
 * no point is above zero, and otherwise scale the points to the plot area. Columns takes its scale
 * from NiceStep and draws the grid before the columns, so the columns lie on top. The class holds
 * no state, and numbers are written with the invariant culture because a decimal comma would break
 * SVG attributes.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace PalmHarbour.ReportServer.Dashboard;

/// <summary>
/// Small charts drawn on the server as inline SVG: no script and nothing fetched, so the page works offline
/// and under a strict content policy. Every text is HTML-escaped.
/// </summary>
public static class SvgChart
{
    /// <summary>
    /// Sizes are viewBox units, not pixels, since the image scales to its container. The margins
    /// leave Columns a plot of 504 by 158.
    /// </summary>
    private const int Width = 560;
    private const int Height = 210;
    private const int Left = 44;
    private const int Right = 12;
    private const int Top = 18;
    private const int Bottom = 34;
    /// <summary>
    /// Counts the gaps, so Grid draws five lines including the base line.
    /// </summary>
    private const int GridLines = 4;

    /// <summary>Vertical columns over a time or category axis; labels thin out when there are many.</summary>
    public static string Columns(
        string title, IReadOnlyList<ChartPoint> points, string colour, Func<double, string> format, bool whole = true)
    {
        var svg = Begin(title, Width, Height);
        // Also protects the code below: Max would throw on an empty list, and a zero maximum would
        // be divided by.
        if (points.Count == 0 || points.All(p => p.Value <= 0))
            return Empty(svg, Width, Height);
        // The axis top is four round steps, never below the peak: a peak of 37 needs at least 9.25
        // per step, gets 10, and the axis ends at 40.
        var step = NiceStep(points.Max(p => p.Value) / GridLines, whole);
        var max = step * GridLines;
        double plotW = Width - Left - Right, plotH = Height - Top - Bottom;
        Grid(svg, step, plotW, plotH, format);
        var slot = plotW / points.Count;
        var barW = Math.Max(2, slot * 0.68);
        // Keeps at most 12 labels: 30 points give 3, so every third column is labelled.
        var labelEvery = (int)Math.Ceiling(points.Count / 12.0);
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var h = p.Value / max * plotH;
            var x = Left + i * slot + (slot - barW) / 2;
            // SVG y grows downwards, so a column starts at its top edge and its height reaches
            // back to the base line.
            var y = Top + plotH - h;
            // A positive value gets a height of at least 1, so a tiny count beside a large one
            // stays visible.
            svg.Append(CultureInfo.InvariantCulture,
                $"<rect class=\"bar\" x=\"{x:0.#}\" y=\"{y:0.#}\" width=\"{barW:0.#}\" height=\"{Math.Max(h, p.Value > 0 ? 1 : 0):0.#}\" rx=\"3\" fill=\"{colour}\">");
            svg.Append("<title>").Append(Encode($"{p.Label}: {format(p.Value)}{(p.Note is null ? "" : " · " + p.Note)}")).Append("</title></rect>");
            // Beyond 16 columns the figures would run into each other, so the value is then only
            // in the hover title.
            if (points.Count <= 16 && p.Value > 0)
            {
                svg.Append(CultureInfo.InvariantCulture,
                    $"<text class=\"val\" x=\"{x + barW / 2:0.#}\" y=\"{y - 4:0.#}\" text-anchor=\"middle\">{Encode(format(p.Value))}</text>");
            }
            if (i % labelEvery == 0)
            {
                svg.Append(CultureInfo.InvariantCulture,
                    $"<text class=\"axis\" x=\"{x + barW / 2:0.#}\" y=\"{Height - Bottom + 16}\" text-anchor=\"middle\">{Encode(p.Label)}</text>");
            }
        }
        return svg.Append("</svg>").ToString();
    }

    /// <summary>Horizontal bars, one per category, with its value (and note) written beside it.</summary>
    public static string Bars(string title, IReadOnlyList<ChartPoint> points, string colour, Func<double, string> format)
    {
        const int row = 30, labelW = 150, valueW = 150;
        // Up to six rows fit the standard height; 12 rows need 18 + 360 + 10 = 388.
        var height = Math.Max(Height, Top + points.Count * row + 10);
        var svg = Begin(title, Width, height);
        if (points.Count == 0 || points.All(p => p.Value <= 0))
            return Empty(svg, Width, height);
        var max = points.Max(p => p.Value);
        double plotW = Width - labelW - valueW - Right;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var y = Top + i * row;
            // Bars scale to the largest value itself, as there is no axis to round for; positive
            // values keep a width of at least 2.
            var w = max > 0 ? Math.Max(p.Value / max * plotW, p.Value > 0 ? 2 : 0) : 0;
            svg.Append(CultureInfo.InvariantCulture,
                $"<text class=\"axis\" x=\"{labelW - 8}\" y=\"{y + 15}\" text-anchor=\"end\">{Encode(p.Label)}</text>");
            svg.Append(CultureInfo.InvariantCulture,
                $"<rect x=\"{labelW}\" y=\"{y + 3}\" width=\"{plotW:0.#}\" height=\"18\" rx=\"4\" class=\"track\"/>");
            svg.Append(CultureInfo.InvariantCulture,
                $"<rect class=\"bar\" x=\"{labelW}\" y=\"{y + 3}\" width=\"{w:0.#}\" height=\"18\" rx=\"4\" fill=\"{colour}\">");
            svg.Append("<title>").Append(Encode($"{p.Label}: {format(p.Value)}{(p.Note is null ? "" : " · " + p.Note)}")).Append("</title></rect>");
            // The text element stays open so that the note can follow the value as a tspan.
            svg.Append(CultureInfo.InvariantCulture,
                $"<text class=\"val\" x=\"{labelW + plotW + 8:0.#}\" y=\"{y + 16}\">{Encode(format(p.Value))}");
            if (p.Note is not null)
                svg.Append("<tspan class=\"note\"> · ").Append(Encode(p.Note)).Append("</tspan>");
            svg.Append("</text>");
        }
        return svg.Append("</svg>").ToString();
    }

    /// <summary>
    /// The gap between grid lines: the smallest 1, 2 or 5 times a power of ten that is at least
    /// <paramref name="least"/>, and a whole number for counts, so every axis label is a round figure.
    /// </summary>
    public static double NiceStep(double least, bool whole)
    {
        // The logarithm below needs a positive, finite number.
        if (least <= 0 || !double.IsFinite(least))
            return 1;
        var magnitude = Math.Pow(10, Math.Floor(Math.Log10(least)));
        // Stands when 1, 2 and 5 are all too small: 7 gives 10, whereas 30 stops at 50.
        var step = 10 * magnitude;
        foreach (var m in new[] { 1.0, 2.0, 5.0 })
        {
            // The small tolerance keeps a floating-point error from pushing an exact fit to the
            // next step.
            if (m * magnitude >= least * (1 - 1e-9))
            {
                step = m * magnitude;
                break;
            }
        }
        // Counts never get a step below 1: a peak of 1 asks for 0.25, gets 0.5, and ends at 1.
        return whole ? Math.Max(1, Math.Round(step)) : step;
    }

    private static StringBuilder Begin(string title, int width, int height) =>
        new StringBuilder()
            .Append(CultureInfo.InvariantCulture,
                $"<svg class=\"chart\" viewBox=\"0 0 {width} {height}\" width=\"100%\" role=\"img\" aria-label=\"{Encode(title)}\" xmlns=\"http://www.w3.org/2000/svg\">");

    private static string Empty(StringBuilder svg, int width, int height) =>
        svg.Append(CultureInfo.InvariantCulture,
                $"<text class=\"empty\" x=\"{width / 2}\" y=\"{height / 2}\" text-anchor=\"middle\">no reports yet</text></svg>")
            .ToString();

    /// <summary>
    /// Must get the same step that set the column scale, or the labels would not match the heights.
    /// </summary>
    private static void Grid(StringBuilder svg, double step, double plotW, double plotH, Func<double, string> format)
    {
        for (int i = 0; i <= GridLines; i++)
        {
            var y = Top + plotH - i * plotH / GridLines;
            svg.Append(CultureInfo.InvariantCulture,
                $"<line class=\"grid\" x1=\"{Left}\" x2=\"{Left + plotW:0.#}\" y1=\"{y:0.#}\" y2=\"{y:0.#}\"/>");
            svg.Append(CultureInfo.InvariantCulture,
                $"<text class=\"axis\" x=\"{Left - 6}\" y=\"{y + 4:0.#}\" text-anchor=\"end\">{Encode(format(step * i))}</text>");
        }
    }

    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
