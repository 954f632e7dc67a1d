/*
 * Turns the text of the boot settings into a checked BootConfig, or throws one BootConfigException
 * that carries all the problems found. Parse makes a fresh reader and calls Read, which walks the
 * JSON tree from the root. Small typed readers (Text, Int, Number, Bool, Member) fetch single
 * values, and List hands each entry of a group list to its own entry reader. None of them stops at
 * a bad value: they add to the shared problem list and carry on with a fallback, an empty text or
 * null. Parse therefore has to look at that list only after Read has returned, and no half-valid
 * configuration leaves the class.
 */
using System.Globalization;
using System.Text.Json;
using PalmHarbour.Game.Data;
using Trellis;
using Trellis.Procedure;
using Trellis.Runtime;

namespace PalmHarbour.Game.Shell;

/// <summary>
/// Reads and checks "boot.json". Every problem is collected, each as "boot.json: $.path: what is wrong", so
/// one pass shows them all; unknown members are problems too (a misspelt name is never ignored). Comments
/// and trailing commas are allowed.
/// </summary>
public sealed class BootConfigReader
{
    /// <summary>
    /// Only prefixes the problem texts; the reader is handed the JSON as a string and opens no file
    /// itself.
    /// </summary>
    public const string FileName = "boot.json";

    /// <summary>The asset the boot settings are read from.</summary>
    public const string AssetName = "boot";

    private static readonly JsonDocumentOptions s_json = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    /// <summary>
    /// Compared by exact case, so "reward" is refused; the same array is printed in the problem
    /// text as the list of choices.
    /// </summary>
    private static readonly string[] s_adTypes = ["Default", "Reward", "Interstitial", "Banner"];

    /// <summary>
    /// Belongs to one reader, and Parse makes a new reader per call, so problems of two parses
    /// never mix.
    /// </summary>
    private readonly List<string> _problems = [];

    private BootConfigReader()
    {
    }

    /// <summary>The settings, or <see cref="BootConfigException"/> with every problem.</summary>
    public static BootConfig Parse(string json)
    {
        var reader = new BootConfigReader();
        var config = reader.Read(json);
        // A returned object proves nothing by itself, because Read builds one even after problems
        // were noted. Null comes back only after a problem was added, so the exception always has
        // at least one entry.
        if (reader._problems.Count > 0 || config is null)
            throw new BootConfigException(reader._problems);
        return config;
    }

    private BootConfig? Read(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_json);
        }
        catch (JsonException e)
        {
            // Without a parsed tree there is nothing further to check, so a syntax error is the
            // single problem reported.
            Problem("$", $"not valid JSON: {e.Message}");
            return null;
        }
        // The elements read below are views into the document and are unusable once it is
        // disposed. What goes into the result must therefore be copied out as strings, numbers and
        // records inside this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Problem("$", "must be an object { ... }");
                return null;
            }
            // Must list each name read from the root: a new setting that is read below but not
            // added here would be reported as unknown. The comparison is by exact case, so
            // "FrameRate" is a problem.
            var known = new HashSet<string>(StringComparer.Ordinal)
            {
                "procedures", "entranceProcedure", "frameRate", "gameSpeed", "runInBackground", "neverSleep", "helpers",
                "resource", "uiGroups", "soundGroups", "entityGroups", "ads", "isOverSea", "language",
            };
            Unknown(root, "$", known);
            var procedures = Procedures(root);
            var entrance = Text(root, "$", "entranceProcedure", required: true) ?? "";
            // Skipped when no procedure was accepted, since those problems are already noted and
            // this one would only repeat them. The list holds accepted names only, so an entrance
            // whose own entry was refused is reported here as well.
            if (entrance.Length > 0 && procedures.Count > 0 && !procedures.Contains(entrance))
                Problem("$.entranceProcedure", $"'{entrance}' is not one of the procedures");
            var helpers = Member(root, "helpers", JsonValueKind.Object, "$");
            string versionHelper = "", logHelper = "", jsonHelper = "";
            if (helpers is { } h)
            {
                Unknown(h, "$.helpers", ["version", "log", "json"]);
                versionHelper = Helper<IVersionHelper>(h, "version");
                logHelper = Helper<ILogHelper>(h, "log");
                jsonHelper = Helper<IJsonHelper>(h, "json");
                // Being some IJsonHelper is not enough: the type must be exactly this one. An
                // empty name is left out because Helper has dealt with it.
                if (jsonHelper.Length > 0 && jsonHelper != typeof(MyJsonHelper).FullName)
                    Problem("$.helpers.json", $"must be the game's JSON helper {typeof(MyJsonHelper).FullName}: the tables and records need it");
            }
            var resource = Member(root, "resource", JsonValueKind.Object, "$");
            // These values stay in force when "resource" is absent or null; inside the block the
            // same numbers are passed again as fallbacks, so change both together.
            int loadAgents = 4;
            float minUnload = 60f, maxUnload = 300f;
            if (resource is { } r)
            {
                Unknown(r, "$.resource", ["loadAgents", "minUnloadUnusedAssetsInterval", "maxUnloadUnusedAssetsInterval"]);
                loadAgents = Int(r, "$.resource", "loadAgents", 4, 1, 64);
                minUnload = Number(r, "$.resource", "minUnloadUnusedAssetsInterval", 60f, 0f, 86400f);
                maxUnload = Number(r, "$.resource", "maxUnloadUnusedAssetsInterval", 300f, 0f, 86400f);
                // Compares the values after fallbacks: a file that sets only the minimum, to 400,
                // is refused because the maximum is then 300. Equal values pass.
                if (minUnload > maxUnload)
                    Problem("$.resource.minUnloadUnusedAssetsInterval", $"{minUnload.ToString(CultureInfo.InvariantCulture)} is more than the longest interval {maxUnload.ToString(CultureInfo.InvariantCulture)}");
            }
            var language = Text(root, "$", "language") ?? "en";
            if (!SystemLanguages.TryParseCode(language, out _))
                Problem("$.language", $"'{language}' is not a language: en, cn or tw");
            // Sets every property of BootConfig, so the defaults used are the ones passed here and
            // not those in the record. The calls in this initializer can still add problems, which
            // is why the verdict is left to Parse.
            return new BootConfig
            {
                Procedures = procedures,
                EntranceProcedure = entrance,
                FrameRate = Int(root, "$", "frameRate", 60, 0, 1000),
                GameSpeed = Number(root, "$", "gameSpeed", 1f, 0f, 100f),
                RunInBackground = Bool(root, "$", "runInBackground", true),
                NeverSleep = Bool(root, "$", "neverSleep", true),
                VersionHelper = versionHelper,
                LogHelper = logHelper,
                JsonHelper = jsonHelper,
                LoadAgents = loadAgents,
                MinUnloadUnusedAssetsInterval = minUnload,
                MaxUnloadUnusedAssetsInterval = maxUnload,
                UiGroups = List(root, "uiGroups", UiGroup),
                SoundGroups = List(root, "soundGroups", SoundGroup),
                EntityGroups = List(root, "entityGroups", EntityGroup),
                Ads = List(root, "ads", Ad),
                IsOverSea = Bool(root, "$", "isOverSea", true),
                Language = language.Trim().ToLowerInvariant(),
            };
        }
    }

    /// <summary>
    /// Returns the accepted names in file order. A missing or wrongly typed list is reported by
    /// Member and gives an empty result.
    /// </summary>
    private List<string> Procedures(JsonElement root)
    {
        var result = new List<string>();
        if (Member(root, "procedures", JsonValueKind.Array, "$", required: true) is not { } list)
            return result;
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            // The index counts refused entries too, so the path points at the entry's real
            // position in the file.
            var path = $"$.procedures[{i++}]";
            if (item.ValueKind != JsonValueKind.String)
            {
                Problem(path, $"must be a procedure's full type name in quotes, not {Describe(item)}");
                continue;
            }
            var name = item.GetString() ?? "";
            var type = Utility.Assembly.GetType(name);
            // Each entry gets at most one problem, from the first test that fails. Duplicates are
            // sought among accepted names only, so an unknown type listed twice is reported twice
            // as unknown.
            if (type is null)
                Problem(path, $"there is no type '{name}'");
            else if (!typeof(ProcedureBase).IsAssignableFrom(type) || type.IsAbstract)
                Problem(path, $"'{name}' is not a procedure");
            else if (result.Contains(name))
                Problem(path, $"'{name}' is listed twice");
            else
                result.Add(name);
        }
        // Tests the number of entries and not of accepted names: a list of only bad entries
        // already has a problem for each.
        if (i == 0)
            Problem("$.procedures", "lists no procedure");
        return result;
    }

    /// <summary>
    /// Checks that the named type exists, implements T and is not abstract. The name is returned
    /// even when a check fails; the noted problem makes Parse throw, so it never reaches a caller.
    /// </summary>
    private string Helper<T>(JsonElement helpers, string name)
    {
        var typeName = Text(helpers, "$.helpers", name, required: true) ?? "";
        if (typeName.Length == 0)
            return typeName;
        var type = Utility.Assembly.GetType(typeName);
        if (type is null)
            Problem($"$.helpers.{name}", $"there is no type '{typeName}'");
        else if (!typeof(T).IsAssignableFrom(type) || type.IsAbstract)
            Problem($"$.helpers.{name}", $"'{typeName}' is not a {typeof(T).Name}");
        return typeName;
    }

    /// <summary>
    /// Reads the depth before looking at the name, so an entry with both wrong shows both problems
    /// in one pass. Null tells List to drop the entry. The other entry readers follow the same
    /// order.
    /// </summary>
    private UIComponent.UIGroup? UiGroup(JsonElement item, string path, HashSet<string> names)
    {
        Unknown(item, path, ["name", "depth"]);
        var name = GroupName(item, path, names);
        var depth = Int(item, path, "depth", 0, -100000, 100000);
        return name is null ? null : new UIComponent.UIGroup(name, depth);
    }

    private SoundGroupSetting? SoundGroup(JsonElement item, string path, HashSet<string> names)
    {
        Unknown(item, path, ["name", "agents", "mute", "volume"]);
        var name = GroupName(item, path, names);
        var agents = Int(item, path, "agents", 1, 1, 64);
        var mute = Bool(item, path, "mute", false);
        var volume = Number(item, path, "volume", 1f, 0f, 1f);
        return name is null ? null : new SoundGroupSetting { Name = name, AgentHelperCount = agents, Mute = mute, Volume = volume };
    }

    private EntityGroupSetting? EntityGroup(JsonElement item, string path, HashSet<string> names)
    {
        Unknown(item, path, ["name", "autoReleaseInterval", "capacity", "expireTime", "priority"]);
        var name = GroupName(item, path, names);
        // Built before the name is tested so that all its fields are checked; with a null name the
        // object is discarded. The priority is given no limits and may be any int.
        var setting = new EntityGroupSetting
        {
            Name = name ?? "",
            InstanceAutoReleaseInterval = Number(item, path, "autoReleaseInterval", 60f, 0f, 86400f),
            InstanceCapacity = Int(item, path, "capacity", 100, 0, 100000),
            InstanceExpireTime = Number(item, path, "expireTime", 60f, 0f, 86400f),
            InstancePriority = Int(item, path, "priority", 0),
        };
        return name is null ? null : setting;
    }

    private AdAutoLoadSetting? Ad(JsonElement item, string path, HashSet<string> names)
    {
        Unknown(item, path, ["type", "autoLoad", "interval"]);
        var type = Text(item, path, "type", required: true);
        var autoLoad = Bool(item, path, "autoLoad", false);
        var interval = Int(item, path, "interval", 0, 0, 86400);
        if (type is null)
            return null;
        if (Array.IndexOf(s_adTypes, type) < 0)
        {
            Problem(path + ".type", $"unknown ad type '{type}' (one of {string.Join(", ", s_adTypes)})");
            return null;
        }
        // Runs after the test for known types, so only valid types enter the set.
        if (!names.Add(type))
        {
            Problem(path + ".type", $"the ad type '{type}' is listed twice");
            return null;
        }
        return new AdAutoLoadSetting(type, autoLoad, interval);
    }

    /// <summary>
    /// The name is returned untrimmed and compared by exact characters, so "UI" and "UI " count as
    /// two groups. Only a blank name is refused.
    /// </summary>
    private string? GroupName(JsonElement item, string path, HashSet<string> names)
    {
        var name = Text(item, path, "name", required: true);
        if (name is null)
            return null;
        if (name.Trim().Length == 0)
        {
            Problem(path + ".name", "must not be empty");
            return null;
        }
        if (!names.Add(name))
        {
            Problem(path + ".name", $"the group '{name}' is listed twice");
            return null;
        }
        return name;
    }

    /// <summary>
    /// Reads an optional list; absent or null gives an empty one without a problem. The entry
    /// reader returns null only after reporting why, so dropping that entry hides nothing.
    /// </summary>
    private List<T> List<T>(JsonElement root, string name, Func<JsonElement, string, HashSet<string>, T?> read) where T : class
    {
        var result = new List<T>();
        if (Member(root, name, JsonValueKind.Array, "$") is not { } list)
            return result;
        // One set per list, so a UI group and a sound group may share a name while two sound
        // groups may not.
        var names = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            var path = $"$.{name}[{i++}]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                Problem(path, $"must be an object {{ ... }}, not {Describe(item)}");
                continue;
            }
            if (read(item, path, names) is { } value)
                result.Add(value);
        }
        return result;
    }

    /// <summary>
    /// An explicit null counts as absent. Null is also returned for a value of the wrong kind, but
    /// that is reported even when the member is optional.
    /// </summary>
    private JsonElement? Member(JsonElement obj, string name, JsonValueKind kind, string path, bool required = false)
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            if (required)
                Problem($"{path}.{name}", $"missing field '{name}'");
            return null;
        }
        if (value.ValueKind == kind)
            return value;
        Problem($"{path}.{name}", kind == JsonValueKind.Array ? $"must be a list [ ... ], not {Describe(value)}" : $"must be an object {{ ... }}, not {Describe(value)}");
        return null;
    }

    /// <summary>
    /// An empty text counts as present, even when required; callers that refuse it must test for it
    /// themselves.
    /// </summary>
    private string? Text(JsonElement obj, string path, string name, bool required = false)
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            if (required)
                Problem($"{path}.{name}", $"missing field '{name}'");
            return null;
        }
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString();
        Problem($"{path}.{name}", $"must be a text in quotes, not {Describe(value)}");
        return null;
    }

    private int Int(JsonElement obj, string path, string name, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return fallback;
        // TryGetInt32 fails for fractions such as 2.5 and for numbers beyond the int range, so
        // both get this message and not the range one.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n))
        {
            Problem($"{path}.{name}", $"must be a whole number, not {Describe(value)}");
            return fallback;
        }
        // Both limits are allowed values. The fallback itself is not checked against them.
        if (n < min || n > max)
        {
            Problem($"{path}.{name}", $"{n} is out of range ({min} to {max})");
            return fallback;
        }
        return n;
    }

    private float Number(JsonElement obj, string path, string name, float fallback, float min, float max)
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return fallback;
        if (value.ValueKind != JsonValueKind.Number)
        {
            Problem($"{path}.{name}", $"must be a number, not {Describe(value)}");
            return fallback;
        }
        var d = value.GetDouble();
        // Checked as a double before narrowing, so a huge number such as 1e300 is refused here and
        // never becomes an infinite float.
        if (!double.IsFinite(d) || d < min || d > max)
        {
            Problem($"{path}.{name}", $"{value.GetRawText()} is out of range ({min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)})");
            return fallback;
        }
        return (float)d;
    }

    private bool Bool(JsonElement obj, string path, string name, bool fallback)
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        Problem($"{path}.{name}", $"must be true or false, not {Describe(value)}");
        return fallback;
    }

    /// <summary>
    /// Looks at direct members only; each nested object needs its own call with its own path.
    /// </summary>
    private void Unknown(JsonElement obj, string path, IReadOnlyCollection<string> known)
    {
        foreach (var member in obj.EnumerateObject())
        {
            if (!known.Contains(member.Name))
                Problem($"{path}.{member.Name}", $"unknown field '{member.Name}'");
        }
    }

    /// <summary>
    /// For example, a frame rate of 2000 gives "boot.json: $.frameRate: 2000 is out of range (0 to
    /// 1000)".
    /// </summary>
    private void Problem(string path, string message) => _problems.Add($"{FileName}: {path}: {message}");

    /// <summary>
    /// Numbers, true, false and null are shown just as written in the file, while objects and lists
    /// are only named, which keeps the message to one short line.
    /// </summary>
    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text \"{v.GetString()}\"",
        _ => v.GetRawText(),
    };
}
