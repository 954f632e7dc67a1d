using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace PalmHarbour.Game.Services;

/// <summary>
/// Keeps identifiers and keys out of the log: a value shows its first four characters and its length, and a
/// report body shows every identifying member that way. Only the log line is masked; what is sent is not.
/// </summary>
public static class SecretMask
{
    /// <summary>The body members that identify the player, the install or a purchase.</summary>
    public static readonly IReadOnlySet<string> SecretMembers = new HashSet<string>(StringComparer.Ordinal)
    {
        "uid", "deviceId", "imei", "androidId", "oaid", "gaid", "sig", "orderId", "receiptData",
    };

    /// <summary>"3f9a… (32 chars)"; values of eight characters or fewer show nothing of themselves.</summary>
    public static string? Mask(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return value;
        return value.Length <= 8 ? $"*** ({value.Length} chars)" : $"{value[..4]}… ({value.Length} chars)";
    }

    // The log is read by people: keep Chinese texts and the ellipsis as they are.
    private static readonly JsonSerializerOptions s_logJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A JSON body as the log may show it; a body that does not parse is not shown at all.</summary>
    public static string Body(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (JsonException)
        {
            return $"(a body of {json.Length} characters that is not JSON)";
        }
        if (root is null)
            return "null";
        MaskNode(root);
        return root.ToJsonString(s_logJson);
    }

    private static void MaskNode(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (name, child) in obj.ToArray())
                {
                    if (child is JsonValue value && SecretMembers.Contains(name) && value.TryGetValue<string>(out var text))
                        obj[name] = Mask(text);
                    else if (child is not null)
                        MaskNode(child);
                }
                break;
            case JsonArray array:
                foreach (var child in array)
                {
                    if (child is not null)
                        MaskNode(child);
                }
                break;
        }
    }
}
