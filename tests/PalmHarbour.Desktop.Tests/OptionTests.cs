/*
 * Feeds argument lists to the real command-line parser without starting the game. Parse swaps the
 * run for a handler that only captures the options, while Errors gathers the parser's messages
 * without invoking anything. Accepted lines are checked through the captured options, refused ones
 * through both helpers: the message must appear and the handler must not deliver options.
 */
namespace PalmHarbour.Desktop.Tests;

public class OptionTests
{
    /// <summary>
    /// Null means the line was refused: the capturing handler returns 0 itself, so another code can
    /// only come from the parser's side.
    /// </summary>
    internal static DesktopOptions? Parse(params string[] args)
    {
        DesktopOptions? seen = null;
        var code = CommandLine.Build(o =>
        {
            seen = o;
            return 0;
        }).Parse(args).Invoke();
        return code == 0 ? seen : null;
    }

    internal static string Errors(params string[] args) =>
        string.Join("\n", CommandLine.Build(_ => 0).Parse(args).Errors.Select(e => e.Message));

    [Fact]
    public void Window_options_reach_the_run()
    {
        var o = Parse("--windowed", "1600x900", "--demo", "--screenshot", "out/shot.png", "--seconds", "2");
        Assert.NotNull(o);
        Assert.Equal(new WindowSize(1600, 900), o.Windowed);
        Assert.True(o.Demo);
        // A relative path is made absolute against the current directory before the run sees it.
        Assert.Equal(Path.GetFullPath("out/shot.png"), o.Screenshot);
        Assert.Equal(2.0, o.Seconds);
        Assert.True(Parse("--fullscreen")!.Fullscreen);
        Assert.Equal("render", Parse("--bench", "render")!.Bench);
        Assert.Equal("ui", Parse("--bench", "ui")!.Bench);
        Assert.Equal("play", Parse("--bench", "play")!.Bench);
        // The first line gave --demo without a name, which selects the scene demo.
        Assert.Equal(DesktopOptions.SceneDemo, o.DemoName);
        Assert.Equal(DesktopOptions.UiDemo, Parse("--demo", "ui", "--seconds", "1")!.DemoName);
        Assert.False(Parse("--seconds", "1")!.Demo);
        Assert.True(Parse("--autoplay", "--headless", "--seconds", "60")!.Autoplay);
        Assert.False(Parse("--headless")!.Autoplay);
    }

    /// <summary>
    /// Without --market the kind stays null, so "not chosen" can be told from home (false). The
    /// value is read regardless of case, as HOME shows.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, false)]
    [InlineData(new[] { "--market", "abroad" }, true, false)]
    [InlineData(new[] { "--market", "HOME", "--new-game" }, false, true)]
    public void The_build_kind_and_a_fresh_start_reach_the_run(string[] args, bool? isOverSea, bool newGame)
    {
        var o = Parse(args);
        Assert.NotNull(o);
        Assert.Equal(isOverSea, o.IsOverSea);
        Assert.Equal(newGame, o.NewGame);
        Assert.True(DesktopApp.IsPlaying(o));
    }

    /// <summary>
    /// The size 99999x720 is above the minimum and still refused, so the width has an upper limit
    /// too, under the same message. The last four rows hold options that are valid alone but not
    /// together.
    /// </summary>
    [Theory]
    [InlineData("--windowed needs WIDTHxHEIGHT, at least 960x540", "--windowed", "800x600")]
    [InlineData("--windowed needs WIDTHxHEIGHT, at least 960x540", "--windowed", "big")]
    [InlineData("--windowed needs WIDTHxHEIGHT, at least 960x540", "--windowed", "1280x")]
    [InlineData("--windowed needs WIDTHxHEIGHT, at least 960x540", "--windowed", "-1280x720")]
    [InlineData("--windowed needs WIDTHxHEIGHT, at least 960x540", "--windowed", "99999x720")]
    [InlineData("--screenshot needs the name of a .png file", "--screenshot", "shot.jpg")]
    [InlineData("--bench knows three benchmarks, render, ui and play", "--bench", "fast")]
    [InlineData("--demo shows 'scene' (the default), 'ui' or 'staff', not 'menu'", "--demo", "menu")]
    [InlineData("--market needs abroad or home, not 'moon'", "--market", "moon")]
    [InlineData("--windowed and --fullscreen exclude each other", "--windowed", "1280x720", "--fullscreen")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "a.png")]
    [InlineData("--bench measures the window", "--headless", "--bench", "render")]
    [InlineData("--autoplay plays the game: leave out --demo, --map and --bench", "--autoplay", "--demo")]
    public void Bad_window_options_are_refused_with_a_message(string message, params string[] args)
    {
        Assert.Contains(message, Errors(args));
        Assert.Null(Parse(args));
    }

    /// <summary>
    /// Capital X, the multiplication sign and surrounding spaces are accepted as well.
    /// </summary>
    [Theory]
    [InlineData("960x540", 960, 540)]
    [InlineData("1920X1080", 1920, 1080)]
    [InlineData(" 1280×720 ", 1280, 720)]
    public void Window_sizes_parse(string text, int width, int height) =>
        Assert.Equal(new WindowSize(width, height), WindowSize.Parse(text, out _));
}
