using System.Reflection;
using System.Text.RegularExpressions;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Data;
using Trellis;

namespace PalmHarbour.Game.Shell;

/// <summary>
/// Why the game cannot start: the shipped file at fault (its name inside the assets folder, or null when
/// no file could be named), every problem as "JSON path: what is wrong", and what the player can do.
/// </summary>
public sealed partial class StartupFailure
{
    public const string Title = "Palm Harbour cannot start";
    public const string FileAdvice = "Reinstall Palm Harbour, or restore this file from a fresh copy of the game. Your saved progress has not been touched.";
    public const string GeneralAdvice = "Reinstall Palm Harbour; the log file has the details. Your saved progress has not been touched.";

    public StartupFailure(string? file, IReadOnlyList<string> problems)
    {
        File = file;
        Problems = problems;
    }

    /// <summary>The broken file, relative to the assets folder ("Configs/RoleConfigData.json"); null when unknown.</summary>
    public string? File { get; }

    /// <summary>Each problem as "$.path: what is wrong" (or a plain sentence when no file is known).</summary>
    public IReadOnlyList<string> Problems { get; }

    public string Headline => File is null ? Title + ": it stopped while loading" : Title + ": one of its files is broken";

    public string Advice => File is null ? GeneralAdvice : FileAdvice;

    /// <summary>One line for the log: the headline, the file and the first problem.</summary>
    public string Summary => $"{Headline}: {File ?? "(no file)"}: {(Problems.Count > 0 ? Problems[0] : "")}"
        + (Problems.Count > 1 ? $" (and {Problems.Count - 1} more)" : "");

    /// <summary>The broken file's full path under <paramref name="assetRoot"/>, or its name alone.</summary>
    public string? FilePath(string? assetRoot) =>
        File is null ? null : assetRoot is null ? File : Path.Combine(assetRoot, File.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>The whole report as lines, as printed on standard error.</summary>
    public IReadOnlyList<string> Describe(string? assetRoot)
    {
        var lines = new List<string> { Headline };
        if (FilePath(assetRoot) is { } path)
            lines.Add("file: " + path);
        foreach (var problem in Problems)
            lines.Add("  " + problem);
        lines.Add(Advice);
        return lines;
    }

    /// <summary>Names the file and the places an exception of a loader points at; anything else is reported as it is.</summary>
    public static StartupFailure FromException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        for (var e = exception; e is not null; e = e.InnerException)
        {
            if (Known(e) is { } known)
                return known;
        }
        var root = exception;
        while (root is TargetInvocationException or TypeInitializationException or AggregateException && root.InnerException is not null)
            root = root.InnerException;
        return new StartupFailure(null, [$"{root.GetType().Name}: {root.Message}"]);
    }

    private static StartupFailure? Known(Exception e)
    {
        switch (e)
        {
            case BootConfigException boot:
                return new StartupFailure(BootConfigReader.FileName, [.. boot.Problems.Select(p => WithoutPrefix(p, BootConfigReader.FileName + ": "))]);
            case ConfigTableException table:
                return new StartupFailure($"Configs/{table.Table}.json", [$"{TablePath(table)}: {TableProblem(table)}"]);
            case MapLoadException map:
                return new StartupFailure(MapFile(map.File), [.. map.Problems.Select(p => $"{p.Path}: {p.Message}")]);
            case BrokenInstallationException broken:
                return new StartupFailure(broken.File, [$"$: {broken.Problem} (the save's {broken.Path})"]);
            case ShippedFileException shipped:
                return new StartupFailure(shipped.File, [$"{shipped.JsonPath}: {shipped.Problem}"]);
            case TrellisException trellis when MissingTable().Match(trellis.Message) is { Success: true } m:
                return new StartupFailure(m.Groups[1].Value + ".json", ["$: the table is missing from the assets folder or cannot be read"]);
            default:
                return null;
        }
    }

    private static string MapFile(string file) => file.Contains('/', StringComparison.Ordinal) ? file : "Scenes/" + file;

    private static string TablePath(ConfigTableException e)
    {
        if (e.Row < 0)
            return "$";
        if (e.Field is null)
            return $"$[{e.Row}]";
        return e.Field.StartsWith('[') ? $"$[{e.Row}]{e.Field}" : $"$[{e.Row}].{e.Field}";
    }

    // The message starts with where the problem is ("Table, row 3, field "id": "); the rest says what it is.
    private static string TableProblem(ConfigTableException e)
    {
        var where = e.Row < 0 ? e.Table : e.Field is null ? $"{e.Table}, row {e.Row}" : $"{e.Table}, row {e.Row}, field \"{e.Field}\"";
        return WithoutPrefix(e.Message, where + ": ");
    }

    private static string WithoutPrefix(string text, string prefix) =>
        text.StartsWith(prefix, StringComparison.Ordinal) ? text[prefix.Length..] : text;

    // The config module's own message for a table that did not load.
    [GeneratedRegex("^读取 (.+) Config 失败$")]
    private static partial Regex MissingTable();
}
