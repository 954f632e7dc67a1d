using System.ComponentModel;
using System.Diagnostics;

namespace PalmHarbour.Engine.Raylib.Text;

/// <summary>
/// Finds TrueType/OpenType fonts: fontconfig (<c>fc-match</c>) first, then the usual install paths of the
/// common Linux font packages.
/// </summary>
public static class FontLocator
{
    private static readonly string[] s_latinPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    ];

    // Face order inside Noto Sans CJK collections: JP, KR, SC, TC, HK.
    private static readonly (string Path, int Simplified, int Traditional)[] s_cjkPaths =
    [
        ("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 2, 3),
        ("/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc", 2, 3),
        ("/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc", 2, 3),
        ("/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf", 0, 0),
    ];

    public static FontSource? FindLatin()
    {
        var matched = Match("sans-serif:style=Regular", language: null);
        if (matched is not null && !matched.IsCollection)
            return matched;
        foreach (var path in s_latinPaths)
        {
            if (File.Exists(path))
                return new FontSource(path);
        }
        return matched;
    }

    /// <summary>A font with Chinese glyphs, traditional ones for "tw"; null when the system has none.</summary>
    public static FontSource? FindCjk(string language)
    {
        var traditional = language == "tw";
        var matched = Match("sans-serif", traditional ? "zh-tw" : "zh-cn");
        if (matched is not null)
            return matched;
        foreach (var (path, simplified, trad) in s_cjkPaths)
        {
            if (File.Exists(path))
                return new FontSource(path, traditional ? trad : simplified);
        }
        return null;
    }

    /// <summary>
    /// Asks fontconfig for the best match; with a language, only a font that really covers it counts
    /// (fc-match always answers something, falling back to fonts without those glyphs).
    /// </summary>
    private static FontSource? Match(string pattern, string? language)
    {
        var query = language is null ? pattern : $"{pattern}:lang={language}";
        var output = Run("fc-match", ["-f", "%{file}\t%{index}\t%{lang}", query]);
        if (output is null)
            return null;
        var parts = output.Split('\t');
        if (parts.Length < 3 || !File.Exists(parts[0]))
            return null;
        if (language is not null && !parts[2].Split('|').Contains(language, StringComparer.OrdinalIgnoreCase))
            return null;
        _ = int.TryParse(parts[1], out var index);
        return new FontSource(parts[0], index);
    }

    private static string? Run(string program, string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in args)
                info.ArgumentList.Add(a);
            using var process = Process.Start(info);
            if (process is null)
                return null;
            var text = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? text.Result.Trim() : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
