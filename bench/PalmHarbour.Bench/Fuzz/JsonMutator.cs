/*
 * Turns a valid text into a nearly valid one for the fuzz targets. Mutate applies a few rounds of
 * MutateOnce, each working on the result of the one before, and MutateOnce draws one kind of
 * damage. Some kinds edit raw characters and may leave text that is no longer JSON; Structural
 * edits the parsed tree and falls back to a character change when that fails. All draws come from
 * one generator, so a variant depends on the seed and on every call made before it.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace PalmHarbour.Bench.Fuzz;

/// <summary>
/// Makes damaged variants of a JSON text: characters flipped, cut or repeated, numbers and strings swapped
/// for the values that break readers (NaN, 1e300, numbers past 32 bits, wrong kinds), members dropped or
/// doubled, nesting made deep, numbers nudged. One to four changes per variant; the same seed gives the same variants.
/// </summary>
public sealed class JsonMutator(int seed)
{
    /// <summary>
    /// Raw JSON fragments, quotes included, as they are pasted into the text as they stand. The
    /// bare NaN is not valid JSON on purpose of use: as text it breaks the document, and in
    /// ChangeTree it fails to parse, which leads to Flip.
    /// </summary>
    private static readonly string[] s_values =
    [
        "NaN", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "1e300", "-1e300", "-1", "0", "-0", "1.5", "1e-300",
        "2147483647", "2147483648", "-2147483649", "99999999999", "9223372036854775807", "9223372036854775808",
        "-9223372036854775809", "null", "true", "false", "[]", "{}", "\"\"", "\"x\"", "\"1\"", "[null]", "[1,\"a\"]",
        "{\"1\":\"a\"}", "{\"\":1}", "\"\\u0000\"", "\"\\ud800\"", "[[[[[[[[[[]]]]]]]]]]",
    ];

    private static readonly string[] s_fragments = ["{", "}", "[", "]", ",", ":", "\"", "\\", "-", "e", ".", " ", "\n", "\u00e9", "\uFFFF"];

    private readonly Random _random = new(seed);

    public string Mutate(string text)
    {
        // Next(4) yields 0 to 3, hence one to four rounds.
        var count = 1 + _random.Next(4);
        for (int i = 0; i < count; i++)
            text = MutateOnce(text);
        return text;
    }

    private string MutateOnce(string text)
    {
        // Eleven equally likely draws; number replacement and tree changes own two each, so they
        // come up twice as often as the others. The default is reached by 9 alone and truncates: a
        // text of 10 characters keeps its first 0 to 9.
        switch (_random.Next(11))
        {
            case 10: return Nudge(text);
            case 0: return ReplaceNumber(text);
            case 1: return ReplaceNumber(text);
            case 2: return ReplaceString(text);
            case 3: return Structural(text);
            case 4: return Structural(text);
            case 5: return Flip(text);
            case 6: return Cut(text);
            case 7: return Repeat(text);
            case 8: return Insert(text);
            default: return text.Length == 0 ? text : text[.._random.Next(text.Length)];
        }
    }

    private string Value() => s_values[_random.Next(s_values.Length)];

    private string ReplaceNumber(string text)
    {
        // The search may start inside a number, and then only its tail is replaced: 125 entered at
        // the 5 can become 12null.
        var start = FindFrom(text, _random.Next(Math.Max(1, text.Length)), c => char.IsAsciiDigit(c) || c == '-');
        if (start < 0)
            return Insert(text);
        var end = start + 1;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] is '.' or 'e' or 'E' or '+' or '-'))
            end++;
        return string.Concat(text.AsSpan(0, start), Value(), text.AsSpan(end));
    }

    /// <summary>A number moved a little (or flipped in sign): input that still looks right, to reach the deeper checks.</summary>
    private string Nudge(string text)
    {
        // Only digits match, so a minus sign stays outside the range: -5 plus one gives -6, and
        // the sign flip gives --5, which is no longer a number.
        var start = FindFrom(text, _random.Next(Math.Max(1, text.Length)), char.IsAsciiDigit);
        if (start < 0)
            return text;
        var end = start;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] == '.'))
            end++;
        // A run such as 1.2.3 does not parse and leaves the text unchanged. The invariant culture
        // keeps the point as decimal separator on every machine.
        if (!double.TryParse(text.AsSpan(start, end - start), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var n))
            return text;
        var moved = _random.Next(4) switch
        {
            0 => n + 1,
            1 => n - 1,
            2 => n * 2,
            _ => -n,
        };
        return string.Concat(text.AsSpan(0, start), moved.ToString(System.Globalization.CultureInfo.InvariantCulture), text.AsSpan(end));
    }

    private string ReplaceString(string text)
    {
        // The quote found may be a closing one. In {"a":"b"} a start at the second quote replaces
        // the characters between the two strings as well, giving {"a, the value, then b"}.
        var start = FindFrom(text, _random.Next(Math.Max(1, text.Length)), c => c == '"');
        if (start < 0)
            return Insert(text);
        var end = text.IndexOf('"', start + 1);
        if (end < 0)
            return text;
        return string.Concat(text.AsSpan(0, start), Value(), text.AsSpan(end + 1));
    }

    private string Flip(string text)
    {
        if (text.Length == 0)
            return Value();
        var chars = text.ToCharArray();
        // Half the time a printable ASCII character (32 to 126), otherwise a fragment; the length
        // of the text stays the same.
        chars[_random.Next(chars.Length)] = _random.Next(2) == 0 ? (char)_random.Next(32, 127) : s_fragments[_random.Next(s_fragments.Length)][0];
        return new string(chars);
    }

    private string Cut(string text)
    {
        if (text.Length < 2)
            return text;
        var start = _random.Next(text.Length);
        // Removes 1 to 64 characters, never past the end: from index 8 of 10, at most two.
        var length = Math.Min(text.Length - start, 1 + _random.Next(Math.Min(64, text.Length)));
        return text.Remove(start, length);
    }

    private string Repeat(string text)
    {
        if (text.Length < 2)
            return text + text;
        var start = _random.Next(text.Length);
        var length = Math.Min(text.Length - start, 1 + _random.Next(Math.Min(200, text.Length)));
        return text.Insert(start, text.Substring(start, length));
    }

    private string Insert(string text)
    {
        // The upper bound is one past the last index, so the piece can also be appended, and an
        // empty text works too.
        var at = _random.Next(text.Length + 1);
        var what = _random.Next(3) == 0 ? s_fragments[_random.Next(s_fragments.Length)] : Value();
        return text.Insert(at, what);
    }

    /// <summary>
    /// Looks at each position once, starting at from and wrapping round: in "a1b" from index 2 the
    /// order is 2, 0, 1. An empty text skips the loop, so there is no remainder by zero, and gives
    /// -1 like a text without a match.
    /// </summary>
    private static int FindFrom(string text, int from, Func<char, bool> match)
    {
        for (int i = 0; i < text.Length; i++)
        {
            var at = (from + i) % text.Length;
            if (match(text[at]))
                return at;
        }
        return -1;
    }

    private static readonly System.Text.Json.JsonDocumentOptions s_document = new()
    {
        CommentHandling = System.Text.Json.JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>A change to the document's tree (text that is no longer JSON gets a character change instead).</summary>
    private string Structural(string text)
    {
        try
        {
            // Parsing can fail because earlier rounds have already damaged the text, or because
            // the replacement value itself is not JSON.
            return ChangeTree(text);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or InvalidOperationException)
        {
            return Flip(text);
        }
    }

    /// <summary>A node dropped, replaced, doubled or buried deep.</summary>
    private string ChangeTree(string text)
    {
        var root = JsonNode.Parse(text, null, s_document);
        // The JSON text null parses to a null reference, which leaves no tree to change.
        if (root is null)
            return Value();
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var target = nodes[_random.Next(nodes.Count)];
        var parent = target.Parent;
        // Every node below the root has an object or array as parent, so one of the cases takes
        // it. Only the root falls to the default, where the whole document becomes a single value.
        switch (_random.Next(4))
        {
            case 0 when parent is JsonObject obj:
                obj.Remove(target.GetPropertyName());
                break;
            case 0 when parent is JsonArray array:
                array.Remove(target);
                break;
            case 1 when parent is not null:
                Replace(target, JsonNode.Parse(Value()));
                break;
            case 2 when parent is JsonArray array:
                // A node can have only one parent, so the copy must be a clone. It goes in before
                // the node: doubling the 2 in [1,2] gives [1,2,2].
                array.Insert(array.IndexOf(target), target.DeepClone());
                break;
            case 2 when parent is JsonObject obj:
                obj[target.GetPropertyName() + (_random.Next(2) == 0 ? "" : "x")] = target.DeepClone();
                break;
            case 3 when parent is not null:
                JsonNode deep = target.DeepClone();
                // Wraps the copy in 1 to 80 arrays; a depth of 3 turns 5 into [[[5]]]. Past the
                // parser's default limit of 64 levels, a later tree change of this text fails to
                // parse and becomes a flip.
                for (int i = 0, depth = 1 + _random.Next(80); i < depth; i++)
                    deep = new JsonArray(deep);
                Replace(target, deep);
                break;
            default:
                return Value();
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// Puts the value in the target's place in its parent; a null value is written as JSON null.
    /// The target must still be attached, as its name or index is asked of the parent.
    /// </summary>
    private static void Replace(JsonNode target, JsonNode? value)
    {
        switch (target.Parent)
        {
            case JsonObject obj:
                obj[target.GetPropertyName()] = value;
                break;
            case JsonArray array:
                array[array.IndexOf(target)] = value;
                break;
        }
    }

    private static void Collect(JsonNode node, List<JsonNode> nodes)
    {
        // Parents come before their children, so the list holds at least the root and the random
        // pick has something to choose. JSON nulls have no node object and are skipped.
        nodes.Add(node);
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj)
                {
                    if (child is not null)
                        Collect(child, nodes);
                }
                break;
            case JsonArray array:
                foreach (var child in array)
                {
                    if (child is not null)
                        Collect(child, nodes);
                }
                break;
        }
    }
}
