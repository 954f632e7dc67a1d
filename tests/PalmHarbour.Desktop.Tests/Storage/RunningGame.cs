using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using PalmHarbour.Desktop.Tests.Window;

namespace PalmHarbour.Desktop.Tests.Storage;

/// <summary>The built game running headless in its own process, with its output collected as it comes.</summary>
internal sealed partial class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _error = new();

    private RunningGame(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_error, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    public string Error
    {
        get
        {
            lock (_error)
                return _error.ToString();
        }
    }

    /// <summary>Starts the game; <paramref name="asUser"/> runs it as that user through setpriv.</summary>
    public static RunningGame Start(IEnumerable<string> args, string? asUser = null)
    {
        var info = new ProcessStartInfo(asUser is null ? "dotnet" : "setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        if (asUser is not null)
        {
            foreach (var a in new[] { "--reuid=" + asUser, "--regid=nogroup", "--clear-groups", "dotnet" })
                info.ArgumentList.Add(a);
            info.Environment["HOME"] = Path.GetTempPath();
            info.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }
        info.ArgumentList.Add(GameProcess.GameDll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        return new RunningGame(Process.Start(info) ?? throw new InvalidOperationException("could not start the game"));
    }

    /// <summary>The common arguments of an endless headless autoplay run in <paramref name="dir"/>.</summary>
    public static string[] Endless(string dir, params string[] more) =>
        ["--headless", "--autoplay", "--data-dir", dir, "--seconds", "100000", "--seed", "5", .. more];

    public void Kill()
    {
        _process.Kill(); // SIGKILL: no handler runs
        _process.WaitForExit();
    }

    /// <summary>Sends a signal the way a terminal or a service manager would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-s", name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    public int WaitForExit(TimeSpan? timeout = null)
    {
        if (!_process.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)))
        {
            _process.Kill();
            throw new TimeoutException("the game did not exit: " + Output + Error);
        }
        _process.WaitForExit(); // the output readers are done too
        return _process.ExitCode;
    }

    /// <summary>Waits until the output (either stream) shows <paramref name="pattern"/>; false when the game ended or the time ran out first.</summary>
    public bool WaitForOutput(string pattern, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (Regex.IsMatch(Output + Error, pattern))
                return true;
            if (_process.HasExited)
                return Regex.IsMatch(Output + Error, pattern);
            Thread.Sleep(20);
        }
        return false;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }

    /// <summary>The game's own report of what its records hold ("autoplay second 95: map 2 unlocked 6 money 40 idle 94").</summary>
    public static IReadOnlyList<GameState> States(string text)
    {
        var list = new List<GameState>();
        foreach (Match m in StateLine().Matches(text))
        {
            list.Add(new GameState(int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value),
                double.Parse(m.Groups[4].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(m.Groups[5].Value)));
        }
        return list;
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line is null)
            return;
        lock (to)
            to.AppendLine(line);
    }

    [GeneratedRegex(@"autoplay second (\d+): map (\d+) unlocked (\d+) money (\d+) idle (\d+)")]
    private static partial Regex StateLine();
}

/// <summary>One report line: the second of play, the map, its unlocked contents, the money and the other map's idle seconds.</summary>
internal sealed record GameState(int Second, int Map, int Unlocked, double Money, int Idle);
