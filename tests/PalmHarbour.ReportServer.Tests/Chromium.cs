/*
 * Runs a real headless browser for tests that need one. Start finds the programs, makes a
 * temporary profile directory and hands both driver and profile to the new object, which owns them
 * until Dispose quits the browser and deletes the directory.
 */
using OpenQA.Selenium.Chrome;

namespace PalmHarbour.ReportServer.Tests;

/// <summary>Debian's chromium and chromedriver, found on PATH and started headless in a fresh profile.</summary>
internal sealed class Chromium : IDisposable
{
    private readonly string _profile;

    private Chromium(ChromeDriver driver, string profile)
    {
        Driver = driver;
        _profile = profile;
    }

    public ChromeDriver Driver { get; }

    public static Chromium Start()
    {
        var browser = OnPath("chromium") ?? OnPath("chromium-browser");
        var driverPath = OnPath("chromedriver");
        // Has to come before the paths are used, because the code below relies on both being
        // found.
        TestEnvironment.Need(browser is not null && driverPath is not null,
            "no chromium or chromedriver on PATH: install Debian's chromium and chromium-driver (bash .ci/run does)");

        var profile = Directory.CreateTempSubdirectory("palmharbour-chromium-").FullName;
        var options = new ChromeOptions { BinaryLocation = browser };
        options.AddArguments(
            "--headless", "--disable-gpu", "--no-first-run", "--disable-background-networking",
            "--disable-component-update", "--disable-sync", "--disable-dev-shm-usage",
            "--window-size=1360,900", $"--user-data-dir={profile}");
        // IsRoot takes the first number of the "Uid:" line: "Uid:", "0", "0" split at tabs gives
        // "0" at index 1. Without /proc it answers false and the sandbox stays on.
        if (IsRoot())
            options.AddArgument("--no-sandbox");
        var service = ChromeDriverService.CreateDefaultService(Path.GetDirectoryName(driverPath)!, Path.GetFileName(driverPath));
        service.SuppressInitialDiagnosticInformation = true;
        service.HideCommandPromptWindow = true;
        return new Chromium(new ChromeDriver(service, options, TimeSpan.FromSeconds(60)), profile);
    }

    public void Dispose()
    {
        // The browser must end before its profile is deleted, since it keeps files open there.
        Driver.Quit();
        Driver.Dispose();
        try
        {
            Directory.Delete(_profile, true);
        }
        catch (IOException)
        {
            // The browser may still hold a lock file for a moment; /tmp is cleaned anyway.
        }
    }

    /// <summary>
    /// Returns the first match in PATH order, or null if there is none or PATH is unset.
    /// </summary>
    private static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    // Chromium refuses to start its sandbox as root; only then is it switched off.
    private static bool IsRoot() =>
        File.Exists("/proc/self/status")
        && File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("Uid:", StringComparison.Ordinal))
            ?.Split('\t', StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(1) == "0";
}
