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

    private static readonly string[] s_boldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
    ];

    // Face order inside Noto Sans CJK collections: JP, KR, SC, TC, HK.
    private static readonly (string Path, int Simplified, int Traditional)[] s_cjkPaths =
    [
        ("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 2, 3),
        ("/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc", 2, 3),
        ("/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc", 2, 3),
        ("/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf", 0, 0),
    ];

    public static FontSource? FindLatin() => Find("sans-serif", bold: false);

    /// <summary>
    /// A font of a fontconfig family ("sans-serif", "serif", "monospace", "DejaVu Sans"...), bold or regular;
    /// for sans-serif the usual install paths are tried when fontconfig has no answer.
    /// </summary>
    public static FontSource? Find(string family, bool bold)
    {
        var matched = Match($"{family}:style={(bold ? "Bold" : "Regular")}", language: null);
        if (matched is not null && !matched.IsCollection)
            return matched;
        if (family == "sans-serif")
        {
            foreach (var path in bold ? s_boldPaths : s_latinPaths)
            {
                if (File.Exists(path))
                    return new FontSource(path);
            }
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
