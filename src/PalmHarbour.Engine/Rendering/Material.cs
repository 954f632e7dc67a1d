namespace PalmHarbour.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, lit or unlit, and named properties that renderers interpret:
/// "_QUAN" (0..1, how much of a ring is filled), "_CLOSE_OPEN" (0..1, fade: 0 hidden, 1 fully shown),
/// "_YYcolor" (a tint colour multiplied in), "_HW" (above 0: the VIP gold look).
/// Many renderers share one material; <see cref="Version"/> changes with every edit so batches can be rebuilt.
/// </summary>
public sealed class Material
{
    public const string FillProperty = "_QUAN";
    public const string FadeProperty = "_CLOSE_OPEN";
    public const string TintProperty = "_YYcolor";
    public const string VipProperty = "_HW";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private Color _color;
    private bool _unlit;
    private bool _transparent;

    public Material(string name, Color color)
    {
        Name = name;
        _color = color;
    }

    public string Name { get; }

    public int Version { get; private set; }

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            Version++;
        }
    }

    /// <summary>Ignores the light (icons, rings, text backings).</summary>
    public bool Unlit
    {
        get => _unlit;
        set
        {
            if (_unlit == value)
                return;
            _unlit = value;
            Version++;
        }
    }

    /// <summary>Blended and drawn after opaque objects, back to front. Also true whenever alpha is below 1.</summary>
    public bool Transparent
    {
        get => _transparent || _color.A < 0.999f || GetFloat(FadeProperty, 1f) < 0.999f;
        set
        {
            if (_transparent == value)
                return;
            _transparent = value;
            Version++;
        }
    }

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public void SetFloat(string name, float value)
    {
        if (_floats.TryGetValue(name, out var old) && old == value)
            return;
        _floats[name] = value;
        Version++;
    }

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public Color GetColor(string name, Color fallback) => _colors.TryGetValue(name, out var v) ? v : fallback;

    public void SetColor(string name, Color value)
    {
        if (_colors.TryGetValue(name, out var old) && old == value)
            return;
        _colors[name] = value;
        Version++;
    }

    /// <summary>The colour a renderer should draw: the base colour with tint, fade and VIP look applied.</summary>
    public Color EffectiveColor
    {
        get
        {
            var c = _color;
            if (_colors.TryGetValue(TintProperty, out var tint))
                c *= tint;
            if (_floats.TryGetValue(VipProperty, out var vip) && vip > 0f)
                c = Color.Lerp(c, new Color(1f, 0.82f, 0.25f, c.A), Math.Clamp(vip, 0f, 1f) * 0.6f);
            if (_floats.TryGetValue(FadeProperty, out var fade))
                c = c.WithAlpha(c.A * Math.Clamp(fade, 0f, 1f));
            return c;
        }
    }

    /// <summary>An independent copy (a renderer's own material, so that changing it leaves the shared one alone).</summary>
    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, _color) { _unlit = _unlit, _transparent = _transparent };
        foreach (var (k, v) in _floats)
            m._floats[k] = v;
        foreach (var (k, v) in _colors)
            m._colors[k] = v;
        return m;
    }

    public override string ToString() => Name;
}
