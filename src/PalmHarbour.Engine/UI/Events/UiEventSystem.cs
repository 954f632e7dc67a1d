using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Engine.UI.Events;

/// <summary>
/// Routes the pointer to the UI, once per frame before finger events (<see cref="FramePhase.Input"/>). The topmost
/// raycast target under the pointer (as drawn last frame) is the hit; each event goes to the first object from
/// the hit upwards that handles it. That object's handlers get it only when they can take input (active,
/// enabled, interactable, under interactable canvas groups); otherwise the event stops there, so a disabled
/// button still covers what lies beneath it. A press that moves past <see cref="DragThreshold"/> is a drag and
/// no longer a click. The system also answers <see cref="InputState.PointerOverUi"/>, so a finger that starts on
/// the UI is marked as such and world controls ignore it.
/// </summary>
public sealed class UiEventSystem : IFrameSystem
{
    private readonly EngineContext _context;
    private readonly UiLayoutPass _pass;
    private readonly PointerEventData _data;
    private bool _held;
    private GameObject? _hoverTarget;
    private GameObject? _pressHit;
    private GameObject? _downTarget;
    private GameObject? _clickTarget;
    private GameObject? _longPressTarget;
    private GameObject? _dragTarget;
    private bool _clickEligible;
    private bool _longPressDone;

    internal UiEventSystem(EngineContext context, UiLayoutPass pass)
    {
        _context = context;
        _pass = pass;
        _data = new PointerEventData(context);
        context.Input.PointerOverUi = IsOverUi;
    }

    /// <summary>Pointer events are routed (false: the UI ignores the pointer, and nothing counts as over it).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pixels a press may move before it becomes a drag (and stops being a click).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds a still press takes to become a long press.</summary>
    public float LongPressTime { get; set; } = 0.5f;

    /// <summary>The topmost UI object under the pointer this frame, or null.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>The pointer is over a raycast target of the UI this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The selected object (the last one pressed that can be selected), or null.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>A focused input field takes the keyboard; game controls should leave typed keys alone.</summary>
    public bool IsTextInputFocused => Selected.Exists() && Selected!.ActiveInHierarchy && Selected.GetComponent<InputField>() is { IsFocused: true };

    public PointerEventData Pointer => _data;

    /// <summary>Whether a screen point is over the UI as drawn last frame.</summary>
    public bool IsOverUi(Vector2 screenPoint) => Enabled && _pass.Raycast(screenPoint) is not null;

    /// <summary>Selects an object (null: none): the old one is told it was deselected, the new one that it was selected.</summary>
    public void SetSelected(GameObject? target)
    {
        if (target == Selected)
            return;
        var old = Selected;
        Selected = target;
        if (old.Exists())
            Execute(old!, UiEventKind.Deselect);
        if (target.Exists())
            Execute(target!, UiEventKind.Select);
    }

    public void RunFrame(EngineContext context)
    {
        var input = context.Input;
        var pos = input.PointerPosition;
        var held = input.PointerHeld && Enabled;
        _data.Delta = pos - _data.Position;
        _data.Position = pos;
        _data.ScrollDelta = input.ScrollDelta;
        var hit = Enabled ? _pass.Raycast(pos) : null;
        Hovered = hit;
        IsPointerOverUi = hit is not null;
        _data.Hovered = hit;
        UpdateHover(hit);
        if (held && !_held)
            Press(hit, context.Time.UnscaledTime);
        else if (held)
            Hold(context.Time.UnscaledTime);
        else if (_held)
            Release(hit);
        _held = held;
        if (hit is not null && input.ScrollDelta != 0f && FindTarget(hit, UiEventKind.Scroll) is { } scroll)
            Execute(scroll, UiEventKind.Scroll);
        if (Selected is not null)
        {
            if (!Selected.IsAlive)
                Selected = null;
            else if (Selected.ActiveInHierarchy)
                Execute(Selected, UiEventKind.UpdateSelected);
        }
    }

    private void UpdateHover(GameObject? hit)
    {
        var target = hit is null ? null : FindTarget(hit, UiEventKind.Enter);
        if (target == _hoverTarget)
            return;
        var old = _hoverTarget;
        _hoverTarget = target;
        if (old.Exists())
            Execute(old!, UiEventKind.Exit);
        if (target is not null)
            Execute(target, UiEventKind.Enter);
    }

    private void Press(GameObject? hit, double now)
    {
        _data.IsPressed = true;
        _data.IsDragging = false;
        _data.PressPosition = _data.Position;
        _data.PressTime = now;
        _pressHit = hit;
        _clickEligible = hit is not null;
        _longPressDone = false;
        _dragTarget = null;
        _data.PointerDrag = null;
        if (hit is null)
        {
            _downTarget = _clickTarget = _longPressTarget = null;
            _data.PointerPress = null;
            SetSelected(null);
            return;
        }
        _downTarget = FindTarget(hit, UiEventKind.Down);
        _clickTarget = FindTarget(hit, UiEventKind.Click);
        _longPressTarget = FindTarget(hit, UiEventKind.LongPress);
        _data.PointerPress = _downTarget ?? _clickTarget;
        var select = FindTarget(hit, UiEventKind.Select);
        SetSelected(select is not null && CanTakeInput(select) ? select : null);
        if (_downTarget is not null)
            Execute(_downTarget, UiEventKind.Down);
    }

    private void Hold(double now)
    {
        if (_pressHit is null)
            return;
        if (!_data.IsDragging && Vector2.Distance(_data.Position, _data.PressPosition) > DragThreshold)
        {
            _clickEligible = false;
            _data.IsDragging = true;
            _dragTarget = _pressHit.IsAlive ? FindTarget(_pressHit, UiEventKind.BeginDrag) : null;
            if (_dragTarget is not null && !CanTakeInput(_dragTarget))
                _dragTarget = null;
            _data.PointerDrag = _dragTarget;
            if (_dragTarget is not null)
                Execute(_dragTarget, UiEventKind.BeginDrag);
        }
        if (_data.IsDragging)
        {
            if (_dragTarget.Exists() && _data.Delta != Vector2.Zero)
                Execute(_dragTarget!, UiEventKind.Drag);
            return;
        }
        if (!_longPressDone && _longPressTarget is not null && now - _data.PressTime >= LongPressTime)
        {
            _longPressDone = true;
            _data.Used = false;
            if (_longPressTarget.IsAlive)
                Execute(_longPressTarget, UiEventKind.LongPress);
            if (_data.Used)
                _clickEligible = false;
        }
    }

    private void Release(GameObject? hit)
    {
        _data.IsPressed = false;
        if (_downTarget.Exists())
            Execute(_downTarget!, UiEventKind.Up);
        if (_clickEligible && _clickTarget.Exists() && hit is not null && FindTarget(hit, UiEventKind.Click) == _clickTarget)
            Execute(_clickTarget!, UiEventKind.Click);
        if (_dragTarget.Exists())
            Execute(_dragTarget!, UiEventKind.EndDrag);
        _data.IsDragging = false;
        _pressHit = _downTarget = _clickTarget = _longPressTarget = _dragTarget = null;
        _data.PointerPress = null;
        _data.PointerDrag = null;
    }

    /// <summary>The first object from <paramref name="from"/> upwards with a component that handles the event.</summary>
    private static GameObject? FindTarget(GameObject from, UiEventKind kind)
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (Handles(components[i], kind))
                    return t.GameObject;
            }
        }
        return null;
    }

    private static bool Handles(Component c, UiEventKind kind) => kind switch
    {
        UiEventKind.Enter or UiEventKind.Exit => c is IPointerEnterHandler or IPointerExitHandler,
        UiEventKind.Down => c is IPointerDownHandler,
        UiEventKind.Up => c is IPointerUpHandler,
        UiEventKind.Click => c is IPointerClickHandler,
        UiEventKind.BeginDrag or UiEventKind.Drag or UiEventKind.EndDrag => c is IDragHandler,
        UiEventKind.Scroll => c is IScrollHandler,
        UiEventKind.Select => c is ISelectHandler,
        UiEventKind.Deselect => c is IDeselectHandler,
        UiEventKind.UpdateSelected => c is IUpdateSelectedHandler,
        UiEventKind.LongPress => c is ILongPressHandler,
        _ => false,
    };

    /// <summary>Whether an object can take new input: active and under interactable canvas groups.</summary>
    private static bool CanTakeInput(GameObject go)
    {
        if (!go.IsAlive || !go.ActiveInHierarchy)
            return false;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectTransform>() is { } rt)
                return !rt.IsLaidOut || rt.InheritedInteractable;
        }
        return true;
    }

    private static bool CanTake(Component c)
    {
        if (c is Behaviour { Enabled: false })
            return false;
        return c is not Selectable s || s.Interactable;
    }

    // Events that end something (exit, up, end drag, deselect) always reach a live handler, so that no
    // widget is left looking hovered or pressed; the others need a handler that can take input.
    private static bool IsClosing(UiEventKind kind) =>
        kind is UiEventKind.Exit or UiEventKind.Up or UiEventKind.EndDrag or UiEventKind.Deselect;

    private void Execute(GameObject target, UiEventKind kind)
    {
        bool closing = IsClosing(kind);
        if (!closing && !CanTakeInput(target))
            return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive || !Handles(c, kind) || (!closing && !CanTake(c)))
                continue;
            try
            {
                Dispatch(c, kind);
            }
            catch (Exception e)
            {
                _context.Log.Error($"UI {kind} handler of '{target.Name}' ({c.GetType().Name}) failed: {e}");
                _context.Faults.Report(e, $"UI {kind} handler of '{target.Name}'");
            }
        }
    }

    private void Dispatch(Component c, UiEventKind kind)
    {
        var e = _data;
        switch (kind)
        {
            case UiEventKind.Enter when c is IPointerEnterHandler h: h.OnPointerEnter(e); break;
            case UiEventKind.Exit when c is IPointerExitHandler h: h.OnPointerExit(e); break;
            case UiEventKind.Down when c is IPointerDownHandler h: h.OnPointerDown(e); break;
            case UiEventKind.Up when c is IPointerUpHandler h: h.OnPointerUp(e); break;
            case UiEventKind.Click when c is IPointerClickHandler h: h.OnPointerClick(e); break;
            case UiEventKind.BeginDrag when c is IDragHandler h: h.OnBeginDrag(e); break;
            case UiEventKind.Drag when c is IDragHandler h: h.OnDrag(e); break;
            case UiEventKind.EndDrag when c is IDragHandler h: h.OnEndDrag(e); break;
            case UiEventKind.Scroll when c is IScrollHandler h: h.OnScroll(e); break;
            case UiEventKind.Select when c is ISelectHandler h: h.OnSelect(e); break;
            case UiEventKind.Deselect when c is IDeselectHandler h: h.OnDeselect(e); break;
            case UiEventKind.UpdateSelected when c is IUpdateSelectedHandler h: h.OnUpdateSelected(e); break;
            case UiEventKind.LongPress when c is ILongPressHandler h: h.OnLongPress(e); break;
        }
    }
}
