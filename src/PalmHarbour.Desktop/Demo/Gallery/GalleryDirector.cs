/*
 * Drives the gallery from one Update, on unscaled time, through the widgets the builders left in
 * Parts. Each frame it sets the fills and timer directly, gives the bars and views new targets
 * once their due times pass, and follows the scroll area and list. While _auto holds, RunScript
 * also steps through s_script, opening overlays through GalleryMotion.Play and closing them
 * itself. Parts must be set and its widgets built before the first Update.
 */
using System.Globalization;
using System.Numerics;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Desktop.Demo.Gallery;

/// <summary>
/// Keeps the gallery moving: fills and the timer sweep, the bars take new values, the views cross-fade, and
/// (until the player presses anything) the overlays play on a loop: a coin burst and a toast, the popup, the
/// drawer. Also moves the scroll area's thumb and reports where a drag left the scroll area.
/// </summary>
internal sealed class GalleryDirector : Behaviour
{
    private const double Loop = 12.0;

    /// <summary>
    /// Times are seconds from the start of a loop and must ascend, because RunScript stops at the
    /// first step not yet due. A leading "-" closes an overlay; other names go to
    /// GalleryMotion.Play. The toast needs no closing step since it hides itself.
    /// </summary>
    private static readonly (double At, string What)[] s_script =
    [
        (1.6, "Toast"), (2.2, "Coins"), (4.6, "Popup"), (7.0, "-Popup"), (8.0, "Drawer"), (10.6, "-Drawer"),
    ];

    // Phases that have every fill part-way at three seconds, when the test screenshots are taken.
    private static readonly float[] s_fillPhases = [0.59f, 0.22f, 0.34f, -0.22f];

    private double _nextBars;
    private double _nextViews = 2.0;
    private double _loopStart;
    private int _step;
    private bool _auto = true;
    private bool _wasDragging;
    private bool _listWasGliding;
    /// <summary>
    /// -1 matches no real value, so the first Update writes both labels.
    /// </summary>
    private int _shownPercent = -1;
    private int _shownSeconds = -1;

    public GalleryParts Parts { get; set; } = null!;

    protected override void Update()
    {
        var p = Parts;
        var now = Context.Time.UnscaledTime;
        // Checked before RunScript, so no scripted step runs in the frame of the press. Nothing
        // sets _auto again, and an overlay the script had opened then waits for the player to
        // close it.
        if (_auto && Context.Input.PointerHeld)
        {
            _auto = false;
            Context.Log.Info("ui gallery: the player took over; the overlays play from their buttons now");
        }
        // Swings between 0.1 and 1 about every 7 seconds. At three seconds only the phase is left:
        // 0.59 gives 0.55 + 0.45 × 0.556, or about 0.80.
        for (int i = 0; i < p.AnimatedFills.Count; i++)
            p.AnimatedFills[i].FillAmount = 0.55f + 0.45f * MathF.Sin(((float)now - 3f) * 0.9f + s_fillPhases[i % s_fillPhases.Length]);

        // Runs from 10 down to just above 0, then starts again. At 13.4 s it is 6.6, so the ring
        // is 0.66 full and the label, rounded up, reads 7.
        var countdown = 10.0 - now % 10.0;
        p.Timer.FillAmount = (float)(countdown / 10.0);
        var seconds = (int)Math.Ceiling(countdown);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            p.TimerLabel.Text = seconds.ToString(CultureInfo.InvariantCulture);
        }

        if (now >= _nextBars)
        {
            _nextBars = now + 1.6;
            // Climbs in random steps, stops at 1, and drops back to 0.08 on the next turn after
            // reaching 0.95.
            p.Loading.Value = p.Loading.Value >= 0.95f ? 0.08f : MathF.Min(1f, p.Loading.Value + Context.Random.Range(0.18f, 0.38f));
            p.Experience.Value = Context.Random.Range(0.2f, 0.95f);
        }
        // Follows the displayed value, not the target, so the number keeps pace with the bar's
        // animation.
        var percent = (int)MathF.Round(p.Loading.DisplayValue * 100f);
        if (percent != _shownPercent)
        {
            _shownPercent = percent;
            p.LoadingLabel.Text = "Loading " + percent.ToString(CultureInfo.InvariantCulture) + " %";
        }

        if (now >= _nextViews)
        {
            _nextViews = now + 2.2;
            var aShown = p.ViewA.IsVisible;
            if (aShown)
            {
                p.ViewA.Hide();
                p.ViewB.Show();
            }
            else
            {
                p.ViewB.Hide();
                p.ViewA.Show();
            }
        }

        UpdateScroll(p);
        if (_auto)
            RunScript(p, now);
    }

    private void RunScript(GalleryParts p, double now)
    {
        var t = now - _loopStart;
        // A loop and not a single test, so a long frame still plays each overdue step in order: a
        // jump from 2.0 to 5.0 runs "Coins" and then "Popup".
        while (_step < s_script.Length && t >= s_script[_step].At)
        {
            var what = s_script[_step++].What;
            if (what == "-Popup")
            {
                p.Popup.Hide();
                p.Backdrop.Hide();
            }
            else if (what == "-Drawer")
            {
                p.Drawer.Close();
            }
            else
            {
                GalleryMotion.Play(p, what);
            }
        }
        if (t >= Loop)
        {
            // Counts from now, so time past the 12 seconds is dropped and not carried into the
            // next loop.
            _loopStart = now;
            _step = 0;
        }
    }

    private void UpdateScroll(GalleryParts p)
    {
        var scroll = p.Scroll;
        var view = scroll.ViewportSize.Y;
        var content = scroll.ContentSize.Y;
        if (view > 0f && content > 0f)
        {
            const float track = 370f;
            // The thumb shows the visible share of the content, but is at least 40 long: a 300
            // view on 900 of content gives about 123. Position 1 puts its end at the track's end,
            // 92 + 370.
            var thumb = MathF.Max(40f, track * MathF.Min(1f, view / content));
            var rt = p.ScrollThumb.Rect;
            rt.SizeDelta = new Vector2(10f, thumb);
            rt.AnchoredPosition = new Vector2(414f, 92f + (track - thumb) * Math.Clamp(scroll.VerticalNormalizedPosition, 0f, 1f));
        }
        if (_wasDragging && !scroll.IsDragging)
            Context.Log.Info($"ui gallery: scroll area dragged to {scroll.VerticalNormalizedPosition.ToString("0.00", CultureInfo.InvariantCulture)}");
        _wasDragging = scroll.IsDragging;

        // The wheel glides a list; say where it came to rest.
        var gliding = p.List.Scroll.IsAnimating;
        if (_listWasGliding && !gliding)
        {
            int first = int.MaxValue;
            var cells = p.List.VisibleCells;
            // Takes the lowest index, so the order of the cells does not matter. The log counts
            // guests from 1 and gives 0 when there are no cells.
            for (int i = 0; i < cells.Count; i++)
                first = Math.Min(first, cells[i].Index);
            Context.Log.Info($"ui gallery: list scrolled to guest #{(first == int.MaxValue ? 0 : first + 1)}");
        }
        _listWasGliding = gliding;
    }
}
