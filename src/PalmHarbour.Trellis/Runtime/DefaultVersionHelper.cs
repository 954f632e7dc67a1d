using System.Reflection;

namespace Trellis.Runtime;

/// <summary>The game's version from the entry assembly: its informational version, and its build number as the internal version.</summary>
public sealed class DefaultVersionHelper : IVersionHelper
{
    public DefaultVersionHelper()
    {
        var assembly = Assembly.GetEntryAssembly();
        var version = assembly?.GetName().Version;
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (informational is { Length: > 0 })
        {
            // "1.2.0+abcdef": the source revision after '+' is not part of the version players see.
            var plus = informational.IndexOf('+');
            GameVersion = plus >= 0 ? informational[..plus] : informational;
        }
        else
            GameVersion = version?.ToString(3) ?? "0.0.0";
        InternalGameVersion = Math.Max(0, version?.Build ?? 0);
    }

    public string GameVersion { get; }

    public int InternalGameVersion { get; }
}
