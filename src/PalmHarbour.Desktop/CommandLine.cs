/*
 * Turns the program's arguments into a `DesktopOptions` and passes it to the caller's `run`
 * delegate, by way of System.CommandLine. `Run` builds the command through `Build`, parses, and
 * then either prints the problems and answers the usage code or invokes the action, whose result
 * becomes the exit code. `Build` declares the options, ties most of them to a `Parse...` method
 * below, adds the checks between options and sets the action that copies the values. Those methods
 * share one contract: read the first token, return the value, or add an error to the result and
 * return null. No state is kept between calls, since `Build` makes new option objects each time.
 */
using System.CommandLine;
using System.Globalization;
using System.CommandLine.Parsing;
using PalmHarbour.Engine.Raylib;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Desktop;

/// <summary>The command line of the game; every bad value gets a message that says what is allowed.</summary>
public static class CommandLine
{
    /// <summary>The longest run --seconds accepts: about eleven and a half days of game time.</summary>
    public const double MaxSeconds = 1_000_000;

    /// <summary>
    /// Parses <paramref name="args"/> and runs the game; a usage error prints every problem as a sentence on
    /// <paramref name="error"/> (standard error by default) and answers <see cref="DesktopApp.ExitUsage"/>.
    /// </summary>
    public static int Run(string[] args, Func<DesktopOptions, int> run, TextWriter? error = null)
    {
        // Parsing already runs the custom parsers and the validators, so `parse.Errors` holds bad
        // values and clashing options before anything of the game has started.
        var parse = Build(run).Parse(args);
        // `Invoke` is reached only without errors, so `run` never sees half-valid options. It also
        // serves the root command's built-in `--help`, in which case `run` is not called.
        if (parse.Errors.Count == 0)
            return parse.Invoke();
        error ??= Console.Error;
        // Goes through the whole list, so a player who made two mistakes sees both at once and not
        // one per attempt.
        foreach (var problem in parse.Errors)
            error.WriteLine(problem.Message);
        error.WriteLine("Run with --help to see every option.");
        return DesktopApp.ExitUsage;
    }

    /// <summary>
    /// Builds the command without running it. The option objects are locals that the validator and
    /// the action capture: values are looked up by object, not by name, so an option's spelling can
    /// change here without touching those lookups.
    /// </summary>
    public static RootCommand Build(Func<DesktopOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep saves, settings and logs in this folder (default: the XDG folders under ~/.local and ~/.config)",
            HelpName = "DIR",
            CustomParser = ParseDataDir,
        };
        var assets = new Option<string?>("--assets")
        {
            Description = "Read the game's data files (boot.json, Configs/, Scenes/) from this folder instead of the assets folder next to the program",
            HelpName = "DIR",
            CustomParser = ParseAssetDir,
        };
        var headless = new Option<bool>("--headless")
        {
            Description = "Run the simulation without a window, on a virtual clock (use with --seconds)",
        };
        // Nullable, so an absent `--seconds` stays null and the default can depend on the mode:
        // the help texts give 3 for a screenshot and 60 per map for the play benchmark.
        var seconds = new Option<double?>("--seconds")
        {
            Description = $"Play for N seconds of game time, then exit (at most {MaxSeconds:0})",
            HelpName = "N",
            CustomParser = ParsePositiveSeconds,
        };
        var map = new Option<string?>("--map")
        {
            Description = "Show this map (GameScene2xg or GameScene) on its own, built from its map file",
            HelpName = "NAME",
            CustomParser = ParseMap,
        };
        // The lower limit of 0 makes `--area -1` fail with the text passed here, while 0 itself is
        // valid because it names the start area.
        var area = new Option<int?>("--area")
        {
            Description = "With --map: show everything on the map bought and frame the camera over this area (its content id, 0 for the start area)",
            HelpName = "ID",
            CustomParser = result => ParseWholeNumber(result, "--area", "an area's content id, 0 or more (for example --area 30)", min: 0),
        };
        // No lower limit is passed, so negative seeds are accepted across the whole range of an
        // int.
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed every random choice, so a run can be repeated",
            HelpName = "N",
            CustomParser = result => ParseWholeNumber(result, "--seed", "a whole number, for example --seed 7"),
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
        // The arity lets `--demo` stand without a value; `ParseDemo` then finds no token and picks
        // the default scene.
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
        var visitAd = new Option<int?>("--visit-ad")
        {
            Description = "Developer aid: after 6 s of play, put the player on ad point N (1-based) and keep them there, to look at its ring, ad or boost",
            HelpName = "N",
        };
        var openForm = new Option<string?>("--open-form")
        {
            Description = "Developer aid: after 6 s of play, open the form with this asset name (for example UI/Prefabs/UIPopup/Map), to look at it",
            HelpName = "ASSET",
        };
        var bench = new Option<string?>("--bench")
        {
            Description = "Run a window benchmark and print its figures: render (3,000 static objects and 200 walking figures), ui (the UI gallery, sprites as rasters and as shapes) or play (a stored late-game save of each map, the autopilot at work, the camera on a fixed path; --seconds per map, default 60)",
            HelpName = "NAME",
            CustomParser = ParseBench,
        };

        // Three outcomes must stay apart for whoever reads the option: null when it is absent (the
        // settings file decides), an empty string for no reports, and otherwise the address.
        var reportUrl = new Option<string?>("--report-url")
        {
            Description = "Send the game's reports to this report server (for example http://127.0.0.1:5080); \"\" sends none; default: reportUrl in settings.json, else none",
            HelpName = "URL",
            CustomParser = ParseReportUrl,
        };

        // Being declared above is not enough: an option is recognised on the command line only
        // when it is in this list. A new one needs its declaration, its entry here and its line in
        // the action below.
        var root = new RootCommand("Palm Harbour: run a seaside resort. Walk the avatar, serve guests, collect their money and build the resort out.")
        {
            dataDir,
            assets,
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
            visitAd,
            openForm,
            reportUrl,
        };
        // Checks combinations that no single parser can see. The tests are independent and each
        // adds its own error, so `--headless --screenshot a.png --bench ui` is answered with two
        // messages.
        root.Validators.Add(result =>
        {
            // Presence, not values: a value that failed to parse already has its own message.
            bool Given(Option option) => result.GetResult(option) is not null;
            // Flags are read by value and not by presence, so `--headless false` counts as not
            // headless.
            var isHeadless = result.GetValue(headless);
            if (Given(windowed) && result.GetValue(fullscreen))
                result.AddError("--windowed and --fullscreen exclude each other: choose one");
            // Only the presence of `--map` is tested, so `--map Foo --area 30` gets the message
            // about the map name and no second, misleading one about a missing `--map`.
            if (Given(area) && !Given(map))
                result.AddError("--area frames an area of the map preview: give --map too (for example --map GameScene2xg --area 30)");
            if (isHeadless && Given(screenshot))
                result.AddError("--screenshot needs the window: leave out --headless");
            if (isHeadless && Given(bench))
                result.AddError("--bench measures the window: leave out --headless");
            if (result.GetValue(autoplay) && (Given(demo) || Given(map) || Given(bench)))
                result.AddError("--autoplay plays the game: leave out --demo, --map and --bench");
            // One message covers both window options; giving both with `--headless` also sets off
            // the first check, which makes two messages.
            if (isHeadless && (Given(windowed) || result.GetValue(fullscreen)))
                result.AddError("--windowed and --fullscreen need the window: leave out --headless");
        });
        // Runs from `Invoke`, after a parse without errors. Options left out arrive as null, or
        // false for the flags, so the defaults are left to the code that receives the object.
        root.SetAction(parse => run(new DesktopOptions
        {
            DataDir = parse.GetValue(dataDir),
            AssetDir = parse.GetValue(assets),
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
            VisitAd = parse.GetValue(visitAd),
            OpenForm = parse.GetValue(openForm),
            ReportUrl = parse.GetValue(reportUrl),
        }));
        return root;
    }

    private static WindowSize? ParseWindowSize(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var size = WindowSize.Parse(token, out var error);
        // `WindowSize.Parse` supplies both the size and the wording of the error. The `!` relies
        // on it setting `error` whenever it returns null.
        if (size is null)
            result.AddError(error!);
        return size;
    }

    private static string? ParseScreenshot(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The ending is compared without regard to case, so `shot.PNG` passes and `shot.jpg` does
        // not.
        if (token.Length == 0 || !token.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || token.EndsWith('/'))
        {
            result.AddError($"--screenshot needs the name of a .png file to write (for example --screenshot shot.png), not '{token}'");
            return null;
        }
        try
        {
            // Resolved against the working directory of this moment, so a later change of
            // directory cannot move the picture. It does not check that the folder exists.
            return Path.GetFullPath(token);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            result.AddError($"--screenshot: '{token}' is not a usable file name ({e.Message})");
            return null;
        }
    }

    private static string? ParseMap(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The match is exact, including case: `gamescene` is refused.
        if (token is MapScenes.Map2 or MapScenes.Map1)
            return token;
        result.AddError($"--map needs {MapScenes.Map2} or {MapScenes.Map1}, not '{token}'");
        return null;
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
        // `TryParseCode` decides what is accepted; the code is handed on trimmed and in lower
        // case, so later comparisons need only one spelling.
        if (SystemLanguages.TryParseCode(token, out _))
            return token.Trim().ToLowerInvariant();
        result.AddError($"--lang needs en, cn or tw, not '{token}'");
        return null;
    }

    private static string? ParseMarket(ArgumentResult result)
    {
        // Normalised before the comparison, so `Home` is accepted as `home`. The error reads the
        // raw token again in order to quote what was typed.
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
        // The scheme test is needed besides the absolute test: on Unix a plain path such as
        // `/reports` also parses as an absolute URI, with the scheme `file`. An address with a
        // query or a fragment is refused. The trimmed text is returned, not the form `Uri` would
        // normalise it to.
        if (Uri.TryCreate(token, UriKind.Absolute, out var url) && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps)
            && url.Query.Length == 0 && url.Fragment.Length == 0)
            return token;
        result.AddError($"--report-url needs the report server's http or https address (for example --report-url http://127.0.0.1:5080), not '{token}'");
        return null;
    }

    private static double? ParsePositiveSeconds(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The invariant culture makes `1.5` mean the same in every locale, and exponents work, so
        // `1e3` is 1000. `NaN` and `Infinity` parse as doubles and must be stopped by the range
        // tests; the upper limit itself is allowed.
        if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            && double.IsFinite(v) && v > 0 && v <= MaxSeconds)
            return v;
        result.AddError($"--seconds needs a positive number of seconds up to {MaxSeconds:0} (for example --seconds 20), not '{token}'");
        return null;
    }

    private static int? ParseWholeNumber(ArgumentResult result, string option, string expected, int min = int.MinValue)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Only a leading sign is allowed besides digits: `+7` passes, while `7.0` and `1,000`
        // fail.
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min)
            return v;
        // Looks at the refused token again to choose the message. `-99999999999` is all digits
        // once the minus is dropped, so it can only have overflowed and the int range is shown;
        // `7.5` gets the `expected` text. With a lower limit set, `expected` is used in both
        // cases.
        var digits = token.StartsWith('-') ? token[1..] : token;
        var outOfRange = min == int.MinValue && digits.Length > 0 && digits.All(char.IsAsciiDigit);
        result.AddError(outOfRange
            ? $"{option} needs a whole number from {int.MinValue} to {int.MaxValue}, not '{token}'"
            : $"{option} needs {expected}, not '{token}'");
        return null;
    }

    private static string? ParseAssetDir(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Tested first because a name of only spaces is a legal path on Unix and would otherwise
        // be reported as a missing folder.
        if (string.IsNullOrWhiteSpace(token))
        {
            result.AddError("--assets needs the name of a folder, not an empty string");
            return null;
        }
        string full;
        try
        {
            full = Path.GetFullPath(token);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            result.AddError($"--assets: '{token}' is not a usable folder name ({e.Message})");
            return null;
        }
        // Checked while parsing, so a mistyped folder is a usage error and not a failed load
        // later. A path that names a file is refused too.
        if (!Directory.Exists(full))
        {
            result.AddError($"--assets needs an existing folder, and there is no folder '{token}'");
            return null;
        }
        return full;
    }

    private static string? ParseDataDir(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // An empty name would quietly fall back to the player's real save folder.
        if (string.IsNullOrWhiteSpace(token))
        {
            result.AddError("--data-dir needs the name of a folder, not an empty string (leave the option out to use the usual save folder)");
            return null;
        }
        // Returned as typed: unlike `--assets`, the folder is neither resolved to a full path nor
        // required to exist.
        return token;
    }
}
