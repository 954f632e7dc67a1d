using System.Globalization;
using PalmHarbour.Engine.Raylib;

namespace PalmHarbour.Desktop;

/// <summary>A window size in pixels, written WIDTHxHEIGHT on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MaximumSide = 16384;

    /// <summary>Parses "1600x900"; null with <paramref name="error"/> for anything else or smaller than the minimum.</summary>
    public static WindowSize? Parse(string text, out string? error)
    {
        error = null;
        var parts = text.Trim().Split('x', 'X', '×');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= RaylibPlatformOptions.MinimumWidth && h >= RaylibPlatformOptions.MinimumHeight
            && w <= MaximumSide && h <= MaximumSide)
            return new WindowSize(w, h);
        error = $"--windowed needs WIDTHxHEIGHT, at least {RaylibPlatformOptions.MinimumWidth}x{RaylibPlatformOptions.MinimumHeight} (for example --windowed 1600x900), not '{text}'";
        return null;
    }

    public override string ToString() => $"{Width}x{Height}";
}
