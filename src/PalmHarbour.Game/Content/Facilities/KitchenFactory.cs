/*
 * Lays out and builds the dining room's kitchen pass for a given level. The dish list drives it: a
 * level shows that many dishes from the front of the list, and the list's size is the highest
 * level. Layout and Build both take the pass length and dish positions from the same helpers,
 * which keeps pick-up spots and obstacles in line with the model. The extras on the cooking line
 * add up, since a higher level keeps those of the levels below.
 */
using System.Numerics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// The dining room's kitchen pass, one level per dish on the menu: level 1 serves sandwiches, level 2
/// adds pizza, level 3 fish and level 4 steak. Each dish has its pick-up spot (<c>DiningTable</c>) in
/// front (+Z) of its tray; from level 3 on the trays stand closer so the pass still fits an 8 m wall.
/// </summary>
public sealed class KitchenFactory : IFacilityFactory
{
    /// <summary>
    /// Order matters: index i is the dish added at level i + 1. The oven, fish and steak pieces in
    /// Build test fixed level numbers, so reordering this list means changing those tests too.
    /// </summary>
    private static readonly IReadOnlyList<EnumHandObj> s_menu = [EnumHandObj.Sandwich, EnumHandObj.Pizza, EnumHandObj.Fish, EnumHandObj.Steak];

    public string Kind => "Kitchen";
    public EnumRoom Room => EnumRoom.Dining;
    public bool IsPointFacility => false;
    public int MaxLevel => s_menu.Count;

    private static float Spacing(int level) => level <= 2 ? 1.6f : 1.45f;

    /// <summary>
    /// Gives 3.6, 5.0, 5.15 and 6.6 for levels 1 to 4; the first formula would reach 7.8 at level
    /// 4. DishX centres the row on the origin, so level 2 puts its trays at -0.8 and 0.8.
    /// </summary>
    private static float Length(int level) => level <= 2 ? 2.2f + 1.4f * level : Spacing(level) * level + 0.8f;

    /// <summary>Where along the pass the tray of dish <paramref name="index"/> stands.</summary>
    private static float DishX(int level, int index) => (index - (level - 1) * 0.5f) * Spacing(level);

    /// <summary>
    /// Expects a level from 1 to MaxLevel, because a higher one would index past the end of the
    /// menu.
    /// </summary>
    public FacilityLayout Layout(int level)
    {
        var workers = new List<WorkerPointSpec>(level);
        for (int i = 0; i < level; i++)
            workers.Add(new WorkerPointSpec("PickUp_" + s_menu[i], EnumWorkerPoint.DiningTable, new Vector3(DishX(level, i), 0f, 1.05f), 180f, s_menu[i]));
        // The footprints follow this length: one covers the pass top with its 0.2 overhang, the
        // other the cooking line behind it.
        var length = Length(level);
        return new FacilityLayout
        {
            Workers = workers,
            Obstacles =
            [
                new Footprint(Vector2.Zero, new Vector2(length + 0.2f, 0.9f)),
                new Footprint(new Vector2(0f, -1.2f), new Vector2(length, 0.8f)),
            ],
            CameraFocus = Vector3.Zero,
        };
    }

    public void Build(FacilityParts parts, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        var length = Length(level);
        // Heights stack from here: body 0.85, top 0.07, tray 0.03, which puts trays at 0.92 and
        // dishes at 0.95. Changing one thickness shifts what stands above it.
        kit.Block(look, "Pass", Vector3.Zero, new Vector3(length, 0.85f, 0.75f), Palette.Wall);
        kit.Block(look, "PassTop", new Vector3(0f, 0.85f, 0f), new Vector3(length + 0.2f, 0.07f, 0.9f), Palette.Metal);
        kit.Block(look, "PassStripe", new Vector3(0f, 0.55f, 0.38f), new Vector3(length, 0.12f, 0.02f), level >= 4 ? Palette.Gold : Palette.Counter);
        for (int i = 0; i < level; i++)
        {
            var x = DishX(level, i);
            kit.Block(look, "Tray_" + s_menu[i], new Vector3(x, 0.92f, 0.05f), new Vector3(1f, 0.03f, 0.6f), Palette.Wood);
            HandObjectModels.Build(kit, s_menu[i], look, "Dish_" + s_menu[i] + "_A", new Vector3(x - 0.25f, 0.95f, 0.05f));
            HandObjectModels.Build(kit, s_menu[i], look, "Dish_" + s_menu[i] + "_B", new Vector3(x + 0.25f, 0.95f, 0.05f));
        }
        // The cooking line behind the pass.
        kit.Block(look, "Stove", new Vector3(-length * 0.25f, 0f, -1.2f), new Vector3(length * 0.45f, 0.85f, 0.7f), Palette.Metal);
        // Positions along the cooking line are fractions of the pass length, so the line spreads
        // out as the pass grows. Pieces standing on the stove start at 0.89, the top of this
        // plate.
        kit.Block(look, "StoveTop", new Vector3(-length * 0.25f, 0.85f, -1.2f), new Vector3(length * 0.45f, 0.04f, 0.7f), Palette.Dark);
        kit.Column(look, "Pot", new Vector3(-length * 0.3f, 0.89f, -1.2f), 0.18f, 0.25f, Palette.Counter);
        kit.Block(look, "Fridge", new Vector3(length * 0.3f, 0f, -1.25f), new Vector3(0.8f, 1.6f, 0.65f), Palette.Porcelain);
        kit.Block(look, "FridgeHandle", new Vector3(length * 0.3f - 0.25f, 0.7f, -0.9f), new Vector3(0.04f, 0.5f, 0.05f), Palette.Dark);
        if (level >= 2)
        {
            // Fits between stove and fridge from level 2, where the length is 5.0; at level 1's
            // 3.6 it would run into the fridge.
            kit.Block(look, "Oven", new Vector3(length * 0.1f, 0f, -1.25f), new Vector3(0.9f, 1.1f, 0.7f), Palette.Counter);
            kit.Ball(look, "OvenMouth", new Vector3(length * 0.1f, 0.6f, -0.88f), new Vector3(0.5f, 0.35f, 0.05f), Palette.Dark);
        }
        if (level >= 3)
        {
            // A hood over the stove and a fish hung up as the sign of the fish dishes.
            kit.Block(look, "Hood", new Vector3(-length * 0.25f, 1.55f, -1.25f), new Vector3(length * 0.42f, 0.3f, 0.65f), Palette.Metal);
            kit.Block(look, "Chimney", new Vector3(-length * 0.25f, 1.85f, -1.35f), new Vector3(0.4f, 0.5f, 0.35f), Palette.Metal);
            // Set at z -0.9, just ahead of the hood's front face at -0.925, so the hood doesn't
            // hide it.
            kit.Ball(look, "SignFish", new Vector3(-length * 0.25f, 1.7f, -0.9f), new Vector3(0.55f, 0.24f, 0.08f), Color.FromHex("#F4A261"));
            kit.Block(look, "SignFishTail", new Vector3(-length * 0.25f + 0.33f, 1.6f, -0.9f), new Vector3(0.14f, 0.2f, 0.06f), Color.FromHex("#E76F51"));
            HandObjectModels.Build(kit, EnumHandObj.Fish, look, "FishOnStove", new Vector3(-length * 0.38f, 0.89f, -1.2f));
        }
        if (level >= 4)
        {
            // The steak grill: glowing coals and a steak on the bars.
            var grill = new Vector3(-length * 0.12f, 0.89f, -1.2f);
            kit.Block(look, "Grill", grill, new Vector3(0.7f, 0.04f, 0.5f), Palette.Dark);
            for (int i = 0; i < 3; i++)
            {
                // Places the flames at x offsets -0.2, 0 and 0.2 across the 0.7 wide grill; the
                // unlit material keeps their colour independent of the scene's lighting.
                kit.Shape(PrimitiveShape.Cone, look, "Flame", grill + new Vector3(-0.2f + i * 0.2f, 0.04f, 0.1f), new Vector3(0.14f, 0.22f, 0.14f),
                    Color.White, material: kit.Unlit(Color.FromHex("#FF9F43")));
            }
            HandObjectModels.Build(kit, EnumHandObj.Steak, look, "SteakOnGrill", grill + new Vector3(0.05f, 0.05f, -0.05f));
        }
    }
}
