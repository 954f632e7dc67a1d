using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Trellis;

namespace PalmHarbour.Trellis.Tests.Fixtures;

/// <summary>
/// A JSON helper that writes every instance field of an object, public or private and of its base classes
/// too, under the field's own name, and nothing else; fields marked [NonSerialized] are left out. It is
/// stricter than the game's helper, so whatever a record keeps for itself shows up here.
/// </summary>
internal sealed class FieldJsonHelper : IJsonHelper
{
    private static readonly JsonSerializerOptions s_Options = new()
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    public string ToJson(object obj) => JsonSerializer.Serialize(obj, obj.GetType(), s_Options);

    public T ToObject<T>(string json) => JsonSerializer.Deserialize<T>(json, s_Options) ?? throw new JsonException("null");

    public object ToObject(Type objectType, string json) => JsonSerializer.Deserialize(json, objectType, s_Options) ?? throw new JsonException("null");

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
            return;
        info.Properties.Clear();
        for (var type = info.Type; type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute)) || field.IsDefined(typeof(CompilerGeneratedAttribute)))
                    continue;
                var property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
                property.Get = field.GetValue;
                property.Set = field.SetValue;
                info.Properties.Add(property);
            }
        }
    }
}
