/*
 * Tests the window and input logic that needs no open window: turning window samples into platform
 * events, combining keys with a stick, spotting software renderers and naming screenshots. The
 * event tests pass WindowSample values through Feed into a WindowEventTracker, which remembers the
 * previous state and reports changes. The other tests call static helpers with fixed input, and
 * only the screenshot test touches the disk.
 */
using System.Numerics;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Raylib.Input;
using PalmHarbour.Engine.Raylib.Window;

namespace PalmHarbour.Desktop.Tests.Window;

public class PlatformLogicTests
{
    /// <summary>
    /// The tracker keeps its state between samples and all events land in one list, so the result
    /// shows the order across the whole sequence.
    /// </summary>
    private static List<PlatformEvent> Feed(WindowEventTracker tracker, params WindowSample[] samples)
    {
        var events = new List<PlatformEvent>();
        foreach (var s in samples)
            tracker.Update(s, events);
        return events;
    }

    /// <summary>
    /// The flags are, in order, close requested, minimised and focused. This is a focused, open
    /// window at the size the trackers start with, so by itself it causes no event.
    /// </summary>
    private static WindowSample Normal(int w = 1280, int h = 720) => new(false, false, true, w, h);

    [Fact]
    public void Minimising_pauses_and_restoring_resumes_without_a_resize_to_nothing()
    {
        // The minimised sample comes twice but is reported once. Its 0 by 0 size must not become a
        // Resize, and the return to 1280 by 720 matches the last real size, so it brings none
        // either.
        var events = Feed(new WindowEventTracker(1280, 720, pauseOnFocusLoss: false),
            Normal(), new WindowSample(false, true, false, 0, 0), new WindowSample(false, true, false, 0, 0), Normal());
        Assert.Equal(
        [
            new PlatformEvent(PlatformEventKind.Focus, false), new PlatformEvent(PlatformEventKind.Pause, true),
            new PlatformEvent(PlatformEventKind.Focus, true), new PlatformEvent(PlatformEventKind.Pause, false),
        ], events);
    }

    [Theory]
    [InlineData(false, new[] { PlatformEventKind.Focus, PlatformEventKind.Focus })]
    [InlineData(true, new[] { PlatformEventKind.Focus, PlatformEventKind.Pause, PlatformEventKind.Focus, PlatformEventKind.Pause })]
    public void Losing_focus_keeps_running_unless_the_setting_pauses(bool pauseOnFocusLoss, PlatformEventKind[] expected)
    {
        // The window loses focus without being minimised, then gets it back. Focus is reported
        // either way; the setting only adds a Pause after each one.
        var events = Feed(new WindowEventTracker(1280, 720, pauseOnFocusLoss), new WindowSample(false, false, false, 1280, 720), Normal());
        Assert.Equal(expected, events.Select(e => e.Kind));
    }

    [Fact]
    public void Resizes_and_the_close_request_are_reported_once()
    {
        // Each state is sent twice: the second 1600 by 900 sample and the second close request
        // differ in nothing from the one before, so they add no event.
        var events = Feed(new WindowEventTracker(1280, 720, false),
            Normal(1600, 900), Normal(1600, 900), new WindowSample(true, false, true, 1600, 900), new WindowSample(true, false, true, 1600, 900));
        Assert.Equal([new PlatformEvent(PlatformEventKind.Resize, Width: 1600, Height: 900), new PlatformEvent(PlatformEventKind.QuitRequested)], events);
    }

    [Theory]
    [InlineData(false, false, false, false, 0f, 0f, 0f, 0f)]
    [InlineData(false, false, true, false, 0f, 0f, 0f, 1f)]     // W: up the screen
    [InlineData(true, false, false, true, 0f, 0f, -0.7071f, -0.7071f)]
    [InlineData(false, false, false, false, 0.1f, -0.15f, 0f, 0f)] // inside the dead zone
    [InlineData(false, false, false, false, 0f, -1f, 0f, 1f)]   // stick pushed forward
    [InlineData(false, true, false, false, 0f, -1f, 0.7071f, 0.7071f)]
    public void The_movement_axis_combines_keys_and_stick(bool left, bool right, bool up, bool down, float sx, float sy, float x, float y)
    {
        // Up is positive y in the result while the stick reports forward as negative, so its y is
        // flipped. Longer sums are cut to length 1: right key plus stick forward is (1, 1), which
        // becomes (0.7071, 0.7071), so diagonals aren't faster.
        var axis = MovementAxis.Combine(left, right, up, down, new Vector2(sx, sy));
        Assert.Equal(x, axis.X, 3);
        Assert.Equal(y, axis.Y, 3);
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_recognised(string? renderer, bool software) =>
        Assert.Equal(software, GlRendererInfo.IsSoftware(renderer));

    [Fact]
    public void Screenshot_names_carry_the_time_and_never_overwrite()
    {
        var dir = Directory.CreateTempSubdirectory("ph-shots").FullName;
        var now = new DateTime(2025, 7, 1, 14, 5, 9);
        var first = ScreenshotFiles.NextPath(dir, now);
        Assert.Equal(Path.Combine(dir, "palmharbour-2025-07-01_14-05-09.png"), first);
        // An empty file is enough to take the name; with the same time passed in again, the next
        // path must get the suffix -2.
        File.WriteAllText(first, "");
        Assert.Equal(Path.Combine(dir, "palmharbour-2025-07-01_14-05-09-2.png"), ScreenshotFiles.NextPath(dir, now));
        // The path is the part in brackets, and it is returned only when the message reports
        // success.
        Assert.Equal("/d/screenshot000.png", ScreenshotFiles.ParseTakenMessage("SYSTEM: [/d/screenshot000.png] Screenshot taken successfully"));
        Assert.Null(ScreenshotFiles.ParseTakenMessage("SYSTEM: [/d/x.png] Screenshot could not be saved"));
    }
}
