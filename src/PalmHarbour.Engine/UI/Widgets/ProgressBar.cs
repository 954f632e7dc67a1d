using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Tweening;
using PalmHarbour.Engine.UI.Drawing;

namespace PalmHarbour.Engine.UI.Widgets;

/// <summary>
/// A bar from 0 to 1 that animates to each value it is given over <see cref="AnimationDuration"/> (unscaled
/// time), shown through a fill image. <see cref="AnimationFinished"/> is raised when the shown value arrives.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private readonly Action _finished;
    private UiImage? _fill;
    private float _value;
    private float _display;
    private TweenHandle _tween;

    public ProgressBar()
    {
        _get = () => _display;
        _set = v => Show(v);
        _finished = () => AnimationFinished?.Invoke();
    }

    public event Action? AnimationFinished;

    /// <summary>The image whose fill shows the value (made a left-to-right horizontal fill if it has none).</summary>
    public UiImage? Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            if (value is not null && value.Fill == FillMethod.None)
                value.Fill = FillMethod.Horizontal;
            Show(_display);
        }
    }

    /// <summary>Seconds an animated change takes.</summary>
    public float AnimationDuration { get; set; } = 0.5f;

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>The value the bar is at or heading for.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value);
    }

    /// <summary>The value shown right now.</summary>
    public float DisplayValue => _display;

    public bool IsAnimating => _tween.IsPlaying;

    /// <summary>Sets the value; the bar animates to it unless <paramref name="instantly"/>.</summary>
    public void SetValue(float value, bool instantly = false)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _value;
        _value = value;
        _tween.Kill();
        if (instantly || AnimationDuration <= 0f || !IsAttached)
        {
            Show(value);
            return;
        }
        _tween = Context.Tweens.FloatValue(_get, _set, value, AnimationDuration)
            .SetEase(Ease).SetUnscaledTime().SetLink(this).OnComplete(_finished);
    }

    /// <summary>Jumps to a value without animating (a bar being reset).</summary>
    public void ResetValue(float value = 0f) => SetValue(value, instantly: true);

    private void Show(float value)
    {
        _display = value;
        if (_fill is not null)
            _fill.FillAmount = value;
    }
}
