using System.Text.Json;

namespace PalmHarbour.Game.Data;

/// <summary>
/// Finds strings a JSON reader accepts but cannot turn into text: an escaped half of a surrogate pair
/// ("\ud800" alone) parses, and then every attempt to read that string or member name throws. A file is
/// checked once after parsing, so its readers can take every string as readable.
/// </summary>
internal static class JsonStrings
{
    /// <summary>The JSON path of the first string or member name that cannot be read as text; null when all can.</summary>
    public static string? FirstBroken(JsonElement element, string path = "$")
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return Readable(element) ? null : path;
            case JsonValueKind.Array:
                int index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (FirstBroken(item, $"{path}[{index}]") is { } broken)
                        return broken;
                    index++;
                }
                return null;
            case JsonValueKind.Object:
                int member = 0;
                foreach (var property in element.EnumerateObject())
                {
                    string name;
                    try
                    {
                        name = property.Name;
                    }
                    catch (InvalidOperationException)
                    {
                        return $"{path} (member {member})";
                    }
                    if (FirstBroken(property.Value, $"{path}.{name}") is { } broken)
                        return broken;
                    member++;
                }
                return null;
            default:
                return null;
        }
    }

    private static bool Readable(JsonElement text)
    {
        try
        {
            _ = text.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
