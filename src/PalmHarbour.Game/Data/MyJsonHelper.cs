using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Trellis;

namespace PalmHarbour.Game.Data;

/// <summary>
/// The game's JSON: objects are their public fields and their fields marked <see cref="SerializeMemberAttribute"/>,
/// each under its own name (underscores included); properties are never stored. Lists are arrays;
/// integer- and enumeration-keyed maps are objects with decimal member names ("105": 300). Reading leaves
/// missing members at their zero value and ignores unknown ones.
/// </summary>
public sealed class MyJsonHelper : IJsonHelper, IRepairingJsonHelper
{
    private static readonly JsonSerializerOptions s_options = CreateOptions();

    /// <summary>The options behind the helper, for readers that walk a document themselves (the tables).</summary>
    internal static JsonSerializerOptions Options => s_options;

    public string ToJson(object obj) => JsonSerializer.Serialize(obj, obj.GetType(), s_options);

    public T ToObject<T>(string json) => JsonSerializer.Deserialize<T>(json, s_options)!;

    public object ToObject(Type objectType, string json) => JsonSerializer.Deserialize(json, objectType, s_options)!;

    public object? ToObjectLeavingOut(Type objectType, string json, ICollection<string> repairs) =>
        JsonRepair.Read(objectType, json, s_options, repairs);

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(StoreFieldsOnly);
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = resolver,
            IncludeFields = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            PropertyNameCaseInsensitive = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        options.Converters.Add(new EnumNumberConverterFactory());
        options.MakeReadOnly();
        return options;
    }

    private static void StoreFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        info.Properties.Clear();
        for (var t = info.Type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly && !field.IsPublic)
                    continue;
                if (!field.IsPublic && field.GetCustomAttribute<SerializeMemberAttribute>() is null)
                    continue;
                if (field.GetCustomAttribute<JsonIgnoreAttribute>() is not null || field.Name.Contains('<'))
                    continue;
                var property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
                property.Get = field.GetValue;
                property.Set = field.SetValue;
                info.Properties.Add(property);
            }
        }
    }
}
