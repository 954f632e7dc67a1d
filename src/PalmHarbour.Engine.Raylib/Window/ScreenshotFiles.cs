namespace PalmHarbour.Engine.Raylib.Window;

/// <summary>Names for F12 screenshots: the time they were taken, never overwriting an earlier one.</summary>
public static class ScreenshotFiles
{
    public static string NextPath(string directory, DateTime now)
    {
        var stem = Path.Combine(directory, "palmharbour-" + now.ToString("yyyy-MM-dd_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture));
        var path = stem + ".png";
        for (int i = 2; File.Exists(path); i++)
            path = $"{stem}-{i}.png";
        return path;
    }

    /// <summary>The file named in raylib's "SYSTEM: [path] Screenshot taken successfully" line, or null.</summary>
    public static string? ParseTakenMessage(string message)
    {
        const string prefix = "SYSTEM: [";
        const string suffix = "] Screenshot taken successfully";
        if (!message.StartsWith(prefix, StringComparison.Ordinal) || !message.EndsWith(suffix, StringComparison.Ordinal))
            return null;
        var path = message[prefix.Length..^suffix.Length];
        return path.Length > 0 ? path : null;
    }
}
