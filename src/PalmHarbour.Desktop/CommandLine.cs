using System.CommandLine;
using System.CommandLine.Parsing;
using PalmHarbour.Engine.Raylib;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Desktop;

/// <summary>The command line of the game; every bad value gets a message that says what is allowed.</summary>
public static class CommandLine
{
    public static RootCommand Build(Func<DesktopOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep saves, settings and logs in this folder (default: the XDG folders under ~/.local and ~/.config)",
            HelpName = "DIR",
        };
        var headless = new Option<bool>("--headless")
        {
            Description = "Run the simulation without a window, on a virtual clock (use with --seconds)",
        };
        var seconds = new Option<double?>("--seconds")
        {
            Description = "Play for N seconds of game time, then exit",
            HelpName = "N",
            CustomParser = ParsePositiveSeconds,
        };
        var map = new Option<string?>("--map")
        {
            Description = "Show this map (GameScene2xg or GameScene) on its own, built from its map file",
            HelpName = "NAME",
        };
        var area = new Option<int?>("--area")
        {
            Description = "With --map: show everything on the map bought and frame the camera over this area (its content id, 0 for the start area)",
            HelpName = "ID",
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed every random choice, so a run can be repeated",
            HelpName = "N",
        };

        var windowed = new Option<WindowSize?>("--windowed")
        {
            Description = $"Open a window of this size (default 1280x720, at least {RaylibPlatformOptions.MinimumWidth}x{RaylibPlatformOptions.MinimumHeight})",
            HelpName = "WxH",
            CustomParser = ParseWindowSize,
        };
        var fullscreen = new Option<bool>("--fullscreen")
        {
            Description = "Start in borderless fullscreen at the monitor's size (F11 or Alt+Enter toggles it)",
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Play for --seconds (default 3), write the frame to this PNG file and exit",
            HelpName = "FILE",
            CustomParser = ParseScreenshot,
        };
        var demo = new Option<string?>("--demo")
        {
            Description = "Show a demo instead of the game: the renderer's scene (the default), ui (a gallery of every UI widget) or staff (every worker at every level)",
            HelpName = "scene|ui",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = ParseDemo,
        };
        var lang = new Option<string?>("--lang")
        {
            Description = "Show the texts in this language: en (English), cn (simplified Chinese) or tw (traditional Chinese); default: the settings file, then the system's locale",
            HelpName = "en|cn|tw",
            CustomParser = ParseLanguage,
        };
        var newGame = new Option<bool>("--new-game")
        {
            Description = "Start a fresh game: the old save is moved aside (save.db.old-<date>), never deleted",
        };
        var market = new Option<string?>("--market")
        {
            Description = "The build kind: abroad (with ads and the shop, the default) or home (the home-market build without them)",
            HelpName = "abroad|home",
            CustomParser = ParseMarket,
        };
        var autoplay = new Option<bool>("--autoplay")
        {
            Description = "Let the autopilot play (serve, carry, restock, clean, collect, buy the cheapest unlock) and print a progress line per game minute; with --headless --seconds N it measures the economy",
        };
        var bench = new Option<string?>("--bench")
        {
            Description = "Run a window benchmark and print its figures: render (3,000 static objects and 200 walking figures), ui (the UI gallery, sprites as rasters and as shapes) or play (a stored late-game save of each map, the autopilot at work, the camera on a fixed path; --seconds per map, default 60)",
            HelpName = "NAME",
            CustomParser = ParseBench,
        };

        var reportUrl = new Option<string?>("--report-url")
        {
            Description = "Send the game's reports to this report server (for example http://127.0.0.1:5080); \"\" sends none; default: reportUrl in settings.json, else none",
            HelpName = "URL",
            CustomParser = ParseReportUrl,
        };

        var root = new RootCommand("Palm Harbour: run a seaside resort. Walk the avatar, serve guests, collect their money and build the resort out.")
        {
            dataDir,
            headless,
            seconds,
            map,
            area,
            seed,
            windowed,
            fullscreen,
            screenshot,
            demo,
            lang,
            newGame,
            market,
            bench,
            autoplay,
            reportUrl,
        };
        root.Validators.Add(result =>
        {
            // Presence, not values: a value that failed to parse already has its own message.
            bool Given(Option option) => result.GetResult(option) is not null;
            var isHeadless = result.GetValue(headless);
            if (Given(windowed) && result.GetValue(fullscreen))
                result.AddError("--windowed and --fullscreen exclude each other: choose one");
            if (Given(area) && !Given(map))
                result.AddError("--area frames an area of the map preview: give --map too (for example --map GameScene2xg --area 30)");
            if (result.GetValue(area) is < 0)
                result.AddError("--area needs an area's content id, 0 or more");
            if (isHeadless && Given(screenshot))
                result.AddError("--screenshot needs the window: leave out --headless");
            if (isHeadless && Given(bench))
                result.AddError("--bench measures the window: leave out --headless");
            if (result.GetValue(autoplay) && (Given(demo) || Given(map) || Given(bench)))
                result.AddError("--autoplay plays the game: leave out --demo, --map and --bench");
            if (isHeadless && (Given(windowed) || result.GetValue(fullscreen)))
                result.AddError("--windowed and --fullscreen need the window: leave out --headless");
        });
        root.SetAction(parse => run(new DesktopOptions
        {
            DataDir = parse.GetValue(dataDir),
            Headless = parse.GetValue(headless),
            Seconds = parse.GetValue(seconds),
            Map = parse.GetValue(map),
            Area = parse.GetValue(area),
            Seed = parse.GetValue(seed),
            Windowed = parse.GetValue(windowed),
            Fullscreen = parse.GetValue(fullscreen),
            Screenshot = parse.GetValue(screenshot),
            DemoName = parse.GetValue(demo),
            Language = parse.GetValue(lang),
            NewGame = parse.GetValue(newGame),
            Market = parse.GetValue(market),
            Bench = parse.GetValue(bench),
            Autoplay = parse.GetValue(autoplay),
            ReportUrl = parse.GetValue(reportUrl),
        }));
        return root;
    }

    private static WindowSize? ParseWindowSize(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var size = WindowSize.Parse(token, out var error);
        if (size is null)
            result.AddError(error!);
        return size;
    }

    private static string? ParseScreenshot(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (token.Length == 0 || !token.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || token.EndsWith('/'))
        {
            result.AddError($"--screenshot needs the name of a .png file to write (for example --screenshot shot.png), not '{token}'");
            return null;
        }
        try
        {
            return Path.GetFullPath(token);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            result.AddError($"--screenshot: '{token}' is not a usable file name ({e.Message})");
            return null;
        }
    }

    private static string? ParseBench(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (token is "render" or "ui" or "play")
            return token;
        result.AddError($"--bench knows three benchmarks, render, ui and play, not '{token}'");
        return null;
    }

    private static string? ParseDemo(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : DesktopOptions.SceneDemo;
        if (token is DesktopOptions.SceneDemo or DesktopOptions.UiDemo or DesktopOptions.StaffDemo)
            return token;
        result.AddError($"--demo shows '{DesktopOptions.SceneDemo}' (the default), '{DesktopOptions.UiDemo}' or '{DesktopOptions.StaffDemo}', not '{token}'");
        return null;
    }

    private static string? ParseLanguage(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (SystemLanguages.TryParseCode(token, out _))
            return token.Trim().ToLowerInvariant();
        result.AddError($"--lang needs en, cn or tw, not '{token}'");
        return null;
    }

    private static string? ParseMarket(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value.Trim().ToLowerInvariant() : "";
        if (token is DesktopOptions.MarketAbroad or DesktopOptions.MarketHome)
            return token;
        result.AddError($"--market needs abroad or home, not '{(result.Tokens.Count > 0 ? result.Tokens[0].Value : "")}'");
        return null;
    }

    private static string? ParseReportUrl(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value.Trim() : "";
        if (token.Length == 0)
            return "";
        if (Uri.TryCreate(token, UriKind.Absolute, out var url) && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps)
            && url.Query.Length == 0 && url.Fragment.Length == 0)
            return token;
        result.AddError($"--report-url needs the report server's http or https address (for example --report-url http://127.0.0.1:5080), not '{token}'");
        return null;
    }

    private static double? ParsePositiveSeconds(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (double.TryParse(token, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v)
            && double.IsFinite(v) && v > 0)
            return v;
        result.AddError($"--seconds needs a positive number of seconds (for example --seconds 20), not '{token}'");
        return null;
    }
}
