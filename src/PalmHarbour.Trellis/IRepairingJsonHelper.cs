namespace Trellis;

/// <summary>A JSON helper that can read a damaged object by leaving out the values of the wrong kind.</summary>
public interface IRepairingJsonHelper
{
    /// <summary>
    /// Reads like <see cref="IJsonHelper.ToObject(Type, string)"/>, except that a member, list element or map
    /// entry whose value cannot be read is left out (its field keeps its zero value) and named in
    /// <paramref name="repairs"/>. Null when the text cannot be read even so (not JSON at all).
    /// </summary>
    object? ToObjectLeavingOut(Type objectType, string json, ICollection<string> repairs);
}
