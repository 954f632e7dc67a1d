using System.Text.RegularExpressions;

namespace PalmHarbour.Game.Tests.Data;

/// <summary>
/// The text keys the code asks for: every string literal given as the key to GetText or GetTextFormat in the
/// sources. A key built at run time cannot be checked, so such a call is reported as a problem of its own.
/// </summary>
internal static partial class TextKeyScan
{
    public static (List<(string Key, string Where)> Keys, List<string> Problems) Scan(string sourceFolder)
    {
        var keys = new List<(string, string)>();
        var problems = new List<string>();
        foreach (var path in Directory.EnumerateFiles(sourceFolder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || path.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                continue;
            var text = File.ReadAllText(path);
            foreach (Match m in KeyCall().Matches(text))
            {
                int line = 1 + text.AsSpan(0, m.Index).Count('\n');
                var where = $"{Path.GetRelativePath(sourceFolder, path)}:{line}";
                if (m.Groups["interpolated"].Success)
                    problems.Add($"{where}: the text key is built at run time ($\"...\"), so no check can find its text; pass a fixed key");
                else
                    keys.Add((Regex.Unescape(m.Groups["key"].Value), where));
            }
        }
        return (keys, problems);
    }

    /// <summary>The folder of the game's sources: src/ of the repository the tests were built from.</summary>
    public static string SourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PalmHarbour.slnx")))
                return Path.Combine(dir.FullName, "src");
        }
        throw new DirectoryNotFoundException($"no PalmHarbour.slnx above {AppContext.BaseDirectory}: the text key scan needs the sources");
    }

    [GeneratedRegex("""\bGetText(?:Format)?\s*\(\s*(?:(?<interpolated>\$@?")|"(?<key>(?:[^"\\]|\\.)*)")""")]
    private static partial Regex KeyCall();
}
