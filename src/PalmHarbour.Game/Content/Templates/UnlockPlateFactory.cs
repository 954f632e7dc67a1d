using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>
/// The look of an expansion plate: a round plate on the floor (its material shows what the plate unlocks,
/// grey while it waits for a map level), a picture of what it opens standing over it, the price in large
/// type, a star with the required level, a caption (the name of what it opens) and the point the player's
/// banknotes fly into. Picture, price, star and caption are drawn over the scene, so walls, signs, piles of
/// notes and characters never hide them. The plate is 2.8 across: the player pays within 1.4 of its centre.
/// </summary>
public static class UnlockPlateFactory
{
    public const string CaptionKey = "扩建";
    public const float Radius = 1.4f;

    public static readonly Color LockedColor = Color.FromHex("#9AA3AD");

    public static PlateParts Build(ModelKit kit, Transform? parent, string name = "EventPoint")
    {
        var root = new GameObject(kit.Context, name, parent);
        var rim = kit.Shape(PrimitiveShape.Disc, root.Transform, "Rim", new Vector3(0f, 0.005f, 0f), new Vector3(Radius * 2f, 1f, Radius * 2f), Color.White, isStatic: false);
        rim.SharedMaterial = kit.Unlit(Color.White.WithAlpha(0.85f));
        var plate = kit.Shape(PrimitiveShape.Disc, root.Transform, "Plate", new Vector3(0f, 0.01f, 0f), new Vector3(Radius * 1.8f, 1f, Radius * 1.8f), Palette.WallTrim, isStatic: false);
        plate.SharedMaterial = kit.Unlit(Palette.WallTrim);

        var field = kit.Group(root.Transform, "ForceField", new Vector3(0f, 0.3f, 0f)).AddComponent<ParticleForceField>();
        field.KillRadius = 0.3f;

        var money = Label(root.Transform, "MoneyText", new Vector3(0f, 0.03f, -0.5f), 0.9f, LabelFacing.FlatOnGround);
        money.Text = "0";
        var caption = Label(root.Transform, "Caption", new Vector3(0f, 0.03f, 0.28f), 0.56f, LabelFacing.FlatOnGround);
        caption.Text = CaptionKey;

        var iconGo = kit.Group(root.Transform, "Icon", new Vector3(0f, 1.75f, 0.55f));
        var icon = iconGo.AddComponent<IconBillboard>();
        icon.Size = 1.4f;
        icon.OnTop = true;

        // Where the price stands: a plate waiting for a level shows no price.
        var star = kit.Group(root.Transform, "StarTextGo", new Vector3(0f, 0.02f, -0.45f));
        var starMesh = new CompositeMesh(kit.Context.Rendering);
        for (int i = 0; i < 5; i++)
            starMesh.Add(PrimitiveShape.Box, Vector3.Zero, new Vector3(0.18f, 0.02f, 0.9f), new Vector3(0f, i * 36f, 0f));
        kit.Mesh(star.Transform, "Star", starMesh.Build("Star"), kit.Unlit(Palette.Gold), isStatic: false);
        var level = Label(star.Transform, "StarText", new Vector3(0f, 0.02f, 0f), 0.5f, LabelFacing.FlatOnGround);
        level.Text = "1";
        star.SetActive(false);

        return new PlateParts(root, plate, field, money, star, level, caption, kit.Unlit(LockedColor), icon);
    }

    private static TextLabel Label(Transform parent, string name, Vector3 position, float size, LabelFacing facing)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var label = go.AddComponent<TextLabel>();
        label.Size = size;
        label.Facing = facing;
        label.Color = Color.White;
        label.OutlineColor = Color.FromHex("#333D47");
        label.OnTop = true;
        return label;
    }
}
