namespace Trellis;

/// <summary>Framework and game versions; the game's come from the installed <see cref="IVersionHelper"/>.</summary>
public static class VersionInfo
{
    private static IVersionHelper? s_VersionHelper;

    public const string TrellisVersion = "1.0.0";

    public static string GameVersion => s_VersionHelper?.GameVersion ?? string.Empty;

    public static int InternalGameVersion => s_VersionHelper?.InternalGameVersion ?? 0;

    public static void SetVersionHelper(IVersionHelper? versionHelper) => s_VersionHelper = versionHelper;
}
