using System.Text;

namespace PalmHarbour.Game.Tests.Content;

/// <summary>
/// Makes broken variants of a shipped JSON file, as a damaged download or a careless edit would: cut short,
/// a piece removed or doubled, a character changed to one that matters to JSON, a value replaced by one of
/// another type or out of range, a member's name misspelt. Deterministic for a seed.
/// </summary>
internal sealed class ShippedDataMutator(string original, int seed)
{
    private static readonly string[] s_values =
    [
        "null", "true", "\"\"", "\"x\"", "[]", "{}", "-1", "0", "1e300", "-1e300", "2147483648", "99999999999", "1.5",
        "NaN", "\"NaN\"", "[1,2]", "{\"a\":1}", "\"大厅\"", "\"\\u0000\"",
    ];

    private static readonly char[] s_marks = ['{', '}', '[', ']', '"', ',', ':', '-', '.', 'e', '0', ' ', '\\', '/'];

    private readonly Random _random = new(seed);

    public string Next()
    {
        var text = original;
        // One to three damages on top of each other.
        var damages = 1 + _random.Next(3);
        for (int i = 0; i < damages; i++)
            text = Damage(text);
        return text;
    }

    private string Damage(string text)
    {
        if (text.Length < 2)
            return text + s_marks[_random.Next(s_marks.Length)];
        var at = _random.Next(text.Length);
        switch (_random.Next(7))
        {
            case 0:
                return text[..at];
            case 1:
                return text.Remove(at, Math.Min(text.Length - at, 1 + _random.Next(40)));
            case 2:
                var length = Math.Min(text.Length - at, 1 + _random.Next(200));
                return text.Insert(at, text.Substring(at, length));
            case 3:
                var b = new StringBuilder(text);
                b[at] = s_marks[_random.Next(s_marks.Length)];
                return b.ToString();
            case 4:
                return ReplaceValue(text, at);
            case 5:
                return Misspell(text, at);
            default:
                return text.Insert(at, s_values[_random.Next(s_values.Length)] + ",");
        }
    }

    // The value after the next ':' from a random place becomes one of another type or out of range.
    private string ReplaceValue(string text, int at)
    {
        var colon = text.IndexOf(':', at);
        if (colon < 0)
            return text;
        var start = colon + 1;
        while (start < text.Length && text[start] == ' ')
            start++;
        var end = start;
        if (end < text.Length && text[end] == '"')
        {
            end = text.IndexOf('"', end + 1);
            end = end < 0 ? text.Length : end + 1;
        }
        else
        {
            while (end < text.Length && text[end] is not (',' or '}' or ']' or '\n' or '[' or '{'))
                end++;
        }
        return text[..start] + s_values[_random.Next(s_values.Length)] + text[end..];
    }

    // The name of the next member from a random place loses or gains a letter.
    private string Misspell(string text, int at)
    {
        var quote = text.IndexOf('"', at);
        if (quote < 0 || quote + 2 >= text.Length)
            return text;
        return _random.Next(2) == 0 ? text.Remove(quote + 1, 1) : text.Insert(quote + 1, "x");
    }
}
