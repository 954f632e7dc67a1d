using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Tweening;
using PalmHarbour.Engine.UI.Events;

namespace PalmHarbour.Engine.UI.Widgets;

/// <summary>
/// A viewport (its own rectangle, clipped by a <see cref="Mask"/>) over a larger <see cref="Content"/> that the
/// player drags or wheels. The content is placed by <see cref="Offset"/> (canvas units from its top-left corner;
/// its pivot is kept at the top left). Keeps moving after a flick (<see cref="Inertia"/>), springs back from the
/// ends when <see cref="ScrollMovement.Elastic"/>. <see cref="NormalizedPosition"/> is 0 at the start (top/left)
/// and 1 at the end of each axis. Runs on unscaled time.
/// </summary>
public sealed class ScrollArea : Behaviour, IDragHandler, IScrollHandler, IPointerDownHandler, IUiLayoutHook
{
    private readonly Func<Vector2> _getOffset;
    private readonly Action<Vector2> _setOffset;
    private RectTransform? _rect;
    private RectTransform? _content;
    private Vector2 _offset;
    private Vector2 _dragStartOffset;
    private Vector2 _dragStartPointer;
    private TweenHandle _tween;

    public ScrollArea()
    {
        _getOffset = () => _offset;
        _setOffset = v => ApplyOffset(v);
    }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public event Action<Vector2>? PositionChanged;

    public RectTransform? Content
    {
        get => _content;
        set
        {
            _content = value;
            if (value is not null)
                value.Pivot = Vector2.Zero;
        }
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>About how long (seconds) an overstretched content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>Speed of the offset, canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Size of the viewport in canvas units, as of the last layout pass.</summary>
    public Vector2 ViewportSize { get; private set; }

    /// <summary>Size of the content in canvas units, as of the last layout pass.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>The largest offset on each axis (0 when the content fits).</summary>
    public Vector2 MaxOffset => Vector2.Max(Vector2.Zero, ContentSize - ViewportSize);

    /// <summary>How far the content is scrolled, canvas units from its top-left corner.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _tween.Kill();
            Velocity = Vector2.Zero;
            ApplyOffset(Movement == ScrollMovement.Unrestricted ? value : Vector2.Clamp(value, Vector2.Zero, MaxOffset));
        }
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxOffset;
            return new Vector2(max.X > 0f ? _offset.X / max.X : 0f, max.Y > 0f ? _offset.Y / max.Y : 0f);
        }
        set => Offset = value * MaxOffset;
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => Offset = _offset with { X = value * MaxOffset.X };
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => Offset = _offset with { Y = value * MaxOffset.Y };
    }

    /// <summary>Whether a scroll animation (<see cref="AnimateTo"/>) is running.</summary>
    public bool IsAnimating => _tween.IsPlaying;

    /// <summary>Glides the content to an offset over <paramref name="duration"/> seconds.</summary>
    public void AnimateTo(Vector2 offset, float duration, Ease ease = Ease.OutQuad)
    {
        _tween.Kill();
        Velocity = Vector2.Zero;
        if (Movement != ScrollMovement.Unrestricted)
            offset = Vector2.Clamp(offset, Vector2.Zero, MaxOffset);
        if (duration <= 0f)
        {
            ApplyOffset(offset);
            return;
        }
        _tween = Context.Tweens.Vector2Value(_getOffset, _setOffset, offset, duration).SetEase(ease).SetUnscaledTime().SetLink(this);
    }

    public void StopMovement()
    {
        _tween.Kill();
        Velocity = Vector2.Zero;
    }

    public void OnPointerDown(PointerEventData e) => StopMovement();

    public void OnBeginDrag(PointerEventData e)
    {
        StopMovement();
        IsDragging = true;
        _dragStartOffset = _offset;
        _dragStartPointer = e.PressPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging)
            return;
        var scale = Rect.ScaleFactor;
        var moved = (e.Position - _dragStartPointer) / Vector2.Max(scale, new Vector2(1e-6f));
        var target = _dragStartOffset - Axes(moved);
        if (Movement == ScrollMovement.Elastic)
            target = RubberBand(target);
        else if (Movement == ScrollMovement.Clamped)
            target = Vector2.Clamp(target, Vector2.Zero, MaxOffset);
        var dt = Context.Time.UnscaledDeltaTime;
        if (dt > 0f)
            Velocity = Vector2.Lerp(Velocity, (target - _offset) / dt, MathF.Min(1f, dt * 10f));
        ApplyOffset(target);
    }

    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(PointerEventData e)
    {
        var step = e.ScrollDelta * WheelStep;
        var delta = Vertical ? new Vector2(0f, -step) : new Vector2(-step, 0f);
        AnimateTo(Vector2.Clamp(_offset + delta, Vector2.Zero, MaxOffset), 0.12f);
    }

    void IUiLayoutHook.LayoutChildren(RectTransform owner) => Relayout(owner);

    /// <summary>Takes the viewport and content sizes of this layout pass and places the content.</summary>
    internal void Relayout(RectTransform owner)
    {
        ViewportSize = owner.Size;
        if (_content is null)
            return;
        ContentSize = (_content.AnchorMax - _content.AnchorMin) * ViewportSize + _content.SizeDelta;
        if (Movement == ScrollMovement.Clamped && !IsDragging)
        {
            var clamped = Vector2.Clamp(_offset, Vector2.Zero, MaxOffset);
            if (clamped != _offset)
                ApplyOffset(clamped);
        }
        _content.AnchoredPosition = -_offset;
    }

    protected override void Update()
    {
        if (IsDragging || _tween.IsPlaying || _content is null)
            return;
        var dt = Context.Time.UnscaledDeltaTime;
        if (dt <= 0f)
            return;
        var max = MaxOffset;
        var offset = _offset;
        var velocity = Velocity;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical))
            {
                Set(ref velocity, axis, 0f);
                continue;
            }
            float o = Get(offset, axis), v = Get(velocity, axis), m = Get(max, axis);
            bool outside = o < 0f || o > m;
            if (Movement == ScrollMovement.Elastic && outside)
            {
                var target = Math.Clamp(o, 0f, m);
                o = SmoothDamp(o, target, ref v, MathF.Max(0.01f, Elasticity), dt);
                if (MathF.Abs(o - target) < 0.5f)
                {
                    o = target;
                    v = 0f;
                }
            }
            else if (Inertia && MathF.Abs(v) > 1f)
            {
                o += v * dt;
                v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                if (MathF.Abs(v) < 1f)
                    v = 0f;
            }
            else
                v = 0f;
            if (Movement == ScrollMovement.Clamped && (o < 0f || o > m))
            {
                o = Math.Clamp(o, 0f, m);
                v = 0f;
            }
            Set(ref offset, axis, o);
            Set(ref velocity, axis, v);
        }
        Velocity = velocity;
        if (offset != _offset)
            ApplyOffset(offset);
    }

    private RectTransform Rect => _rect ??= GameObject.GetOrAddComponent<RectTransform>();

    protected internal override void OnAttached()
    {
        _rect = GameObject.GetOrAddComponent<RectTransform>();
        _rect.AddHook(this);
        GameObject.GetOrAddComponent<Mask>();
    }

    protected internal override void OnRemoved() => _rect?.RemoveHook(this);

    private void ApplyOffset(Vector2 offset)
    {
        offset = Axes(offset);
        if (offset == _offset)
            return;
        _offset = offset;
        if (_content is not null)
            _content.AnchoredPosition = -offset;
        PositionChanged?.Invoke(NormalizedPosition);
    }

    private Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private Vector2 RubberBand(Vector2 target)
    {
        var max = MaxOffset;
        var view = ViewportSize;
        return new Vector2(Rubber(target.X, max.X, view.X), Rubber(target.Y, max.Y, view.Y));

        static float Rubber(float o, float max, float view)
        {
            if (view <= 0f)
                return Math.Clamp(o, 0f, max);
            float over = o < 0f ? o : o > max ? o - max : 0f;
            if (over == 0f)
                return o;
            var eased = (1f - 1f / (MathF.Abs(over) * 0.55f / view + 1f)) * view * MathF.Sign(over);
            return o < 0f ? eased : max + eased;
        }
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }

    // Critically damped spring towards the target (the usual game-engine smoothing).
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
