using System.Text;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Game.Screens;

/// <summary>
/// A notice on the main screen that tells the player, once, what was wrong with the saved data and has been
/// put right (a value reset, a record started afresh, each kept aside as a backup). It stays up for
/// <see cref="ShowSeconds"/> of real time; warnings found later in the run bring it up again with theirs.
/// </summary>
public sealed class DataWarningNotice : Behaviour
{
    public const float ShowSeconds = 12f;

    /// <summary>At most this many warnings are spelled out; the rest are counted (the log has them all).</summary>
    public const int ShownWarnings = 3;

    public const string Heading = "Some saved data could not be used and was put right (the old data is kept beside the save):";

    /// <summary>Room around the text inside the panel, in canvas units.</summary>
    public const float Padding = 28f;

    // Set in the screen's asset.
    public GameObject? panel;
    public UiText? text;

    private float _left;
    private int _seen;

    /// <summary>Seconds the notice stays up; 0 when hidden.</summary>
    public float SecondsLeft => _left;

    protected override void Start()
    {
        panel?.SetActive(false);
        ShowUnshown();
    }

    protected override void Update()
    {
        // Warnings are rare: only a new one costs more than a count.
        if (Context.DataWarnings.Count != _seen)
            ShowUnshown();
        if (_left <= 0f)
            return;
        _left -= Context.Time.UnscaledDeltaTime;
        if (_left <= 0f)
            panel?.SetActive(false);
    }

    private void ShowUnshown()
    {
        _seen = Context.DataWarnings.Count;
        var warnings = Context.DataWarnings.TakeUnshown();
        if (warnings.Count == 0)
            return;
        var message = new StringBuilder(Heading);
        for (int i = 0; i < warnings.Count && i < ShownWarnings; i++)
            message.Append('\n').Append("• ").Append(warnings[i]);
        if (warnings.Count > ShownWarnings)
            message.Append('\n').Append("… and ").Append(warnings.Count - ShownWarnings).Append(" more in the log.");
        Context.Log.Info("shown to the player: " + message.ToString().Replace('\n', ' '));
        panel?.SetActive(true);
        if (text is not null)
        {
            text.Text = message.ToString();
            // The panel grows with the text; the width is the panel's own.
            if (panel?.GetComponent<PalmHarbour.Engine.UI.RectTransform>() is { } rect)
                rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, text.GetPreferredHeight(rect.SizeDelta.X - 2f * Padding) + 2f * Padding);
        }
        _left = ShowSeconds;
    }
}
