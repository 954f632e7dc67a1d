/*
 * Turns the settings file into an immutable record in two stages. Load deals with the file as a
 * whole: finding it, reading its text, parsing it and checking that the root is an object. Read
 * then takes one key at a time through local functions that share the root element and a list of
 * problems. A bad value costs only its own key, while a failure in the first stage gives the
 * defaults for the whole record. Messages leave through the warn callback, at most one per load.
 */
using System.Text.Json;
using PalmHarbour.Engine.Raylib;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Desktop;

/// <summary>
/// The player's settings file (settings.json). Missing keys take their defaults and unknown keys are left
/// for other parts of the game; a file that cannot be read gets one warning naming it and the problem, the
/// defaults are used, and the file is never rewritten here.
/// </summary>
public sealed record DesktopSettings
{
    public bool PauseOnFocusLoss { get; init; }
    public MsaaMode Msaa { get; init; } = MsaaMode.Auto;
    /// <summary>
    /// Load accepts 0 (no limit) to 1000; the property itself checks nothing, so a value set in
    /// code bypasses that range.
    /// </summary>
    public int TargetFrameRate { get; init; } = 60;
    public bool ShowFps { get; init; }
    public bool Fullscreen { get; init; }

    /// <summary>The text language ("en", "cn" or "tw"); null ("auto" or absent) follows the system's locale.</summary>
    public string? Language { get; init; }

    /// <summary>The reporting server's base URL ("reportUrl"); empty: reports are logged, not sent.</summary>
    public string ReportUrl { get; init; } = "";

    /// <summary>After how many rewarded views the ad-count report is made ("reportAdTimes").</summary>
    public long ReportAdTimes { get; init; } = 5;

    /// <summary>The store page the rating popup opens ("appStoreUrl"); null: none.</summary>
    public Uri? AppStoreUrl { get; init; }

    /// <summary>
    /// Returns a usable record for a missing, unreadable or malformed file. Only I/O, access and
    /// JSON errors are caught; another exception reaches the caller.
    /// </summary>
    public static DesktopSettings Load(string path, Action<string> warn)
    {
        var defaults = new DesktopSettings();
        string text;
        try
        {
            // A missing file is an ordinary case, so the defaults come back without a warning.
            if (!File.Exists(path))
                return defaults;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"cannot read the settings file '{path}' ({e.Message}); using the default settings");
            return defaults;
        }
        try
        {
            // Comments and trailing commas are accepted because people edit this file by hand. An
            // empty file is still invalid JSON and ends in the JsonException branch.
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                warn($"the settings file '{path}' must hold a JSON object ({{ \"pauseOnFocusLoss\": false, ... }}), not {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}; using the default settings");
                return defaults;
            }
            // Problems are gathered so that several bad keys give one warning. With { "msaa": 4,
            // "showFps": true } the result has ShowFps true and Msaa Auto, and the warning names
            // only "msaa".
            var problems = new List<string>();
            var settings = Read(doc.RootElement, defaults, problems);
            if (problems.Count > 0)
                warn($"the settings file '{path}' has bad values: {string.Join("; ", problems)}; those use their defaults");
            return settings;
        }
        catch (JsonException e)
        {
            warn($"the settings file '{path}' is not valid JSON ({e.Message}); using the default settings, the file is left as it is");
            return defaults;
        }
    }

    /// <summary>
    /// Must run while the JsonDocument is open, since root points into it; the record takes only
    /// plain values out. Key names match case-sensitively, and for a duplicate key the last one
    /// counts.
    /// </summary>
    private static DesktopSettings Read(JsonElement root, DesktopSettings d, List<string> problems)
    {
        bool Bool(string key, bool fallback)
        {
            if (!root.TryGetProperty(key, out var v))
                return fallback;
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return v.GetBoolean();
            problems.Add($"\"{key}\" must be true or false");
            return fallback;
        }

        int FrameRate(string key, int fallback)
        {
            if (!root.TryGetProperty(key, out var v))
                return fallback;
            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // also refuses fractions and exponents, so 60 passes while 60.0, -1 and 1001 are
            // reported.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) && n is >= 0 and <= 1000)
                return n;
            problems.Add($"\"{key}\" must be a whole number of frames per second from 0 (no limit) to 1000");
            return fallback;
        }

        MsaaMode Msaa(string key, MsaaMode fallback)
        {
            if (!root.TryGetProperty(key, out var v))
                return fallback;
            if (v.ValueKind == JsonValueKind.String)
            {
                // Case is ignored but spaces are not: "ON" gives On, while " on " matches nothing
                // and falls through to the problem below.
                switch (v.GetString()?.ToLowerInvariant())
                {
                    case "auto": return MsaaMode.Auto;
                    case "on": return MsaaMode.On;
                    case "off": return MsaaMode.Off;
                }
            }
            else if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                // A plain true or false is taken as well, meaning on or off.
                return v.GetBoolean() ? MsaaMode.On : MsaaMode.Off;
            }
            problems.Add($"\"{key}\" must be \"auto\", \"on\" or \"off\"");
            return fallback;
        }

        string? Language(string key, string? fallback)
        {
            if (!root.TryGetProperty(key, out var v))
                return fallback;
            if (v.ValueKind == JsonValueKind.String)
            {
                var text = v.GetString();
                // "auto" and JSON null are valid choices rather than mistakes, so they give null
                // without a problem.
                if (string.Equals(text?.Trim(), "auto", StringComparison.OrdinalIgnoreCase))
                    return null;
                // The code is stored trimmed and in lower case; a string that is not a known code
                // drops to the problem below.
                if (SystemLanguages.TryParseCode(text, out _))
                    return text!.Trim().ToLowerInvariant();
            }
            else if (v.ValueKind == JsonValueKind.Null)
            {
                return null;
            }
            problems.Add($"\"{key}\" must be \"en\", \"cn\", \"tw\" or \"auto\"");
            return fallback;
        }

        string Url(string key, string fallback)
        {
            if (!root.TryGetProperty(key, out var v))
                return fallback;
            // Null or blank text is a deliberate "none" and gives the empty string, not the
            // fallback.
            if (v.ValueKind == JsonValueKind.Null || (v.ValueKind == JsonValueKind.String && string.IsNullOrWhiteSpace(v.GetString())))
                return "";
            if (v.ValueKind == JsonValueKind.String && Uri.TryCreate(v.GetString()!.Trim(), UriKind.Absolute, out var url)
                && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps))
                return url.OriginalString;
            problems.Add($"\"{key}\" must be an http or https URL (for example \"http://127.0.0.1:5080\") or empty");
            return fallback;
        }

        long Count(string key, long fallback)
        {
            if (!root.TryGetProperty(key, out var v))
                return fallback;
            // Zero is allowed; negatives, fractions and numbers beyond a long are reported.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n) && n >= 0)
                return n;
            problems.Add($"\"{key}\" must be a whole number, 0 or more");
            return fallback;
        }

        // Read as text first so that empty can become null below; anything else has already parsed
        // as an absolute URL, so new Uri cannot throw on it.
        var store = Url("appStoreUrl", d.AppStoreUrl?.OriginalString ?? "");
        return new DesktopSettings
        {
            ReportUrl = Url("reportUrl", d.ReportUrl),
            ReportAdTimes = Count("reportAdTimes", d.ReportAdTimes),
            AppStoreUrl = store.Length > 0 ? new Uri(store) : null,
            PauseOnFocusLoss = Bool("pauseOnFocusLoss", d.PauseOnFocusLoss),
            Msaa = Msaa("msaa", d.Msaa),
            TargetFrameRate = FrameRate("targetFrameRate", d.TargetFrameRate),
            ShowFps = Bool("showFps", d.ShowFps),
            Fullscreen = Bool("fullscreen", d.Fullscreen),
            Language = Language("language", d.Language),
        };
    }
}
