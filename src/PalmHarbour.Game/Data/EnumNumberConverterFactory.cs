/*
 * Lets one registered converter serve all enum types: the serializer asks CanConvert, then
 * CreateConverter closes the generic converter over that enum and instantiates it by reflection.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PalmHarbour.Game.Data;

/// <summary>Makes an <see cref="EnumNumberConverter{T}"/> for every enumeration type.</summary>
internal sealed class EnumNumberConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(EnumNumberConverter<>).MakeGenericType(typeToConvert))!;
}
