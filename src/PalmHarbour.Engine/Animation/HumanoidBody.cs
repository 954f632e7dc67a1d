/*
 * Turns a HumanoidLook into primitive objects parented to the bones, so each part follows its bone
 * when a clip rotates it. Add builds torso and limbs itself and calls AddDress and AddHead for the
 * optional pieces; all of them end in Part, which creates the object and gives it a mesh, a
 * material and, for an outfit, a tag. The bones array must already be filled and indexed by
 * HumanoidBone. Parts are only ever added, so a second Add on the same bones lays another set over
 * the first.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Animation;

/// <summary>
/// Hangs the visible parts of one look on a skeleton: chunky, friendly proportions (a big head, short
/// legs), each part a primitive on the bone it moves with.
/// </summary>
internal sealed class HumanoidBody(HumanoidRig rig, Transform[] bones, BodyBuild build, string? outfit)
{
    private static readonly Color s_eyes = Color.FromBytes(43, 43, 51);

    /// <summary>
    /// Sizes come from the build, not from the look's Height and Width, which lets AddOutfit fit a
    /// second look to an existing skeleton. The look must not be null; both callers in HumanoidRig
    /// check that first.
    /// </summary>
    public void Add(HumanoidLook look)
    {
        var b = build;
        Part(HumanoidBone.Pelvis, "Hips", PrimitiveShape.Box, b.At(0f, -0.03f, 0f), b.Wide(0.38f, 0.2f, 0.25f), look.Trousers);
        Part(HumanoidBone.Spine, "Belly", PrimitiveShape.Box, b.At(0f, 0.06f, 0f), b.Wide(0.4f, 0.2f, 0.26f), look.Shirt);
        Part(HumanoidBone.Spine1, "Chest", PrimitiveShape.Box, b.At(0f, 0.16f, 0f), b.Wide(0.46f, 0.34f, 0.27f), look.Shirt);
        AddDress(look);
        Part(HumanoidBone.Neck, "Neck", PrimitiveShape.Cylinder, b.At(0f, 0.03f, 0f), b.Plain(0.12f, 0.08f, 0.12f), look.Skin);
        AddHead(look);
        // Every part in this loop has x = 0 in its bone's space, so the same numbers serve both
        // sides; left and right differ only in the bone that BodyPoses picks.
        foreach (var side in (ReadOnlySpan<int>)[BodyPoses.Right, BodyPoses.Left])
        {
            Part(BodyPoses.UpperArm(side), "Shoulder", PrimitiveShape.Sphere, b.At(0f, -0.02f, 0f), b.LimbSize(0.15f, 0.15f, 0.15f), look.Shirt);
            Part(BodyPoses.UpperArm(side), "UpperArm", PrimitiveShape.Capsule, b.At(0f, -0.13f, 0f), b.LimbSize(0.12f, 0.15f, 0.12f), look.Shirt);
            Part(BodyPoses.Forearm(side), "Forearm", PrimitiveShape.Capsule, b.At(0f, -0.11f, 0f), b.LimbSize(0.1f, 0.13f, 0.1f), look.Skin);
            Part(BodyPoses.Hand(side), "Hand", PrimitiveShape.Sphere, b.At(0f, -0.05f, 0f), b.Plain(0.11f, 0.11f, 0.11f), look.Skin);
            Part(BodyPoses.Thigh(side), "Thigh", PrimitiveShape.Capsule, b.At(0f, -0.16f, 0f), b.LimbSize(0.17f, 0.2f, 0.17f), look.Trousers);
            Part(BodyPoses.Calf(side), "Calf", PrimitiveShape.Capsule, b.At(0f, -0.15f, 0f), b.LimbSize(0.14f, 0.17f, 0.14f), look.Trousers);
            Part(BodyPoses.Foot(side), "Foot", PrimitiveShape.Box, b.At(0f, -0.055f, 0.05f), b.LimbSize(0.13f, 0.09f, 0.25f), look.Shoes);
        }
    }

    // Work clothes over the shirt; each panel stands a little proud of the body so it reads from above.
    private void AddDress(HumanoidLook look)
    {
        var b = build;
        // A null colour means the piece is not worn. The opening is centred at z 0.145, half the
        // vest's 0.29 depth, so the thin shirt-coloured panel sits on its front face and half its
        // thickness shows.
        if (look.Vest is { } vest)
        {
            Part(HumanoidBone.Spine1, "Vest", PrimitiveShape.Box, b.At(0f, 0.15f, 0f), b.Wide(0.49f, 0.31f, 0.29f), vest);
            Part(HumanoidBone.Spine1, "VestOpening", PrimitiveShape.Box, b.At(0f, 0.22f, 0.145f), b.Plain(0.12f, 0.17f, 0.012f), look.Shirt);
            Part(HumanoidBone.Spine, "VestHem", PrimitiveShape.Box, b.At(0f, 0.07f, 0f), b.Wide(0.42f, 0.12f, 0.28f), vest);
        }
        // Three panels on three bones let the apron bend with chest, belly and hips. Each sits
        // just ahead of the body box behind it: the skirt's back is at 0.135 - 0.006 = 0.129, the
        // hips' front at 0.25 / 2 = 0.125.
        if (look.Apron is { } apron)
        {
            Part(HumanoidBone.Spine1, "ApronBib", PrimitiveShape.Box, b.At(0f, 0.13f, 0.142f), b.Plain(0.24f, 0.2f, 0.012f), apron);
            Part(HumanoidBone.Spine, "Apron", PrimitiveShape.Box, b.At(0f, 0.04f, 0.14f), b.Wide(0.34f, 0.2f, 0.012f), apron);
            Part(HumanoidBone.Pelvis, "ApronSkirt", PrimitiveShape.Box, b.At(0f, -0.07f, 0.135f), b.Wide(0.36f, 0.24f, 0.012f), apron);
        }
        // The tie's back face, 0.156 - 0.007 = 0.149, lies ahead of the vest's front at 0.145, so
        // it stays visible over a vest.
        if (look.Tie is { } tie)
            Part(HumanoidBone.Spine1, "Tie", PrimitiveShape.Box, b.At(0f, 0.2f, 0.156f), b.Plain(0.06f, 0.2f, 0.014f), tie);
        // Positive x is the character's right, the same side as EyeR.
        if (look.Badge is { } badge)
            Part(HumanoidBone.Spine1, "Badge", PrimitiveShape.Box, b.At(0.12f, 0.24f, 0.15f), b.Plain(0.1f, 0.1f, 0.02f), badge);
    }

    private void AddHead(HumanoidLook look)
    {
        var b = build;
        const HumanoidBone head = HumanoidBone.Head;
        Part(head, "Head", PrimitiveShape.Sphere, b.At(0f, 0.15f, 0f), b.Plain(0.34f, 0.34f, 0.32f), look.Skin);
        Part(head, "Nose", PrimitiveShape.Sphere, b.At(0f, 0.11f, 0.165f), b.Plain(0.05f, 0.05f, 0.05f), look.Skin);
        Part(head, "EyeR", PrimitiveShape.Sphere, b.At(0.065f, 0.16f, 0.155f), b.Plain(0.05f, 0.06f, 0.03f), s_eyes);
        Part(head, "EyeL", PrimitiveShape.Sphere, b.At(-0.065f, 0.16f, 0.155f), b.Plain(0.05f, 0.06f, 0.03f), s_eyes);
        // The base hair is set 0.02 back from the head's centre, keeping the face clear.
        if (look.HairStyle != HairStyle.Bald)
            Part(head, "Hair", PrimitiveShape.Sphere, b.At(0f, 0.22f, -0.02f), b.Plain(0.36f, 0.24f, 0.35f), look.Hair);
        // Long and Bun add a piece to the base hair instead of replacing it; Short is the base
        // alone.
        if (look.HairStyle == HairStyle.Long)
            Part(head, "HairBack", PrimitiveShape.Box, b.At(0f, 0.08f, -0.13f), b.Plain(0.32f, 0.3f, 0.1f), look.Hair);
        else if (look.HairStyle == HairStyle.Bun)
            Part(head, "HairBun", PrimitiveShape.Sphere, b.At(0f, 0.3f, -0.12f), b.Plain(0.14f, 0.14f, 0.14f), look.Hair);
        // HatStyle.None matches no case and adds nothing. A hat does not remove the hair beneath
        // it, and the cap's brim points along +z, the side the nose is on.
        switch (look.Hat)
        {
            case HatStyle.Cap:
                Part(head, "Cap", PrimitiveShape.Cylinder, b.At(0f, 0.27f, -0.01f), b.Plain(0.36f, 0.1f, 0.36f), look.HatColor);
                Part(head, "CapBrim", PrimitiveShape.Box, b.At(0f, 0.235f, 0.17f), b.Plain(0.24f, 0.025f, 0.16f), look.HatColor);
                break;
            case HatStyle.Chef:
                Part(head, "ChefHat", PrimitiveShape.Cylinder, b.At(0f, 0.38f, 0f), b.Plain(0.3f, 0.26f, 0.3f), look.HatColor);
                Part(head, "ChefPuff", PrimitiveShape.Sphere, b.At(0f, 0.5f, 0f), b.Plain(0.36f, 0.14f, 0.36f), look.HatColor);
                break;
            case HatStyle.Sun:
                Part(head, "HatBrim", PrimitiveShape.Cylinder, b.At(0f, 0.26f, 0f), b.Plain(0.6f, 0.02f, 0.6f), look.HatColor);
                Part(head, "HatCrown", PrimitiveShape.Cylinder, b.At(0f, 0.31f, 0f), b.Plain(0.32f, 0.12f, 0.32f), look.HatColor);
                break;
        }
    }

    /// <summary>
    /// Position and size are in the bone's local space.
    /// </summary>
    private void Part(HumanoidBone bone, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name, bones[(int)bone]);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = go.Context.Rendering.GetPrimitive(shape);
        // Parts of equal colour get the same material instance, so altering it here would recolour
        // other characters too.
        renderer.SharedMaterial = rig.GetMaterial(color);
        // The part hangs under a bone, not under the outfit's object, so this name is what links
        // the two. Without an outfit there is no tag.
        if (outfit is not null)
            go.AddComponent<RigPart>().Outfit = outfit;
    }
}
