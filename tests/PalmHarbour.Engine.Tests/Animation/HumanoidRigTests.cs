/*
 * Tests what the rig builder makes from a HumanoidLook: bones, size, materials, outfits and
 * extras. The tests build characters through the engine's Rigs and inspect the result by looking
 * up transforms by name or by gathering mesh renderers and their world bounds. Object names are
 * therefore part of the contract, and renaming one in the builder breaks these lookups.
 */
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Tests.Animation;

public class HumanoidRigTests
{
    /// <summary>
    /// Takes the highest point of all the character's meshes, so hair and hats count as well as the
    /// head. Max throws if the character has no mesh renderers.
    /// </summary>
    private static float TopOfHead(GameObject character) =>
        character.GetComponentsInChildren<MeshRenderer>().Max(r => r.WorldBounds.Max.Y);

    [Fact]
    public void A_character_has_the_hand_and_mount_bones_the_game_looks_up()
    {
        using var e = new TestEngine();
        var character = e.Context.Animation.Rigs.Build(new HumanoidLook(), name: "Guest");
        var hand = character.Transform.Find(HumanoidBones.HandPointPath);
        var mount = character.Transform.Find(HumanoidBones.MountPath);
        Assert.NotNull(hand);
        Assert.NotNull(mount);
        Assert.Equal("Bip001 R Hand", hand.Parent!.GameObject.Name);
        // The mount starts at ground level, so a ride attached there stands on the floor in the
        // rest pose.
        Assert.Equal(0f, mount.Position.Y, 3);
        var animator = character.GetComponent<Animator>()!;
        Assert.True(animator.HasRig);
        // Walks the whole enum, so a bone added there without a matching object in the rig fails
        // here.
        foreach (var bone in Enum.GetValues<HumanoidBone>())
            Assert.Equal(HumanoidBones.NameOf(bone), animator.GetBone(bone)!.GameObject.Name);
        Assert.NotNull(character.GetComponent<ShadowDisc>());
    }

    [Theory]
    [InlineData(1.7f)]
    [InlineData(1.2f)]
    [InlineData(2.0f)]
    public void A_character_stands_as_tall_as_asked_with_its_feet_on_the_ground(float height)
    {
        using var e = new TestEngine();
        // The hat is switched off because it would add to the measured top, and the unusual width
        // shows that breadth does not change the height.
        var character = e.Context.Animation.Rigs.Build(new HumanoidLook { Height = height, Width = 1.3f, Hat = HatStyle.None });
        // Both values are rounded to one decimal, which leaves room for hair: a top at 1.74 passes
        // for 1.7, one at 1.76 does not. The feet are held to two decimals.
        Assert.Equal(height, TopOfHead(character), 1);
        var lowest = character.GetComponentsInChildren<MeshRenderer>().Min(r => r.WorldBounds.Min.Y);
        Assert.Equal(0f, lowest, 2);
    }

    [Fact]
    public void A_height_out_of_range_is_clamped_with_a_warning()
    {
        using var e = new TestEngine();
        var character = e.Context.Animation.Rigs.Build(new HumanoidLook { Height = 9f });
        Assert.Equal(2.4f, TopOfHead(character), 1);
        Assert.True(e.LogLines.Contains("height of 9 is outside 0.8..2.4"));
    }

    /// <summary>
    /// The two looks differ only in the shirt, so the skin must be the very same object and the
    /// shirts must not. GetMaterial hands back the instance already in use, so changing it would
    /// recolour each character that shares it.
    /// </summary>
    [Fact]
    public void Characters_share_one_material_per_colour()
    {
        using var e = new TestEngine();
        var rigs = e.Context.Animation.Rigs;
        var a = rigs.Build(new HumanoidLook());
        var b = rigs.Build(new HumanoidLook { Shirt = Color.Red });
        Material ShirtOf(GameObject c) => c.Transform.FindDeep("Chest")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Material SkinOf(GameObject c) => c.Transform.FindDeep("Head")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Same(SkinOf(a), SkinOf(b));
        Assert.NotSame(ShirtOf(a), ShirtOf(b));
        Assert.Same(ShirtOf(b), rigs.GetMaterial(Color.Red));
    }

    /// <summary>
    /// An outfit is a named child of the character, and switching clothes means activating one
    /// child and deactivating another. Both follow a single animator, so the hidden outfit needs no
    /// state of its own.
    /// </summary>
    [Fact]
    public void Outfits_on_one_skeleton_swap_by_activation_also_in_copies()
    {
        using var e = new TestEngine();
        var rigs = e.Context.Animation.Rigs;
        var character = rigs.Build(new HumanoidLook(), outfit: "正常状态");
        var bathing = rigs.AddOutfit(character, new HumanoidLook { Shirt = Color.Yellow, Trousers = Color.Yellow }, "洗澡状态");
        bathing.SetActive(false);
        // Counts only renderers that are visible now, so an inactive outfit gives zero although
        // its meshes exist.
        int Shown(GameObject c, Color colour) =>
            c.GetComponentsInChildren<MeshRenderer>().Count(r => r.IsVisible && r.SharedMaterial!.Color == colour);
        Assert.Equal(0, Shown(character, Color.Yellow));
        Assert.Single(character.GetComponentsInChildren<Animator>());

        var copy = character.Clone();
        Assert.Equal(0, Shown(copy, Color.Yellow));
        copy.Transform.Find("正常状态")!.GameObject.SetActive(false);
        copy.Transform.Find("洗澡状态")!.GameObject.SetActive(true);
        Assert.True(Shown(copy, Color.Yellow) > 0);
        Assert.Equal(0, Shown(copy, new HumanoidLook().Shirt));
        // Dressing the copy must leave the source as it was, which would fail if the two shared
        // outfit objects.
        Assert.Equal(0, Shown(character, Color.Yellow));
    }

    [Fact]
    public void Hats_and_badges_are_added_when_asked_for()
    {
        using var e = new TestEngine();
        var rigs = e.Context.Animation.Rigs;
        var plain = rigs.Build(new HumanoidLook());
        var cook = rigs.Build(new HumanoidLook { Hat = HatStyle.Chef, Badge = Color.Yellow, HairStyle = HairStyle.Bun });
        Assert.Null(plain.Transform.FindDeep("ChefHat"));
        Assert.Null(plain.Transform.FindDeep("Badge"));
        Assert.NotNull(cook.Transform.FindDeep("ChefHat"));
        Assert.NotNull(cook.Transform.FindDeep("Badge"));
        Assert.NotNull(cook.Transform.FindDeep("HairBun"));
        // Both characters have the default height, so the extra 0.2 m can only come from what is
        // worn on the head.
        Assert.True(TopOfHead(cook) > TopOfHead(plain) + 0.2f);
    }
}
