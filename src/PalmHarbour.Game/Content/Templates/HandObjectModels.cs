/*
 * Builds the model of a carried good from simple coloured shapes, picked by its kind. Build makes
 * a root group, adds the shapes for that kind under it and returns the root. Plate, Bottle and
 * Glass hold the shapes that several kinds share, and they add to the transform they are given.
 * Blocks and columns are placed by their base, so a part's height plus its y gives the y for the
 * next part up.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>
/// The goods characters carry, each standing on its origin and under 0.3 m tall, since a carried stack
/// puts one object every 0.3 m. Kitchens and stands show the same models.
/// </summary>
public static class HandObjectModels
{
    /// <summary>
    /// Without a name the root takes the kind's enum name. A new kind needs its own case here to
    /// get its own look, and its top must stay below 0.3 or it runs into the next object in a
    /// carried stack.
    /// </summary>
    public static GameObject Build(ModelKit kit, EnumHandObj kind, Transform parent, string? name = null, Vector3 position = default)
    {
        var root = kit.Group(parent, name ?? kind.ToString(), position);
        var t = root.Transform;
        switch (kind)
        {
            case EnumHandObj.Sandwich:
                Plate(kit, t);
                // The layers build up from the plate's top at 0.03: bread to 0.08, lettuce to
                // 0.105, tomato to 0.125, top bread to 0.175. Lettuce is the widest, so its edge
                // shows around the bread.
                kit.Block(t, "BreadLow", new Vector3(0f, 0.03f, 0f), new Vector3(0.3f, 0.05f, 0.22f), Palette.Bread, isStatic: false);
                kit.Block(t, "Lettuce", new Vector3(0f, 0.08f, 0f), new Vector3(0.32f, 0.025f, 0.24f), Palette.Lettuce, isStatic: false);
                kit.Block(t, "Tomato", new Vector3(0f, 0.1f, 0f), new Vector3(0.28f, 0.025f, 0.2f), Palette.Tomato, isStatic: false);
                kit.Block(t, "BreadTop", new Vector3(0f, 0.125f, 0f), new Vector3(0.3f, 0.05f, 0.22f), Palette.Bread, isStatic: false);
                break;
            case EnumHandObj.Pizza:
                Plate(kit, t);
                kit.Column(t, "Crust", new Vector3(0f, 0.03f, 0f), 0.19f, 0.04f, Palette.Bread, isStatic: false);
                kit.Column(t, "Cheese", new Vector3(0f, 0.07f, 0f), 0.16f, 0.012f, Palette.Cheese, isStatic: false);
                for (int i = 0; i < 4; i++)
                {
                    // Quarter turns put the four slices evenly round the pizza, and the 0.4 radian
                    // offset turns them off the axes: 0.4, 1.97, 3.54 and 5.11. At 0.09 from the
                    // centre with radius 0.035 they reach 0.125, inside the cheese's 0.16.
                    var a = i * MathF.PI / 2f + 0.4f;
                    kit.Column(t, "Pepperoni", new Vector3(MathF.Cos(a) * 0.09f, 0.08f, MathF.Sin(a) * 0.09f), 0.035f, 0.01f, Palette.Tomato, isStatic: false);
                }
                break;
            case EnumHandObj.Fish:
                Plate(kit, t);
                kit.Ball(t, "Fish", new Vector3(0f, 0.08f, 0f), new Vector3(0.3f, 0.09f, 0.14f), Color.FromHex("#F4A261"), isStatic: false);
                // The tail starts at x = 0.135 and the body ends at 0.15, so the two overlap and
                // no gap shows.
                kit.Block(t, "Tail", new Vector3(0.17f, 0.05f, 0f), new Vector3(0.07f, 0.07f, 0.12f), Color.FromHex("#E76F51"), isStatic: false);
                break;
            case EnumHandObj.Steak:
                Plate(kit, t);
                kit.Ball(t, "Steak", new Vector3(0f, 0.07f, 0f), new Vector3(0.26f, 0.07f, 0.18f), Color.FromHex("#8B4A2B"), isStatic: false);
                kit.Ball(t, "Peas", new Vector3(0.12f, 0.06f, 0.07f), new Vector3(0.07f), Palette.Lettuce, isStatic: false);
                break;
            case EnumHandObj.Drinking:
                Bottle(kit, t, Color.FromHex("#56CCF2"));
                break;
            case EnumHandObj.Towel:
                kit.Block(t, "Towel", Vector3.Zero, new Vector3(0.34f, 0.12f, 0.24f), Palette.Sheet, isStatic: false);
                // Slightly larger than the towel in width and height, so the stripe's faces lie
                // just outside the towel's and don't flicker against them.
                kit.Block(t, "Stripe", new Vector3(0f, 0f, 0f), new Vector3(0.345f, 0.122f, 0.05f), Palette.WallTrim, isStatic: false);
                break;
            case EnumHandObj.Beer:
                kit.Column(t, "Mug", Vector3.Zero, 0.08f, 0.2f, Color.FromHex("#F2B84B"), isStatic: false);
                kit.Column(t, "Foam", new Vector3(0f, 0.2f, 0f), 0.085f, 0.04f, Palette.Sheet, isStatic: false);
                break;
            case EnumHandObj.Wine:
                Glass(kit, t, Color.FromHex("#9B2335"));
                break;
            case EnumHandObj.Liquor:
                Glass(kit, t, Color.FromHex("#F2994A"));
                break;
            case EnumHandObj.OneDrink:
                Bottle(kit, t, Color.FromHex("#EB5757"));
                break;
            case EnumHandObj.Cup:
                kit.Column(t, "Cup", Vector3.Zero, 0.07f, 0.14f, Palette.Sheet, isStatic: false);
                // The radius of 0.072 against the cup's 0.07 keeps the sleeve visible outside the
                // cup.
                kit.Column(t, "Sleeve", new Vector3(0f, 0.04f, 0f), 0.072f, 0.05f, Palette.Wood, isStatic: false);
                break;
            case EnumHandObj.Gasoline:
                kit.Block(t, "Can", Vector3.Zero, new Vector3(0.26f, 0.24f, 0.12f), Color.FromHex("#E53935"), isStatic: false);
                // The spout ends at 0.24 + 0.05 = 0.29, which leaves only 0.01 below the stacking
                // step.
                kit.Column(t, "Spout", new Vector3(0.08f, 0.24f, 0f), 0.03f, 0.05f, Palette.Dark, isStatic: false);
                break;
            // A kind without a case above still gets a visible model, a plain wooden box.
            default:
                kit.Block(t, "Box", Vector3.Zero, new Vector3(0.25f, 0.2f, 0.25f), Palette.Wood, isStatic: false);
                break;
        }
        return root;
    }

    /// <summary>
    /// The top is at 0.03, the height where food laid on it starts; changing the thickness means
    /// moving the food too.
    /// </summary>
    private static void Plate(ModelKit kit, Transform t) =>
        kit.Column(t, "Plate", Vector3.Zero, 0.2f, 0.03f, Palette.Porcelain, isStatic: false);

    /// <summary>
    /// Body and neck together reach 0.25. The label is a wider column around the body, 0.058
    /// against 0.055, so it shows as a band.
    /// </summary>
    private static void Bottle(ModelKit kit, Transform t, Color color)
    {
        kit.Column(t, "Bottle", Vector3.Zero, 0.055f, 0.2f, color, isStatic: false);
        kit.Column(t, "Neck", new Vector3(0f, 0.2f, 0f), 0.025f, 0.05f, color, isStatic: false);
        kit.Column(t, "Label", new Vector3(0f, 0.06f, 0f), 0.058f, 0.07f, Palette.Sheet, isStatic: false);
    }

    /// <summary>
    /// The bowl starts at 0.11, just below the stem's top at 0.115, so the parts join. Only the
    /// bowl takes the drink's colour, and its top is at 0.2.
    /// </summary>
    private static void Glass(ModelKit kit, Transform t, Color drink)
    {
        kit.Column(t, "Foot", Vector3.Zero, 0.05f, 0.015f, Palette.Glass, isStatic: false);
        kit.Column(t, "Stem", new Vector3(0f, 0.015f, 0f), 0.012f, 0.1f, Palette.Glass, isStatic: false);
        kit.Column(t, "Bowl", new Vector3(0f, 0.11f, 0f), 0.055f, 0.09f, drink, isStatic: false);
    }
}
