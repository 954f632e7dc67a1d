using System.CommandLine;
using System.CommandLine.Parsing;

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
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed every random choice, so a run can be repeated",
            HelpName = "N",
        };

        var root = new RootCommand("Palm Harbour: run a seaside resort. Walk the avatar, serve guests, collect their money and build the resort out.")
        {
            dataDir,
            headless,
            seconds,
            map,
            seed,
        };
        root.SetAction(parse => run(new DesktopOptions
        {
            DataDir = parse.GetValue(dataDir),
            Headless = parse.GetValue(headless),
            Seconds = parse.GetValue(seconds),
            Map = parse.GetValue(map),
            Seed = parse.GetValue(seed),
        }));
        return root;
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
