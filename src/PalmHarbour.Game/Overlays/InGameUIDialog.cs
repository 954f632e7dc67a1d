using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;
using Trellis;

namespace PalmHarbour.Game.Overlays;

/// <summary>
/// A speech bubble sized to its text: as wide as the text up to <see cref="MaxTextWidth"/> (longer texts wrap),
/// as tall as the wrapped lines. An ad's free-offer bubble stays until its owner hides it; any other bubble goes
/// by itself after <see cref="GameConstant.CUSTOMER_DIALOG_EXIST_TIME"/>.
/// </summary>
public sealed class InGameUIDialog : InGameUIObjectBase
{
    /// <summary>The widest a line of text gets before it wraps, canvas units.</summary>
    public const float MaxTextWidth = 200f;

    /// <summary>The box's width while the bubble is in the pool.</summary>
    public const float RestingWidth = 240f;

    /// <summary>Room above and below the lines besides the text's own inset, canvas units.</summary>
    public const float ExtraHeight = 12f;

    private RectTransform? _layout;
    private UiText? _text;
    private RectTransform? _textRect;
    private float _timer;

    public DialogType MyDialogType { get; private set; }

    /// <summary>The bubble's text.</summary>
    public string Text => _text?.Text ?? "";

    protected override void OnInit()
    {
        _layout = Tr;
        _text = Tr.GameObject.GetComponentInChildren<UiText>(includeInactive: true);
        _textRect = _text?.Rect;
    }

    protected override void OnShow(object? userdata)
    {
        _timer = 0f;
        if (userdata is InGameUIDialogInfo info)
        {
            MyDialogType = info.MyDialogType;
            SetText(info.DialogStr);
            ReferencePool.Release(info);
        }
        else
        {
            MyDialogType = DialogType.Default;
            SetText("");
            ReleaseUnread(userdata);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (MyDialogType == DialogType.SpeedAd)
            return;
        _timer += elapseSeconds;
        if (_timer >= GameConstant.CUSTOMER_DIALOG_EXIST_TIME)
            _isReadyRemove = true;
    }

    protected override void OnUnspawn()
    {
        base.OnUnspawn();
        if (_layout is not null)
            _layout.SizeDelta = _layout.SizeDelta with { X = RestingWidth };
    }

    public override void Clear()
    {
        base.Clear();
        _layout = null;
        _text = null;
        _textRect = null;
        _timer = 0f;
        MyDialogType = DialogType.Default;
    }

    private void SetText(string text)
    {
        if (_text is null || _textRect is null || _layout is null)
            return;
        _text.Text = text;
        // The text stretches over the box inside its insets (left and right offsets, the same inset above and below).
        var left = _textRect.AnchoredPosition.X - _textRect.SizeDelta.X * 0.5f;
        var rightOffset = _textRect.AnchoredPosition.X + _textRect.SizeDelta.X * 0.5f;
        // Half a unit of slack so a line measured to fit never wraps on rounding.
        var textWidth = MathF.Min(MathF.Ceiling(_text.PreferredWidth + 0.5f), MaxTextWidth);
        var width = textWidth + left - rightOffset;
        var height = _text.GetPreferredHeight(textWidth) + ExtraHeight + 2f * TopInset();
        _layout.SizeDelta = new System.Numerics.Vector2(width, height);
    }

    private float TopInset() => _textRect is null ? 0f : -(_textRect.SizeDelta.Y * 0.5f) + _textRect.AnchoredPosition.Y;
}
