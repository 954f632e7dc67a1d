namespace Trellis;

/// <summary>The JSON (de)serialiser behind <see cref="Utility.Json"/>; the game installs its own.</summary>
public interface IJsonHelper
{
    string ToJson(object obj);

    T ToObject<T>(string json);

    object ToObject(Type objectType, string json);
}
