/*
 * Turns a table's JSON text into typed rows and reports whatever does not fit as an error located
 * by table, row and field. ReadRows parses the whole text, checks its shape and escapes, then
 * passes each array element to ReadRow, stopping at the first failure. ReadRow deserializes one
 * element and, when that fails, builds the message from the serializer's path and the value found
 * there. AddKey is separate: a caller holding the rows indexes them with it, passing each row's
 * position. No state is kept between calls.
 */
using System.Reflection;
using System.Text.Json;

namespace PalmHarbour.Game.Data;

/// <summary>
/// Reads a table's text, a JSON array of rows whose keys are the row class's field names, and fills the
/// table's dictionaries. Every problem is a <see cref="ConfigTableException"/> naming the table, the row
/// and the field, so a broken table says where to look.
/// </summary>
internal static class ConfigTableReader
{
    private static readonly JsonDocumentOptions s_documentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static List<T> ReadRows<T>(string table, string? text) where T : class
    {
        JsonDocument document;
        try
        {
            // Null text is parsed as an empty string, which is not valid JSON, so it ends in the
            // same table-level error as malformed text.
            document = JsonDocument.Parse(text ?? "", s_documentOptions);
        }
        catch (JsonException e)
        {
            throw new ConfigTableException(table, -1, null, $"is not valid JSON ({FirstSentence(e.Message)}); it must be a JSON array of rows");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
                throw new ConfigTableException(table, -1, null, $"must be a JSON array of rows, not {Describe(root)}");
            // Runs over the whole document before any row is read, so a bad escape is reported
            // against the table (row -1) with its place in the text.
            if (JsonStrings.FirstBroken(root) is { } broken)
                throw new ConfigTableException(table, -1, null, $"holds a \\u escape at {broken} that is not a character (half of a surrogate pair); write the character itself");
            var rows = new List<T>(root.GetArrayLength());
            int index = 0;
            foreach (var element in root.EnumerateArray())
            {
                rows.Add(ReadRow<T>(table, index, element));
                index++;
            }
            return rows;
        }
    }

    /// <summary>Adds a row under its key; a key seen before is an error of the row that repeats it.</summary>
    public static void AddKey<TKey, TRow>(Dictionary<TKey, TRow> dictionary, TKey key, TRow row, string table, int index, string field)
        where TKey : notnull
    {
        // TryAdd leaves the earlier row in place, so index has to be the position of the row being
        // added for the message to point at the repeat.
        if (!dictionary.TryAdd(key, row))
            throw new ConfigTableException(table, index, field, $"the key {Format(key)} is repeated (an earlier row has it already)");
    }

    private static T ReadRow<T>(string table, int index, JsonElement element) where T : class
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new ConfigTableException(table, index, null, $"must be an object of fields, not {Describe(element)}");
        try
        {
            // The exception thrown here is not a JsonException, so it passes the catch below
            // unchanged.
            return element.Deserialize<T>(MyJsonHelper.Options)
                ?? throw new ConfigTableException(table, index, null, "reads as nothing");
        }
        catch (JsonException e)
        {
            var field = FieldOf(e.Path);
            throw new ConfigTableException(table, index, field, Problem(typeof(T), element, field, e));
        }
    }

    private static string Problem(Type rowType, JsonElement row, string? field, JsonException e)
    {
        // A top-level field: say what it should hold and what it holds.
        if (field is not null && rowType.GetField(field, BindingFlags.Public | BindingFlags.Instance) is { } info
            && row.TryGetProperty(field, out var value))
            return $"must be {Expected(info.FieldType)}, not {Describe(value)}";
        // Reached when the path is nested, such as "items[2].id", or names no public field of the
        // row class; the serializer's own wording is used then.
        return FirstSentence(e.Message);
    }

    private static string? FieldOf(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$")
            return null;
        // The serializer brackets names with special characters: "$['a b']" gives "a b".
        if (path.StartsWith("$['", StringComparison.Ordinal) && path.EndsWith("']", StringComparison.Ordinal))
            return path[3..^2];
        // Drops the root mark only, so "$.items[2].id" gives "items[2].id".
        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }

    private static string Expected(Type type)
    {
        if (type == typeof(int) || type == typeof(long) || type.IsEnum)
            return "a whole number";
        if (type == typeof(float) || type == typeof(double))
            return "a number";
        if (type == typeof(string))
            return "a string";
        if (type == typeof(bool))
            return "true or false";
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return "an array";
        return "an object (" + type.Name + ")";
    }

    private static string Describe(JsonElement value)
    {
        // Raw text keeps a string's quotes and escapes; past 40 characters it is cut, which also
        // loses the closing quote.
        var raw = value.GetRawText();
        if (raw.Length > 40)
            raw = raw[..40] + "...";
        return value.ValueKind switch
        {
            JsonValueKind.String => "the string " + raw,
            JsonValueKind.Number => "the number " + raw,
            JsonValueKind.True or JsonValueKind.False => raw,
            JsonValueKind.Null => "null",
            JsonValueKind.Array => "an array",
            JsonValueKind.Object => "an object",
            _ => value.ValueKind.ToString().ToLowerInvariant(),
        };
    }

    private static string Format<TKey>(TKey key) where TKey : notnull => key is string s ? "\"" + s + "\"" : key.ToString() ?? "";

    private static string FirstSentence(string message)
    {
        // Serializer messages append " Path: ..." with position details, which the table, row and
        // field already cover. Without that marker the message stays whole, so parse errors keep
        // their line and byte position.
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd();
    }
}
