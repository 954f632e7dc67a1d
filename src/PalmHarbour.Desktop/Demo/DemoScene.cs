/*
 * Builds the demo scene in code from simple shapes placed at fixed coordinates in metres. Build
 * sets up the light, then calls one helper per part of the set, and afterwards adds the moving
 * figures, the player and the camera that targets the player. The helpers share no state beyond
 * the Shapes object they are given, but their coordinates depend on each other: X and Z lie on the
 * ground, Y is up, and the lobby and dining floors have their tops at 0.1. Moving one part
 * therefore often means moving what stands on it.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Desktop.Demo;

/// <summary>
/// A small resort corner that shows what the renderer does: a lobby with low walls and a reception
/// counter, a dining room, a beach with palms and the sea, walking figures, a money pile with sparkles, an
/// expansion point with its price plate, and text.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Meant to be called once per demo, as it creates the scene and everything in it. The player
    /// has to exist before the camera, which takes its starting position and then its transform as
    /// target.
    /// </summary>
    public static void Build(EngineContext context)
    {
        context.Scenes.CreateScene("Demo");
        var shapes = new Shapes(context);
        context.Rendering.Ambient = new Color(0.44f, 0.46f, 0.53f);
        var sun = context.CreateObject("Sun");
        sun.Transform.LocalRotation = Rotation.Euler(58f, -32f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.6f;

        Ground(shapes);
        Lobby(shapes);
        Dining(shapes);
        Beach(shapes);
        MoneyPile(context, shapes, new Vector3(-3.2f, 0f, 1.4f));
        ExpansionPoint(context, shapes, new Vector3(-2.6f, 0.1f, -3f), "$150", 0.65f);

        // A negative speed walks the circle the other way round, so the signs are mixed to vary
        // the traffic. Each circle is fixed by hand, and CircleWalker does not look for walls or
        // furniture, so check the surroundings when changing a centre or radius.
        var walkers = new (Vector3 Centre, float Radius, float Speed)[]
        {
            (new Vector3(7.5f, 0f, -0.5f), 2.4f, 1.5f), (new Vector3(-6f, 0f, -2.5f), 1.8f, -1.2f),
            (new Vector3(-2f, 0f, 5.4f), 1.2f, 1.3f), (new Vector3(-9f, 0f, 5.8f), 1.6f, -1.4f),
            (new Vector3(9.5f, 0f, 5.6f), 1.5f, 1.1f), (new Vector3(-1f, 0f, -1f), 2.6f, -1.7f),
        };
        for (int i = 0; i < walkers.Length; i++)
        {
            var (centre, radius, speed) = walkers[i];
            // The shift by one starts the guests at the second shirt colour, since the player
            // wears the first; the remainder wraps round when there are more guests than colours.
            var figure = Figure.Build(context, shapes, "Guest" + i, centre, Palette.Shirts[(i + 1) % Palette.Shirts.Length]);
            var walker = figure.GameObject.AddComponent<CircleWalker>();
            walker.Centre = centre;
            walker.Radius = radius;
            walker.Speed = speed;
            // Start angles in radians, 1.3 apart, so the guests do not all set off from the same
            // side of their circles.
            walker.Angle = i * 1.3f;
        }
        var player = Figure.Build(context, shapes, "Player", new Vector3(0.5f, 0f, -1.5f), Palette.Shirts[0]);
        player.GameObject.AddComponent<PlayerControl>();
        var camera = GameCamera.Create(context, player.Transform.Position);
        camera.Target = player.Transform;
    }

    private static void Ground(Shapes s)
    {
        // The three planes lie at heights 0, 0.01 and 0.012, because surfaces at the same height
        // would flicker where they overlap. The sea covers z 8.5 to 34.5, and the surf strip, z
        // 8.5 to 9.1, lies along its near edge.
        s.Add(PrimitiveShape.Plane, "Sand", null, new Vector3(0f, 0f, 0f), new Vector3(70f, 1f, 70f), Palette.Sand, isStatic: true);
        s.Add(PrimitiveShape.Plane, "Sea", null, new Vector3(0f, 0.01f, 21.5f), new Vector3(70f, 1f, 26f), Palette.Sea, isStatic: true);
        s.Add(PrimitiveShape.Plane, "Surf", null, new Vector3(0f, 0.012f, 8.8f), new Vector3(70f, 1f, 0.6f), Color.FromHex("#E8F7FB"), isStatic: true);
    }

    private static void Lobby(Shapes s)
    {
        // Add places a box by its centre, so a height of 0.1 at y 0.05 puts the underside on the
        // sand and the top at 0.1. The floor covers x -10 to 2 and z -5.5 to 3.5, and the walls
        // below follow its edges.
        s.Add(PrimitiveShape.Box, "LobbyFloor", null, new Vector3(-4f, 0.05f, -1f), new Vector3(12f, 0.1f, 9f), Palette.Lobby, isStatic: true);
        // Low walls, so the camera sees into the room; a gap in the front wall is the entrance.
        Wall(s, new Vector3(-4f, 0f, 3.4f), 12f, horizontal: true);
        Wall(s, new Vector3(-9.9f, 0f, -1f), 9f, horizontal: false);
        // These two pieces cover x -10 to -5 and x -1 to 2, leaving an opening 4 metres wide
        // between them.
        Wall(s, new Vector3(-7.5f, 0f, -5.4f), 5f, horizontal: true);
        Wall(s, new Vector3(0.5f, 0f, -5.4f), 3f, horizontal: true);
        s.Block("Counter", new Vector3(-5f, 0f, 1.4f), new Vector3(3.2f, 0.95f, 0.8f), Palette.Counter);
        // Block places a box by its base, unlike Add, so the top's y of 0.95 is exactly the
        // counter's height. Change both together.
        s.Block("CounterTop", new Vector3(-5f, 0.95f, 1.4f), new Vector3(3.4f, 0.08f, 1f), Palette.Wall);
        s.Block("Sofa", new Vector3(-8.2f, 0f, -3f), new Vector3(1f, 0.5f, 2.4f), Palette.WallTrim);
        s.Block("SofaBack", new Vector3(-8.65f, 0f, -3f), new Vector3(0.3f, 0.95f, 2.4f), Palette.WallTrim);
        Plant(s, new Vector3(-9.2f, 0f, 2.7f));
        Plant(s, new Vector3(-1.2f, 0f, 2.7f));
    }

    private static void Dining(Shapes s)
    {
        s.Add(PrimitiveShape.Box, "DiningFloor", null, new Vector3(7.5f, 0.05f, -1f), new Vector3(9f, 0.1f, 9f), Palette.Wood, isStatic: true);
        Wall(s, new Vector3(7.5f, 0f, 3.4f), 9f, horizontal: true);
        Wall(s, new Vector3(12f, 0f, -1f), 9f, horizontal: false);
        for (int i = 0; i < 4; i++)
        {
            // Remainder and integer division lay four tables out in a two by two grid: i = 0 gives
            // (5.5, -3), i = 1 gives (9.5, -3) and i = 3 gives (9.5, 1) in x and z.
            var p = new Vector3(5.5f + (i % 2) * 4f, 0f, -3f + (i / 2) * 4f);
            s.Column("TableLeg", p, 0.08f, 0.75f, Palette.Trunk);
            s.Add(PrimitiveShape.Cylinder, "TableTop", null, p + new Vector3(0f, 0.78f, 0f), new Vector3(1.3f, 0.08f, 1.3f), Palette.Table, isStatic: true);
            // The chairs' inner edges are 0.8 from the table's centre and the top's radius is
            // 0.65, which leaves a gap of 0.15.
            s.Block("ChairA", p + new Vector3(-1.05f, 0f, 0f), new Vector3(0.5f, 0.45f, 0.5f), Palette.Chair);
            s.Block("ChairB", p + new Vector3(1.05f, 0f, 0f), new Vector3(0.5f, 0.45f, 0.5f), Palette.Chair);
        }
    }

    private static void Beach(Shapes s)
    {
        Palm(s, new Vector3(-12f, 0f, 5.6f), 3.4f);
        Palm(s, new Vector3(-5.5f, 0f, 6.3f), 3.2f);
        Palm(s, new Vector3(13.5f, 0f, 5.2f), 3.6f);
        for (int i = 0; i < 3; i++)
        {
            var p = new Vector3(1.5f + i * 3.4f, 0f, 6.6f);
            s.Column("UmbrellaPole", p, 0.05f, 2.1f, Palette.Wall);
            // The pole is 2.1 high, so it reaches up into the shade placed at 1.8. The colours
            // alternate: the first and third umbrella match, the second differs.
            var shade = s.Add(PrimitiveShape.Cone, "Umbrella", null, p + new Vector3(0f, 1.8f, 0f), new Vector3(2.4f, 0.55f, 2.4f), i % 2 == 0 ? Palette.Counter : Palette.WallTrim, isStatic: true);
            _ = shade;
            s.Block("Lounger", p + new Vector3(0.6f, 0f, -1.1f), new Vector3(0.7f, 0.25f, 1.8f), Palette.Wall, yaw: 10f);
        }
    }

    private static void Wall(Shapes s, Vector3 centre, float length, bool horizontal)
    {
        // Direction is set by swapping length between X and Z instead of rotating. The trim sits
        // on the wall's 0.9 height and is 0.05 wider, so it overhangs by 0.025 on each side; a new
        // wall height must be changed in the trim's offset too.
        var size = horizontal ? new Vector3(length, 0.9f, 0.25f) : new Vector3(0.25f, 0.9f, length);
        s.Block("Wall", centre, size, Palette.Wall);
        var trim = horizontal ? new Vector3(length, 0.08f, 0.3f) : new Vector3(0.3f, 0.08f, length);
        s.Block("WallTrim", centre + new Vector3(0f, 0.9f, 0f), trim, Palette.WallTrim);
    }

    private static void Plant(Shapes s, Vector3 p)
    {
        s.Column("Pot", p, 0.28f, 0.5f, Palette.Pot);
        s.Add(PrimitiveShape.Sphere, "Bush", null, p + new Vector3(0f, 0.85f, 0f), new Vector3(0.8f), Palette.Leaf, isStatic: true);
    }

    private static void Palm(Shapes s, Vector3 p, float height)
    {
        s.Column("Trunk", p, 0.16f, height, Palette.Trunk);
        for (int i = 0; i < 6; i++)
        {
            // Six leaves at 60 degree steps close the full circle. Each is 1.8 long and its centre
            // is pushed 0.8 outwards, so its inner end passes just beyond the trunk's axis and the
            // crown has no hole.
            var yaw = i * 60f;
            var dir = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, yaw, 0f));
            var leaf = s.Add(PrimitiveShape.Box, "Leaf", null, p + new Vector3(0f, height, 0f) + dir * 0.8f, new Vector3(0.5f, 0.08f, 1.8f), Palette.Leaf, isStatic: true);
            // The rotation is set after Add to bring in the 18 degree pitch that makes the outer
            // ends droop. The yaw must be the one used for dir, or the leaves would no longer
            // point away from the trunk.
            leaf.Transform.LocalRotation = Rotation.Euler(18f, yaw, 0f);
        }
        s.Add(PrimitiveShape.Sphere, "Coconuts", null, p + new Vector3(0f, height - 0.1f, 0f), new Vector3(0.5f), Palette.Hair, isStatic: true);
    }

    private static void MoneyPile(EngineContext context, Shapes s, Vector3 p)
    {
        for (int layer = 0; layer < 4; layer++)
        {
            for (int i = 0; i < 6; i++)
            {
                // Each layer is three notes by two: i % 3 - 1 gives -1, 0 or 1 across and i / 3 -
                // 0.5 gives -0.5 or 0.5 in depth. The last note of layer 2 is thus at (0.55, 0.24,
                // 0.16) from p. Layers rise by 0.07 for notes 0.06 thick, so they do not touch,
                // and each layer's notes turn 4 degrees more about their own centres.
                var offset = new Vector3((i % 3 - 1) * 0.55f, 0.1f + layer * 0.07f, (i / 3 - 0.5f) * 0.32f);
                s.Add(PrimitiveShape.Box, "Note", null, p + offset, new Vector3(0.5f, 0.06f, 0.28f), Palette.Money, yaw: layer * 4f);
            }
        }
        var fx = context.CreateObject("MoneySparkles");
        fx.Transform.LocalPosition = p + new Vector3(0f, 0.3f, 0f);
        fx.AddComponent<Sparkles>();
        var sign = context.CreateObject("ReceptionSign");
        // This position is absolute, above the lobby counter, and does not depend on p: moving the
        // money pile leaves the sign where it is.
        sign.Transform.LocalPosition = new Vector3(-5f, 2.3f, 1.4f);
        var label = sign.AddComponent<TextLabel>();
        label.Text = "Reception";
        label.Size = 0.55f;
        label.Color = Color.White;
        label.OutlineColor = Color.FromHex("#155266");
    }

    /// <summary>
    /// The price is only text and is not tied to filled, which sets the ring's fill. The p passed
    /// in already has the floor's height of 0.1 in it.
    /// </summary>
    private static void ExpansionPoint(EngineContext context, Shapes s, Vector3 p, string price, float filled)
    {
        // Pad, ring and price lie at 0.03, 0.04 and 0.05 above p, so the flat pieces stack in that
        // order and do not share a plane.
        var pad = s.Add(PrimitiveShape.Disc, "PointPad", null, p + new Vector3(0f, 0.03f, 0f), new Vector3(2.4f, 1f, 2.4f), new Color(1f, 1f, 1f, 0.45f));
        pad.SortingOrder = 0;
        var ringMaterial = new Material("Ring", Palette.Gold) { Unlit = true };
        ringMaterial.SetFloat(Material.FillProperty, filled);
        var ring = s.Add(PrimitiveShape.Ring, "Ring", null, p + new Vector3(0f, 0.04f, 0f), new Vector3(2.4f, 1f, 2.4f), Palette.Gold);
        // Replaces the material that Add gave the ring with the one carrying the fill value;
        // without this step the fill set above would not show.
        ring.SharedMaterial = ringMaterial;
        var plate = context.CreateObject("PricePlate");
        plate.Transform.LocalPosition = p + new Vector3(0f, 0.05f, 0f);
        var label = plate.AddComponent<TextLabel>();
        label.Text = price;
        label.Size = 0.62f;
        label.Facing = LabelFacing.FlatOnGround;
        label.Color = Color.FromHex("#2B3A42");
    }
}
