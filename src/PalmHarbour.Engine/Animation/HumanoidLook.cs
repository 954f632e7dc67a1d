using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Animation;

/// <summary>How a humanoid character looks: colours, build and extras.</summary>
public sealed record HumanoidLook
{
    public Color Skin { get; init; } = Color.FromBytes(242, 201, 160);
    public Color Hair { get; init; } = Color.FromBytes(74, 52, 38);
    public HairStyle HairStyle { get; init; } = HairStyle.Short;
    public Color Shirt { get; init; } = Color.FromBytes(58, 134, 212);
    public Color Trousers { get; init; } = Color.FromBytes(47, 62, 92);
    public Color Shoes { get; init; } = Color.FromBytes(59, 42, 32);

    /// <summary>Height to the top of the head in metres; 0.8 to 2.4.</summary>
    public float Height { get; init; } = HumanoidRig.StandardHeight;

    /// <summary>Build across the shoulders and hips, 1 standard; 0.6 to 1.6.</summary>
    public float Width { get; init; } = 1f;

    public HatStyle Hat { get; init; } = HatStyle.None;
    public Color HatColor { get; init; } = Color.White;

    /// <summary>A name badge on the chest in this colour, or none.</summary>
    public Color? Badge { get; init; }

    /// <summary>A waistcoat over the shirt in this colour (the shirt shows in a V at the front), or none.</summary>
    public Color? Vest { get; init; }

    /// <summary>A tie down the front of the chest in this colour, or none.</summary>
    public Color? Tie { get; init; }

    /// <summary>An apron from the chest to the knees in this colour, or none.</summary>
    public Color? Apron { get; init; }
}
