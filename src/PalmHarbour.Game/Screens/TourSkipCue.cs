using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Input;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Screens;

/// <summary>
/// While the camera is on a tour, shows a small "skip" cue and ends the tour on any key press or mouse press
/// (a desktop addition: on a phone a tour simply runs out). A movement key or stick that is held skips it
/// once the camera has reached the stop on screen, so a walking player still sees where the new thing is.
/// The function keys (fullscreen, screenshot, frame rate) and Alt do not skip.
/// </summary>
public sealed class TourSkipCue : Behaviour
{
    /// <summary>The text-table key of the cue.</summary>
    public const string TextKey = "跳过游览";

    /// <summary>The cue itself (hidden while no tour runs).</summary>
    public GameObject? cue;

    public UiText? label;

    private bool _pointerWasHeld;
    private bool _translated;

    /// <summary>Tours ended early since play began.</summary>
    public int SkipCount { get; private set; }

    protected override void Update()
    {
        var camera = SystemManager.GetSystem<CameraCtrlSystem>();
        var input = Context.Input;
        var pointerPressed = input.PointerHeld && !_pointerWasHeld;
        _pointerWasHeld = input.PointerHeld;
        var touring = camera is { IsTouring: true } && !camera.GetFollowTarget().Exists();
        if (cue is not null && cue.ActiveSelf != touring)
        {
            cue.SetActive(touring);
            if (touring && !_translated && label is not null)
            {
                _translated = true;
                label.Text = MyGameEntry.Text.GetText(TextKey);
            }
        }
        if (!touring || camera is null)
            return;
        var held = input.MovementAxis.LengthSquared() > 0.25f && camera.HasArrived;
        if (pointerPressed || held || AnyKeyPressed(input))
        {
            camera.SkipTour();
            SkipCount++;
            cue?.SetActive(false);
        }
    }

    private static bool AnyKeyPressed(InputState input)
    {
        // By number: the enum's values are dense from None to Count.
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            if (key is Key.F1 or Key.F3 or Key.F11 or Key.F12 or Key.LeftAlt or Key.RightAlt)
                continue;
            if (input.WasKeyPressed(key))
                return true;
        }
        return false;
    }
}
