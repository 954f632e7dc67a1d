/*
 * Turns the bytes of a posted report into a ParsedReport, or into a short reason for refusing it.
 * TryParse decodes the bytes, has Read bind the text to the model class of the given kind, and
 * lets the From methods pick out the values to count. The model classes thus act as the schema: a
 * member added or renamed there changes which bodies are accepted. Binding failures surface as
 * JsonException, which Describe rewords and Printable cleans.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PalmHarbour.ReportServer.Reports;

/// <summary>
/// Reads a report body strictly: every member the game sends must be there under its exact name and with
/// its JSON type, and nothing else may be; a body that fails says why.
/// </summary>
public static class ReportParser
{
    /// <summary>The longest install id kept; longer ones are refused rather than cut, so two never merge.</summary>
    public const int MaxInstallIdLength = 128;

    /// <summary>
    /// The model classes decide the details under these options. A required member must be present
    /// even when its type is nullable: a string? accepts null but not absence, while AppInfo
    /// accepts neither. Names match in camel case with exact case, so GoodsId is read from
    /// "goodsId" alone, and a number in quotes is refused. The models nest two objects deep, well
    /// within the depth limit of 8.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        NumberHandling = JsonNumberHandling.Strict,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 8,
        // Two values for one member would let the stored text say other than what was counted.
        AllowDuplicateProperties = false,
    };

    /// <summary>
    /// On false, report is null and reason says why; on true, reason is empty. An undefined kind is
    /// the caller's mistake and throws instead of returning false.
    /// </summary>
    public static bool TryParse(ReportKind kind, ReadOnlySpan<byte> utf8, out ParsedReport? report, out string reason)
    {
        report = null;
        if (utf8.IsEmpty)
        {
            reason = "empty body: a JSON object is expected";
            return false;
        }
        string text;
        try
        {
            // The second argument makes bad bytes throw; the default would swap in replacement
            // characters, and the kept text would differ from what was sent.
            text = new UTF8Encoding(false, true).GetString(utf8);
        }
        catch (DecoderFallbackException)
        {
            reason = "the body is not valid UTF-8";
            return false;
        }
        try
        {
            report = kind switch
            {
                ReportKind.Start => FromStart(text, Read<AppInfo>(text)),
                ReportKind.Heartbeat => new ParsedReport(kind, Read<NetWorkGameData>(text).AppInfo.InstallId, text),
                ReportKind.Ad => FromAd(text, Read<NetWorkAdData>(text)),
                ReportKind.Tracking => FromTracking(text, Read<TrackData>(text)),
                ReportKind.Payment => FromPayment(text, Read<NetWorkPaymentInfo>(text)),
                ReportKind.OnlineKv => new ParsedReport(kind, Read<NetWorkOnlineKv>(text).AppInfo.InstallId, text),
                _ => throw new ArgumentOutOfRangeException(nameof(kind)),
            };
        }
        catch (JsonException e)
        {
            reason = Printable(Describe(e));
            return false;
        }
        // A null id passes, since the pattern needs a value. 128 characters are accepted and 129
        // refused; report was already assigned, so it has to be cleared again.
        if (report.InstallId is { Length: > MaxInstallIdLength })
        {
            reason = $"the install id is longer than {MaxInstallIdLength} characters";
            report = null;
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>
    /// The JSON literal null deserializes to a null reference without an error. Throwing here sends
    /// it down the same path as other bad bodies, giving "malformed JSON at $: a JSON object is
    /// expected, not null".
    /// </summary>
    private static T Read<T>(string text) where T : class =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("a JSON object is expected, not null");

    private static ParsedReport FromStart(string text, AppInfo start) =>
        new(ReportKind.Start, start.InstallId, text);

    /// <summary>
    /// An ad report has no device id to fall back on, so an empty user id leaves the install
    /// unknown (null). JSON allows a number like 1e999, which reads as infinity and would spoil
    /// sums, so such revenue counts as 0.
    /// </summary>
    private static ParsedReport FromAd(string text, NetWorkAdData ad) =>
        new(ReportKind.Ad, string.IsNullOrEmpty(ad.Uid) ? null : ad.Uid, text)
        {
            AdLoc = ad.Loc,
            AdType = ad.Type,
            Revenue = double.IsFinite(ad.AdInfo.PublisherRevenue) ? ad.AdInfo.PublisherRevenue : 0,
        };

    private static ParsedReport FromTracking(string text, TrackData track) =>
        new(ReportKind.Tracking, track.AppInfo.InstallId, text)
        {
            EventId = track.Data.EventId,
            EventValue = track.Data.EventValue,
        };

    private static ParsedReport FromPayment(string text, NetWorkPaymentInfo pay) =>
        new(ReportKind.Payment, pay.AppInfo.InstallId, text) { GoodsId = pay.Data.GoodsId };

    // The serializer's messages name our .NET types; the sender only needs the JSON path and what is wrong.
    private static string Describe(JsonException e)
    {
        // An exception raised without a path, as in Read, is reported at the root, "$".
        var path = e.Path is { Length: > 0 } p ? p : "$";
        var message = e.Message;
        // The cases are told apart by the wording of the serializer's messages. A wording that
        // matches none of them is still refused, but ends up as "malformed JSON" below.
        if (message.Contains("could not be mapped to any", StringComparison.Ordinal))
            return $"unknown member at {path}";
        if (message.Contains("missing required properties", StringComparison.Ordinal))
        {
            var names = message.IndexOf("including:", StringComparison.Ordinal);
            // Keeps what follows "including:", the list of absent members, without the closing
            // full stop.
            var missing = names >= 0 ? message[(names + "including:".Length)..].Trim().TrimEnd('.') : "";
            return $"missing member(s) at {path}: {missing}";
        }
        if (message.Contains("Duplicate", StringComparison.OrdinalIgnoreCase))
            return $"a member given twice at {path}";
        if (message.Contains("null values", StringComparison.Ordinal))
            return $"null is not allowed at {path}";
        if (message.Contains("could not be converted to", StringComparison.Ordinal))
            return $"wrong type at {path}: {Expected(message)}";
        // Drops the position the serializer appends, as the path is already in our own text.
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut >= 0)
            message = message[..cut];
        return $"malformed JSON at {path}: {message}";
    }

    // The path holds member names from the body: no control characters (a line break would forge a log
    // line) and no more than a line's worth of them.
    private static string Printable(string reason)
    {
        const int Longest = 300;
        var clean = new StringBuilder(Math.Min(reason.Length, Longest + 1));
        foreach (var c in reason)
        {
            // Tested before appending, so a reason of exactly 300 characters stays whole and a
            // longer one becomes 300 plus the ellipsis.
            if (clean.Length == Longest)
            {
                clean.Append('…');
                break;
            }
            clean.Append(char.IsControl(c) ? '?' : c);
        }
        return clean.ToString();
    }

    /// <summary>
    /// The .NET type named in the message selects the hint. An int member given 1.5 or 3000000000
    /// yields "a whole number is expected"; model classes match none of the names and fall through
    /// to the object case.
    /// </summary>
    private static string Expected(string message) =>
        message.Contains("System.String", StringComparison.Ordinal) ? "a string or null is expected"
        : message.Contains("System.Int32", StringComparison.Ordinal) || message.Contains("System.Int64", StringComparison.Ordinal) ? "a whole number is expected"
        : message.Contains("System.Double", StringComparison.Ordinal) ? "a number is expected"
        : message.Contains("System.Boolean", StringComparison.Ordinal) ? "true or false is expected"
        : "an object is expected";
}
