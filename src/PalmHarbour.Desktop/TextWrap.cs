namespace PalmHarbour.Desktop;

/// <summary>Breaks text into lines that fit a width: at spaces, else after '/' or '.', else anywhere.</summary>
internal static class TextWrap
{
    public static List<string> Lines(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        var rest = text.Trim();
        while (rest.Length > 0)
        {
            if (measure(rest) <= width)
            {
                lines.Add(rest);
                break;
            }
            var cut = LongestFit(rest, width, measure);
            lines.Add(rest[..cut].TrimEnd());
            rest = rest[cut..].TrimStart();
        }
        return lines;
    }

    private static int LongestFit(string text, float width, Func<string, float> measure)
    {
        // The longest prefix that fits, by halving; then back to a good place to break.
        int lo = 1, hi = text.Length;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (measure(text[..mid]) <= width)
                lo = mid;
            else
                hi = mid - 1;
        }
        // A space just after the part that fits is as good a place as one inside it.
        var space = text.LastIndexOf(' ', Math.Min(lo, text.Length - 1));
        if (space > 0)
            return space + 1;
        var mark = text.LastIndexOfAny(['/', '.', ','], lo - 1, lo);
        return mark > 0 ? mark + 1 : lo;
    }
}
