using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Sprites;

namespace PalmHarbour.Game.Content.Forms;

/// <summary>The drawings of the loading view: a palm tree and the resort on its beach, made from primitives.</summary>
internal static class ResortPicture
{
    private static readonly Color s_trunk = Color.FromHex("#9A6A3C");
    private static readonly Color s_trunkRing = Color.FromHex("#7A4F2A");
    private static readonly Color s_leaf = Color.FromHex("#2FA35A");
    private static readonly Color s_leafDark = Color.FromHex("#1E7D43");
    private static readonly Color s_coconut = Color.FromHex("#6B4423");

    /// <summary>A palm leaning to the right, its foot at the bottom middle of a 200×300 box.</summary>
    public static Sprite Palm(string name)
    {
        var b = new SpriteBuilder(name, new System.Numerics.Vector2(200f, 300f));
        // The trunk: a gentle curve of short thick segments with darker rings.
        float[] xs = [100f, 104f, 110f, 118f, 126f, 132f];
        float[] ys = [300f, 250f, 200f, 150f, 105f, 70f];
        for (int i = 0; i < xs.Length - 1; i++)
        {
            var width = 22f - i * 2f;
            b.Line(xs[i], ys[i], xs[i + 1], ys[i + 1], width, s_trunk);
            b.Line(xs[i + 1] - width * 0.45f, ys[i + 1] + 3f, xs[i + 1] + width * 0.45f, ys[i + 1] + 3f, 3f, s_trunkRing);
        }
        // Fronds: each two straight pieces, drooping at the tip.
        (float X1, float Y1, float X2, float Y2)[] fronds =
        [
            (80f, 50f, 35f, 85f), (95f, 38f, 55f, 30f), (132f, 30f, 150f, 8f),
            (170f, 40f, 192f, 62f), (168f, 72f, 178f, 112f), (100f, 78f, 78f, 118f),
        ];
        foreach (var (x1, y1, x2, y2) in fronds)
        {
            b.Line(132f, 66f, x1, y1, 26f, s_leafDark);
            b.Line(x1, y1, x2, y2, 18f, s_leafDark);
        }
        foreach (var (x1, y1, x2, y2) in fronds)
        {
            b.Line(132f, 64f, x1, y1 - 2f, 18f, s_leaf);
            b.Line(x1, y1 - 2f, x2, y2 - 2f, 12f, s_leaf);
        }
        b.Circle(124f, 76f, 8f, s_coconut).Circle(138f, 78f, 8f, s_coconut).Circle(131f, 86f, 7f, s_coconut);
        return b.Build();
    }

    /// <summary>The resort on the sand: the hotel, a beach bar, an umbrella and loungers, in an 800×300 box.</summary>
    public static Sprite Resort(string name)
    {
        var wall = Color.FromHex("#FFF6E8");
        var shade = Color.FromHex("#F1DEC2");
        var roof = Color.FromHex("#F2994A");
        var roofDark = Color.FromHex("#D9782F");
        var glass = Color.FromHex("#7FD3EE");
        var door = Color.FromHex("#3D7EA6");
        var b = new SpriteBuilder(name, new System.Numerics.Vector2(800f, 300f));

        // Shadow on the sand.
        b.Ellipse(400f, 288f, 330f, 14f, new Color(0.55f, 0.38f, 0.16f, 0.25f));

        // The hotel: two floors of windows under a hipped roof, a blue door with an awning.
        b.Rect(250f, 110f, 300f, 175f, wall, 6f);
        b.Rect(250f, 110f, 300f, 16f, shade);
        b.Polygon(roofDark, 236f, 114f, 564f, 114f, 530f, 72f, 270f, 72f);
        b.Polygon(roof, 244f, 110f, 556f, 110f, 524f, 70f, 276f, 70f);
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < 5; col++)
            {
                if (row == 1 && col == 2)
                    continue;
                b.Rect(270f + col * 56f, 140f + row * 66f, 36f, 40f, glass, 4f);
                b.Rect(270f + col * 56f, 176f + row * 66f, 36f, 6f, shade, 2f);
            }
        }
        b.Rect(380f, 212f, 40f, 73f, door, 4f);
        b.Polygon(Color.FromHex("#EB5757"), 366f, 210f, 434f, 210f, 426f, 196f, 374f, 196f);

        // A small beach bar on the left with a striped roof.
        b.Rect(90f, 200f, 130f, 85f, Color.FromHex("#FFE9C9"), 4f);
        b.Polygon(Color.FromHex("#2EC4B6"), 80f, 204f, 230f, 204f, 210f, 172f, 100f, 172f);
        b.Rect(120f, 180f, 20f, 24f, Color.White);
        b.Rect(170f, 180f, 20f, 24f, Color.White);
        b.Rect(104f, 226f, 102f, 12f, Color.FromHex("#C98B4B"), 3f);

        // An umbrella and two loungers on the right.
        b.Line(660f, 150f, 660f, 282f, 5f, Color.FromHex("#8C6239"));
        b.Polygon(Color.FromHex("#EB5757"), 600f, 160f, 720f, 160f, 690f, 128f, 630f, 128f);
        b.Polygon(Color.White, 640f, 160f, 680f, 160f, 670f, 128f, 650f, 128f);
        b.Rect(590f, 262f, 70f, 12f, Color.FromHex("#56CCF2"), 4f);
        b.Line(590f, 262f, 576f, 246f, 8f, Color.FromHex("#56CCF2"));
        b.Rect(680f, 262f, 70f, 12f, Color.FromHex("#F2C94C"), 4f);
        b.Line(680f, 262f, 666f, 246f, 8f, Color.FromHex("#F2C94C"));
        return b.Build();
    }
}
