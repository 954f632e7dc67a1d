/*
 * Wraps one JSON object and turns its members into typed values, logging problems instead of
 * throwing on a wrong type or range. The public readers look a member up through TryGet, which
 * also records its name, and then convert it; nested objects get their own reader with a longer
 * path and the same problem log. Once everything has been read, Finish compares the recorded names
 * with the members present, so it must come last. Read and List call it for the readers they
 * create, whereas users of Object and Entries must call it themselves.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Game.Content.Format;

/// <summary>
/// Reads the members of one JSON object of a map file. Every missing or malformed value is logged with its
/// JSON path and answered with a fallback, so reading goes on and the designer gets every problem in one
/// pass. <see cref="Finish"/> reports members nobody asked for: a misspelt name would otherwise be ignored.
/// </summary>
public sealed class JsonFields
{
    /// <summary>Coordinates and sizes beyond this are typing mistakes, not a big map.</summary>
    public const float MaxCoordinate = 10000f;

    /// <summary>
    /// A view into the parsed JsonDocument, so that document must not be disposed while this reader
    /// is in use.
    /// </summary>
    private readonly JsonElement _element;
    /// <summary>
    /// Names asked for so far, whether or not they were present. The comparison is ordinal, so
    /// "Level" does not count as "level".
    /// </summary>
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    /// <summary>
    /// Private so that Of is the way in: looking up or enumerating members throws on an element
    /// that is not an object.
    /// </summary>
    private JsonFields(JsonElement element, string path, ProblemLog problems)
    {
        _element = element;
        Path = path;
        Problems = problems;
    }

    public string Path { get; }

    /// <summary>
    /// Shared by all nested readers. Numbers also watches its Count to detect failures.
    /// </summary>
    public ProblemLog Problems { get; }

    /// <summary>The reader of an object, or null (with a problem) when the value is not an object.</summary>
    public static JsonFields? Of(JsonElement element, string path, ProblemLog problems)
    {
        if (element.ValueKind == JsonValueKind.Object)
            return new JsonFields(element, path, problems);
        problems.Add(path, $"must be an object {{ ... }}, not {Describe(element)}");
        return null;
    }

    /// <summary>
    /// Only builds the text; it does not mark the name as read.
    /// </summary>
    public string PathOf(string name) => Path + "." + name;

    /// <summary>
    /// An explicit null counts as absent. The name is not marked as read here, so a caller that
    /// stops after this test has to use Mark.
    /// </summary>
    public bool Has(string name) => _element.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;

    public void Problem(string name, string message) => Problems.Add(PathOf(name), message);

    public string? String(string name, bool required = false)
    {
        if (!TryGet(name, required, out var v))
            return null;
        if (v.ValueKind == JsonValueKind.String)
            return v.GetString();
        Problem(name, $"must be a text in quotes, not {Describe(v)}");
        return null;
    }

    /// <summary>
    /// The fallback is not checked against the range, so a caller can pass -1 with min 0 and
    /// recognise a missing or bad id afterwards.
    /// </summary>
    public int Int(string name, int fallback = 0, bool required = false, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryGet(name, required, out var v))
            return fallback;
        return ToInt(v, PathOf(name), fallback, min, max);
    }

    public float Float(string name, float fallback = 0f, bool required = false, float min = -MaxCoordinate, float max = MaxCoordinate)
    {
        if (!TryGet(name, required, out var v))
            return fallback;
        return ToFloat(v, PathOf(name), fallback, min, max);
    }

    /// <summary>
    /// Null means absent. A value that is present but malformed is logged and gives 0, not null.
    /// </summary>
    public float? OptionalFloat(string name, float min = -MaxCoordinate, float max = MaxCoordinate) =>
        Has(name) ? Float(name, 0f, false, min, max) : Mark(name, (float?)null);

    public bool Bool(string name, bool fallback = false)
    {
        if (!TryGet(name, false, out var v))
            return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return v.GetBoolean();
        Problem(name, $"must be true or false, not {Describe(v)}");
        return fallback;
    }

    /// <summary>A point or size written [x, y, z].</summary>
    public Vector3 Vector3(string name, Vector3 fallback = default, bool required = false, float min = -MaxCoordinate, float max = MaxCoordinate)
    {
        if (!TryGet(name, required, out var v))
            return fallback;
        return ToVector3(v, PathOf(name), fallback, min, max);
    }

    /// <summary>
    /// As with OptionalFloat, null means absent; a malformed point is logged and gives the zero
    /// vector.
    /// </summary>
    public Vector3? OptionalVector3(string name) => Has(name) ? Vector3(name) : Mark(name, (Vector3?)null);

    /// <summary>A ground point or a ground size written [x, z].</summary>
    public Vector2 Vector2(string name, Vector2 fallback = default, bool required = false, float min = -MaxCoordinate, float max = MaxCoordinate)
    {
        if (!TryGet(name, required, out var v))
            return fallback;
        var n = Numbers(v, PathOf(name), 2, min, max);
        return n is null ? fallback : new Vector2(n[0], n[1]);
    }

    /// <summary>A colour written "#RRGGBB" or "#RRGGBBAA".</summary>
    public Color? Color(string name)
    {
        var text = String(name);
        if (text is null)
            return null;
        // Qualified because the simple name Color refers to this class's method here; System.Enum
        // below is written out for the same reason.
        if (Engine.Rendering.Color.TryParseHex(text, out var c))
            return c;
        Problem(name, $"'{text}' is not a colour; write \"#RRGGBB\" or \"#RRGGBBAA\"");
        return null;
    }

    /// <summary>An enumeration value written by its name ("Hall").</summary>
    public T Enum<T>(string name, T fallback, string what, bool required = false) where T : struct, Enum
    {
        var text = String(name, required);
        if (text is null)
            return fallback;
        if (TryParseName<T>(text, out var value))
            return value;
        Problem(name, $"unknown {what} '{text}' (one of {string.Join(", ", System.Enum.GetNames<T>())})");
        return fallback;
    }

    /// <summary>An object member, or null (a problem when it is required or not an object).</summary>
    public JsonFields? Object(string name, bool required = false)
    {
        // The returned reader has not been finished: call Finish on it after reading, or misspelt
        // names inside it go unreported.
        if (!TryGet(name, required, out var v))
            return null;
        return Of(v, PathOf(name), Problems);
    }

    /// <summary>Reads an object member with <paramref name="read"/>, or null when it is absent (a problem when required).</summary>
    public T? Read<T>(string name, Func<JsonFields, T> read, bool required = false)
    {
        var fields = Object(name, required);
        // For a value type this is its zero value, not null.
        if (fields is null)
            return default;
        var value = read(fields);
        fields.Finish();
        return value;
    }

    /// <summary>Reads every element of an array of objects; a missing optional array is empty.</summary>
    public List<T> List<T>(string name, Func<JsonFields, T?> read, bool required = false)
    {
        var result = new List<T>();
        if (!TryGet(name, required, out var v))
            return result;
        if (v.ValueKind != JsonValueKind.Array)
        {
            Problem(name, $"must be a list [ ... ], not {Describe(v)}");
            return result;
        }
        int i = 0;
        foreach (var element in v.EnumerateArray())
        {
            var fields = Of(element, $"{PathOf(name)}[{i}]", Problems);
            if (fields is not null)
            {
                var item = read(fields);
                // Runs before the null test, so unknown fields are reported even for an item that
                // read rejects.
                fields.Finish();
                if (item is not null)
                    result.Add(item);
            }
            // Counts skipped elements too, so the logged index matches the position in the file
            // even when the result is shorter.
            i++;
        }
        return result;
    }

    /// <summary>A list of points written [[x, y, z], ...].</summary>
    public List<Vector3> Vector3List(string name, bool required = false)
    {
        var result = new List<Vector3>();
        if (!TryGet(name, required, out var v))
            return result;
        if (v.ValueKind != JsonValueKind.Array)
        {
            Problem(name, $"must be a list of points [[x, y, z], ...], not {Describe(v)}");
            return result;
        }
        int i = 0;
        // A malformed point is logged and kept as the zero vector, so the result has one entry per
        // array element.
        foreach (var element in v.EnumerateArray())
            result.Add(ToVector3(element, $"{PathOf(name)}[{i++}]", default, -MaxCoordinate, MaxCoordinate));
        return result;
    }

    /// <summary>An object used as a map from names to objects ({ "Seat0": { ... } }), in file order.</summary>
    public List<(string Key, JsonFields Fields)> Entries(string name)
    {
        var result = new List<(string, JsonFields)>();
        var obj = Object(name);
        if (obj is null)
            return result;
        // Keys are data here, so none is unknown. A key written twice yields two entries, and a
        // value that is not an object is logged and left out. The caller must call Finish on each
        // returned reader.
        foreach (var member in obj._element.EnumerateObject())
        {
            obj._read.Add(member.Name);
            var fields = Of(member.Value, obj.PathOf(member.Name), Problems);
            if (fields is not null)
                result.Add((member.Name, fields));
        }
        return result;
    }

    /// <summary>An object used as a map from names to points ({ "Waiter": [x, y, z] }), in file order.</summary>
    public List<(string Key, string Path, Vector3 Value)> PointEntries(string name)
    {
        var result = new List<(string, string, Vector3)>();
        var obj = Object(name);
        if (obj is null)
            return result;
        foreach (var member in obj._element.EnumerateObject())
        {
            obj._read.Add(member.Name);
            var path = obj.PathOf(member.Name);
            // A malformed point is logged but still returned, as the zero vector.
            result.Add((member.Name, path, ToVector3(member.Value, path, default, -MaxCoordinate, MaxCoordinate)));
        }
        return result;
    }

    /// <summary>Reports every member that was never read: a misspelt name must not be ignored silently.</summary>
    public void Finish()
    {
        // Checks this object's own members only; nested objects are covered by their own readers.
        foreach (var member in _element.EnumerateObject())
        {
            if (!_read.Contains(member.Name))
                Problems.Add(PathOf(member.Name), $"unknown field '{member.Name}'");
        }
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, so the last test refuses them: for GroundKind, "3" would
    /// otherwise pass as Shallows. Case must match, so "grass" fails. Use value only when the
    /// result is true, since a refused number may still have set it.
    /// </summary>
    public static bool TryParseName<T>(string text, out T value) where T : struct, Enum =>
        System.Enum.TryParse(text, ignoreCase: false, out value) && System.Enum.IsDefined(value)
        && !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Records an absent optional member as known, so that Finish does not report it when it is
    /// written as null.
    /// </summary>
    private TValue Mark<TValue>(string name, TValue value)
    {
        _read.Add(name);
        return value;
    }

    /// <summary>
    /// Marks the name before looking, so a member that is null or of the wrong type is not also
    /// reported as unknown. A null counts as missing, and value must not be used when the result is
    /// false.
    /// </summary>
    private bool TryGet(string name, bool required, out JsonElement value)
    {
        _read.Add(name);
        if (_element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null)
            return true;
        if (required)
            Problems.Add(PathOf(name), $"missing field '{name}'");
        return false;
    }

    private int ToInt(JsonElement v, string path, int fallback, int min, int max)
    {
        if (v.ValueKind != JsonValueKind.Number)
        {
            Problems.Add(path, $"must be a whole number, not {Describe(v)}");
            return fallback;
        }
        // Fails for fractions such as 2.5 and for numbers beyond 32 bits such as 3000000000.
        if (!v.TryGetInt32(out var i))
        {
            Problems.Add(path, $"must be a whole number, not {v.GetRawText()}");
            return fallback;
        }
        // Out-of-range values are replaced by the fallback, not clamped: 120 with a range of 1 to
        // 99 and fallback 1 gives 1, not 99.
        if (i < min || i > max)
        {
            Problems.Add(path, $"{i} is out of range ({Range(min, max)})");
            return fallback;
        }
        return i;
    }

    private float ToFloat(JsonElement v, string path, float fallback, float min, float max)
    {
        if (v.ValueKind != JsonValueKind.Number)
        {
            Problems.Add(path, $"must be a number, not {Describe(v)}");
            return fallback;
        }
        var d = v.GetDouble();
        if (!double.IsFinite(d) || d < min || d > max)
        {
            Problems.Add(path, $"{v.GetRawText()} is out of range ({min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)})");
            return fallback;
        }
        return (float)d;
    }

    private Vector3 ToVector3(JsonElement v, string path, Vector3 fallback, float min, float max)
    {
        var n = Numbers(v, path, 3, min, max);
        return n is null ? fallback : new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>
    /// Reads an array of exactly count numbers, or returns null so that the caller uses its whole
    /// fallback and never a half-read vector.
    /// </summary>
    private float[]? Numbers(JsonElement v, string path, int count, float min, float max)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count)
        {
            var shape = count == 3 ? "[x, y, z]" : "[x, z]";
            Problems.Add(path, $"must be {count} numbers {shape}, not {Describe(v)}");
            return null;
        }
        var result = new float[count];
        int i = 0;
        bool ok = true;
        foreach (var element in v.EnumerateArray())
        {
            // ToFloat answers a bad element with 0, which looks like a real 0, so a failure is
            // recognised by the log having grown. The loop goes on after one: [1, "a", "b"] logs
            // both [1] and [2], then gives null.
            int before = Problems.Count;
            result[i] = ToFloat(element, $"{path}[{i}]", 0f, min, max);
            ok &= Problems.Count == before;
            i++;
        }
        return ok ? result : null;
    }

    /// <summary>
    /// An untouched int limit means that side is open: min 0 alone reads "at least 0", while 1 and
    /// 99 read "1 to 99". With both sides open no value is out of range, so that case does not
    /// arise.
    /// </summary>
    private static string Range(int min, int max) =>
        max == int.MaxValue ? $"at least {min}" : min == int.MinValue ? $"at most {max}" : $"{min} to {max}";

    /// <summary>
    /// Words the found value for messages of the form "must be ..., not ...". A JSON null, possible
    /// inside a list or map, reads as "nothing".
    /// </summary>
    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text \"{v.GetString()}\"",
        JsonValueKind.Number => v.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
        _ => "nothing",
    };
}
