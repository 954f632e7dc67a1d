using System.Diagnostics;

namespace PalmHarbour.Desktop.Tests.Window;

/// <summary>Runs the built game executable (dotnet PalmHarbour.dll), optionally under a virtual X server.</summary>
public static class GameProcess
{
    public const string NoXvfbMessage = "install xvfb (apt-get install xvfb xauth) to run the window tests";

    public static string GameDll
    {
        get
        {
            // The test output holds the game next to the tests (the project reference copies it).
            var path = Path.Combine(AppContext.BaseDirectory, "PalmHarbour.dll");
            if (!File.Exists(path))
                throw new FileNotFoundException("the game was not built next to the tests", path);
            return path;
        }
    }

    public static bool HasXvfb => FindOnPath("xvfb-run") is not null && FindOnPath("xauth") is not null;

    public static bool HasXdotool => FindOnPath("xdotool") is not null;

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Runs the game with <paramref name="args"/>, under xvfb-run when asked; <paramref name="environment"/> null values remove a variable.</summary>
    public static Result Run(IEnumerable<string> args, bool underXvfb, IDictionary<string, string?>? environment = null,
        string screen = "1280x720x24", TimeSpan? timeout = null)
    {
        var info = new ProcessStartInfo(underXvfb ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (underXvfb)
            XvfbArguments(info, screen);
        info.ArgumentList.Add(GameDll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        if (environment is not null)
        {
            foreach (var (k, v) in environment)
            {
                if (v is null)
                    info.Environment.Remove(k);
                else
                    info.Environment[k] = v;
            }
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the game");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit in time: " + stdout.Result + stderr.Result);
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// "xvfb-run -a" looks for a free display from :99 up, and two servers starting at once can pick the same
    /// one; starting the search at a random number keeps parallel test runs apart.
    /// </summary>
    public static void XvfbArguments(ProcessStartInfo info, string screen, bool dotnet = true)
    {
        foreach (var a in new[] { "-a", "-n", Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", $"-screen 0 {screen}" })
            info.ArgumentList.Add(a);
        if (dotnet)
            info.ArgumentList.Add("dotnet");
    }

    /// <summary>
    /// Whether a failed run failed only because the virtual X server was not there for it, or because xvfb-run
    /// could not tidy its own temporary folder afterwards (it then answers 5 in place of the game's exit code).
    /// </summary>
    public static bool LostTheDisplay(Result result) =>
        result.ExitCode != 0 && ((result.Output + result.Error).Contains("Failed to open display", StringComparison.Ordinal)
            || (result.ExitCode == 2 && result.Error.Contains(Engine.Raylib.DisplayCheck.NoDisplayMessage, StringComparison.Ordinal))
            || (result.ExitCode == 5 && result.Error.Contains("xvfb-run: error: problem while cleaning up temporary directory", StringComparison.Ordinal)));

    /// <summary>
    /// Runs under Xvfb, once more if the virtual server was not ready for the window (xvfb-run -a can hand
    /// out a display number that another starting server takes).
    /// </summary>
    public static Result RunWindowed(IEnumerable<string> args, string screen = "1280x720x24")
    {
        var list = args.ToList();
        var result = Run(list, underXvfb: true, screen: screen);
        for (int retry = 0; retry < 2 && LostTheDisplay(result); retry++)
            result = Run(list, underXvfb: true, screen: screen);
        return result;
    }

    /// <summary>Runs a shell script (that starts the game itself, say, and drives it with xdotool) under Xvfb, with the same retries.</summary>
    public static Result RunScriptWindowed(string script, string screen)
    {
        var result = RunScript(script, screen);
        for (int retry = 0; retry < 2 && LostTheDisplay(result); retry++)
            result = RunScript(script, screen);
        return result;
    }

    private static Result RunScript(string script, string screen)
    {
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        XvfbArguments(info, screen, dotnet: false);
        foreach (var a in new[] { "sh", "-c", script })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit in time: " + output.Result + error.Result);
        }
        return new Result(p.ExitCode, output.Result, error.Result);
    }

    internal static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
