/*
 * Turns JSON text into an object in a loop that alternates between deserializing and pruning. Read
 * parses the text once into a mutable node tree, and each failed deserialization supplies a path,
 * which TryRemove splits with Parse and follows with Child to the container holding the bad value.
 * The tree carries the removals from one pass to the next, so every retry sees the document
 * without the values already taken out. The caller gets null when the text cannot be parsed, its
 * root is not an object, or a failure cannot be pinned to a removable node.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace PalmHarbour.Game.Data;

/// <summary>
/// Reads an object whose text holds values of the wrong kind: each value the reader trips over is taken out
/// of the document (by the JSON path the error names) and the read is tried again, so one bad number costs
/// that number and not the record it sits in.
/// </summary>
internal static class JsonRepair
{
    /// <summary>More bad values than this and the text is not worth repairing.</summary>
    public const int MaxRepairs = 100;

    /// <summary>
    /// Applies to the parse into nodes only; the caller's serializer options govern the conversion
    /// to the object. Comments are skipped, so they never become nodes.
    /// </summary>
    private static readonly JsonDocumentOptions s_document = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Entries are added to repairs as values are removed, so the list can hold some even when the
    /// result is null.
    /// </summary>
    public static object? Read(Type objectType, string json, JsonSerializerOptions options, ICollection<string> repairs)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, null, s_document);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
        if (root is not JsonObject)
            return null;
        // Allows 100 removals and 101 reads: on the last pass the first catch's filter is false,
        // so a further JsonException falls to the second catch and gives null.
        for (int attempt = 0; attempt <= MaxRepairs; attempt++)
        {
            try
            {
                return root.Deserialize(objectType, options);
            }
            catch (JsonException e) when (attempt < MaxRepairs)
            {
                // Without a removal the tree is unchanged and the next read would fail in the same
                // way, so the loop ends here. The path "$" ends it too, as the root has no parent
                // to be taken from.
                if (e.Path is not { } path || !TryRemove(root, path, out var removed))
                    return null;
                repairs.Add($"the value at {path} ({removed}) is not of the kind stored there and was left out");
            }
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or NotSupportedException)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>Takes the node at <paramref name="path"/> ("$.a.b[2]['c d']") out of its parent.</summary>
    internal static bool TryRemove(JsonNode root, string path, out string removed)
    {
        removed = "";
        var steps = Parse(path);
        if (steps is null || steps.Count == 0)
            return false;
        JsonNode? node = root;
        // Stops one step short, because a node is removed through its container: for $.a.b[2]['c
        // d'] this walks a, b and 2, and 'c d' is left for the switch.
        for (int i = 0; i < steps.Count - 1; i++)
        {
            node = Child(node, steps[i], out var found);
            if (!found || node is null)
                return false;
        }
        var last = steps[^1];
        switch (node)
        {
            case JsonObject obj when last.Name is { } name && obj.TryGetPropertyValue(name, out var value):
                removed = Describe(value);
                obj.Remove(name);
                return true;
            case JsonArray array when last.Name is null && last.Index < array.Count:
                removed = Describe(array[last.Index]);
                // Later items move down by one, so paths in repairs refer to the tree at that
                // moment: in [1,"x","y"] read as numbers, both strings are reported at index 1.
                array.RemoveAt(last.Index);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A JSON null is a null node here, so found tells a stored null from a missing member or
    /// index.
    /// </summary>
    private static JsonNode? Child(JsonNode? node, Step step, out bool found)
    {
        found = false;
        switch (node)
        {
            case JsonObject obj when step.Name is { } name && obj.TryGetPropertyValue(name, out var value):
                found = true;
                return value;
            case JsonArray array when step.Name is null && step.Index < array.Count:
                found = true;
                return array[step.Index];
            default:
                return null;
        }
    }

    private static string Describe(JsonNode? value)
    {
        if (value is null)
            return "null";
        var text = value.ToJsonString();
        return text.Length > 40 ? text[..40] + "..." : text;
    }

    private static List<Step>? Parse(string path)
    {
        if (!path.StartsWith('$'))
            return null;
        var steps = new List<Step>();
        int i = 1;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                int start = ++i;
                while (i < path.Length && path[i] != '.' && path[i] != '[')
                    i++;
                steps.Add(new Step(path[start..i], 0));
            }
            else if (path[i] == '[' && i + 1 < path.Length && path[i + 1] == '\'')
            {
                var name = new StringBuilder();
                i += 2;
                // Only a quote followed by a closing bracket ends the name; dots, brackets and
                // lone quotes inside belong to it, and a backslash makes the next character
                // literal.
                while (i < path.Length && !(path[i] == '\'' && i + 1 < path.Length && path[i + 1] == ']'))
                {
                    if (path[i] == '\\' && i + 1 < path.Length)
                        i++;
                    name.Append(path[i++]);
                }
                if (i >= path.Length)
                    return null;
                i += 2;
                steps.Add(new Step(name.ToString(), 0));
            }
            else if (path[i] == '[')
            {
                int start = ++i;
                while (i < path.Length && path[i] != ']')
                    i++;
                // Negative indexes are refused here, which is why the lookups check only the upper
                // bound.
                if (i >= path.Length || !int.TryParse(path.AsSpan(start, i - start), out var index) || index < 0)
                    return null;
                i++;
                steps.Add(new Step(null, index));
            }
            else
            {
                return null;
            }
        }
        return steps;
    }

    /// <summary>
    /// A null Name marks an array index; for a member name, Index is 0 and is not read.
    /// </summary>
    private readonly record struct Step(string? Name, int Index);
}
