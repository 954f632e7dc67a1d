/*
 * Holds the headless pointer down for three frames and checks the order and frame number of the
 * finger events that follow.
 */
using System.Numerics;

namespace PalmHarbour.Engine.Tests.UI;

public sealed class FingerEventTests
{
    [Fact]
    public void A_held_finger_is_updated_in_every_frame_it_is_down_the_down_frame_included()
    {
        using var ui = new UiFixture();
        var events = new List<string>();
        var input = ui.Context.Input;
        input.FingerDown += f => events.Add($"down@{ui.Context.Time.FrameCount}");
        input.FingerUpdate += f => events.Add($"update@{ui.Context.Time.FrameCount}");
        input.FingerUp += f => events.Add($"up@{ui.Context.Time.FrameCount}");
        ui.Step();
        // The next step raises the frame count before the press is seen. With first = 2, updates
        // are due in frames 2, 3 and 4, and frame 5 brings the up event alone.
        var first = ui.Context.Time.FrameCount + 1;
        ui.Platform.PointerPosition = new Vector2(300f, 200f);
        ui.Platform.PointerHeld = true;
        ui.Step(3);
        ui.Platform.PointerHeld = false;
        ui.Step();

        Assert.Equal(
            [$"down@{first}", $"update@{first}", $"update@{first + 1}", $"update@{first + 2}", $"up@{first + 3}"],
            events);
    }
}
