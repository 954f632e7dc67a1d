using System.Text.Json;

namespace Trellis.Runtime;

/// <summary>JSON through System.Text.Json, public fields included. The game installs a richer helper of its own.</summary>
public sealed class DefaultJsonHelper : IJsonHelper
{
    private static readonly JsonSerializerOptions s_Options = new() { IncludeFields = true };

    public string ToJson(object obj) => JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), s_Options);

    public T ToObject<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, s_Options) ?? throw new TrellisException(Utility.Text.Format("JSON '{0}' is null.", json));

    public object ToObject(Type objectType, string json) =>
        JsonSerializer.Deserialize(json, objectType, s_Options) ?? throw new TrellisException(Utility.Text.Format("JSON '{0}' is null.", json));
}
