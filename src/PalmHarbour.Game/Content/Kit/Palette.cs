/*
 * Holds the colours that the map's models are painted with, parsed from hex strings when the type
 * is first initialised and fixed from then on. The values matter beyond their look: ModelKit keys
 * its material caches by colour, so names with equal values share one lit material within a map
 * build, while the smallest difference creates another.
 */
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Game.Content.Kit;

/// <summary>The resort's bright, slightly warm colours.</summary>
public static class Palette
{
    /// <summary>
    /// The three hex pairs are red, green and blue: 8F, D1 and 6A give 143, 209 and 106 out of 255.
    /// </summary>
    public static readonly Color Grass = Color.FromHex("#8FD16A");
    public static readonly Color GrassDark = Color.FromHex("#6FB957");
    public static readonly Color Sand = Color.FromHex("#F6E3B4");
    public static readonly Color Water = Color.FromHex("#3DB7DD");
    public static readonly Color Shallows = Color.FromHex("#7ED8E8");
    public static readonly Color Paving = Color.FromHex("#E9E2D6");
    public static readonly Color Road = Color.FromHex("#8E949C");
    public static readonly Color RoadLine = Color.FromHex("#F4F1E8");
    public static readonly Color Wood = Color.FromHex("#D9A066");
    public static readonly Color WoodDark = Color.FromHex("#A8744F");
    public static readonly Color Dirt = Color.FromHex("#D8B98A");
    public static readonly Color Tiles = Color.FromHex("#F6F1E7");
    public static readonly Color Carpet = Color.FromHex("#B9D8F0");
    public static readonly Color Stone = Color.FromHex("#DADCE0");

    /// <summary>
    /// Wall, Table, Sheet and Marker are the same white, so Material returns one shared instance
    /// for all four. Changing a property on that instance changes them all; giving one of them a
    /// new hex value here separates it.
    /// </summary>
    public static readonly Color Wall = Color.FromHex("#FFFFFF");
    public static readonly Color WallTrim = Color.FromHex("#7FC8C2");
    public static readonly Color Counter = Color.FromHex("#E87C5A");
    public static readonly Color CounterTop = Color.FromHex("#FFF6E8");
    public static readonly Color Table = Color.FromHex("#FFFFFF");
    public static readonly Color Chair = Color.FromHex("#F2B84B");
    public static readonly Color Leaf = Color.FromHex("#5DBB63");
    public static readonly Color LeafLight = Color.FromHex("#86D46B");
    /// <summary>
    /// Equal to WoodDark, so trunks and dark wood share a lit material as long as both values
    /// match. The two are written out separately, so editing one does not move the other.
    /// </summary>
    public static readonly Color Trunk = Color.FromHex("#A8744F");
    public static readonly Color Pot = Color.FromHex("#C9653F");
    public static readonly Color Rock = Color.FromHex("#B8B2A7");
    public static readonly Color Metal = Color.FromHex("#C7CED6");
    public static readonly Color Dark = Color.FromHex("#3E4A61");
    public static readonly Color Money = Color.FromHex("#6CC46C");
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Sheet = Color.FromHex("#FFFFFF");
    public static readonly Color Blanket = Color.FromHex("#5AA9E6");
    public static readonly Color BlanketUsed = Color.FromHex("#8FB3CC");
    public static readonly Color Porcelain = Color.FromHex("#F4F8FB");
    public static readonly Color Glass = Color.FromHex("#BFE9F5");
    public static readonly Color Flower = Color.FromHex("#FF7EB6");
    /// <summary>
    /// Close to Gold (#FFD23F) and Cheese (#FFD166) but not equal to either, so each of the three
    /// yellows needs a material of its own.
    /// </summary>
    public static readonly Color FlowerYellow = Color.FromHex("#FFD75E");
    public static readonly Color Fence = Color.FromHex("#C8915E");
    public static readonly Color Warning = Color.FromHex("#F2C94C");
    public static readonly Color Marker = Color.FromHex("#FFFFFF");
    public static readonly Color Bread = Color.FromHex("#E9B872");
    public static readonly Color Tomato = Color.FromHex("#E8553E");
    public static readonly Color Lettuce = Color.FromHex("#7BC950");
    public static readonly Color Cheese = Color.FromHex("#FFD166");
}
