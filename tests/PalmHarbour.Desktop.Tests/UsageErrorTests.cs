/*
 * Runs the command line parser in-process, with a callback in place of the game. Bad arguments
 * must end with the usage exit code and a readable message before the callback is reached; good
 * ones must arrive in the options it receives.
 */
namespace PalmHarbour.Desktop.Tests;

public class UsageErrorTests
{
    /// <summary>
    /// Messages are matched as substrings, so a row may give only the start of one. 99999999999 is
    /// a whole number outside the int range and x is no number, so they expect different messages.
    /// </summary>
    [Theory]
    [InlineData("--seed needs a whole number from -2147483648 to 2147483647, not '99999999999'", "--seed", "99999999999")]
    [InlineData("--seed needs a whole number, for example --seed 7, not 'x'", "--seed", "x")]
    [InlineData("--seconds needs a positive number of seconds up to 1000000", "--seconds", "1e12")]
    [InlineData("--seconds needs a positive number of seconds", "--seconds", "-1")]
    [InlineData("--seconds needs a positive number of seconds", "--seconds", "NaN")]
    [InlineData("--data-dir needs the name of a folder, not an empty string", "--data-dir", "")]
    [InlineData("--data-dir needs the name of a folder, not an empty string", "--data-dir", "  ")]
    [InlineData("--assets needs an existing folder, and there is no folder 'no/such/folder'", "--assets", "no/such/folder")]
    [InlineData("--area needs an area's content id, 0 or more", "--map", "GameScene", "--area", "-3")]
    [InlineData("--map needs GameScene2xg or GameScene, not 'Atlantis'", "--map", "Atlantis")]
    [InlineData("Unrecognized command or argument '--bogus'", "--bogus")]
    [InlineData("--windowed and --fullscreen exclude each other", "--windowed", "1280x720", "--fullscreen")]
    public void Every_usage_error_exits_with_2_and_a_plain_sentence(string message, params string[] args)
    {
        var error = new StringWriter();
        var ran = false;

        var code = CommandLine.Run(args, _ =>
        {
            ran = true;
            return 0;
        }, error);

        Assert.Equal(DesktopApp.ExitUsage, code);
        Assert.False(ran);
        Assert.Contains(message, error.ToString());
        // An exception's type name, such as System.FormatException, would show up here if its text
        // reached the user.
        Assert.DoesNotContain("System.", error.ToString());
        Assert.Contains("Run with --help to see every option.", error.ToString());
    }

    [Fact]
    public void Good_values_at_the_edges_reach_the_run()
    {
        // Both limits are inclusive: the lowest int and exactly 1000000 seconds must pass through
        // unchanged.
        DesktopOptions? seen = null;
        var code = CommandLine.Run(["--seed", "-2147483648", "--seconds", "1000000", "--data-dir", "d"], o =>
        {
            seen = o;
            return 0;
        });
        Assert.Equal(0, code);
        Assert.Equal((int.MinValue, 1_000_000.0, "d"), (seen!.Seed, seen.Seconds, seen.DataDir));
    }
}
