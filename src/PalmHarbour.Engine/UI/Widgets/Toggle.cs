using PalmHarbour.Engine.UI.Events;

namespace PalmHarbour.Engine.UI.Widgets;

/// <summary>
/// An on/off switch: a click flips it, <see cref="Checkmark"/> shows while it is on, and
/// <see cref="ValueChanged"/> tells every change. In a <see cref="ToggleGroup"/> only one is on at a time.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown (enabled) while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            if (value is not null)
                value.Enabled = _isOn;
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Remove(this);
            _group = value;
            if (value is null)
                return;
            value.Add(this);
            if (_isOn)
                value.TurnedOn(this);
        }
    }

    /// <summary>Changes the state without raising <see cref="ValueChanged"/> (restoring a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!Interactable)
            return;
        if (_isOn && _group is { AllowSwitchOff: false })
            return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        if (_checkmark is not null)
            _checkmark.Enabled = value;
        if (value)
            _group?.TurnedOn(this);
        if (notify)
            ValueChanged?.Invoke(value);
    }

    protected override void OnDestroy() => _group?.Remove(this);
}
