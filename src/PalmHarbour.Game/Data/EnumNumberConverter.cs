/*
 * Converts an enum to and from its integer, with one pair of methods for JSON values and another
 * for map keys, which JSON allows only as strings. Both pairs go through a 64-bit integer, and bad
 * input ends in a JsonException.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PalmHarbour.Game.Data;

/// <summary>Writes enumeration values as their numbers, also as map keys ("1" for Money).</summary>
internal sealed class EnumNumberConverter<T> : JsonConverter<T> where T : struct, Enum
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A quoted "1" fails the token test, and 1.5 fails TryGetInt64.
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt64(out var n))
            throw new JsonException($"expected a number for {typeof(T).Name}");
        // ToObject also accepts numbers that no member has, giving an unnamed value.
        return (T)Enum.ToObject(typeof(T), n);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));

    public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.GetString();
        // Only digits with an optional leading sign pass: "-1" is read, "Money" throws.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new JsonException($"expected a number as the key of a {typeof(T).Name} map, not '{text}'");
        return (T)Enum.ToObject(typeof(T), n);
    }

    public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WritePropertyName(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
}
