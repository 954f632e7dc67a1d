using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Animation;

/// <summary>
/// Builds characters from primitives on a "Bip001" skeleton that the humanoid clips pose: the object it
/// returns carries the <see cref="Animator"/> and a soft shadow; carried goods go under the hand point
/// (<see cref="HumanoidBones.HandPointPath"/>) and rides under the mount (<see cref="HumanoidBones.MountPath"/>).
/// Parts of one colour share one material, so a crowd of characters batches into a few draw calls.
/// </summary>
public sealed class HumanoidRig
{
    public const float StandardHeight = 1.7f;

    /// <summary>Height of the hips above the ground on a standard character (the root bone's rest height).</summary>
    public const float StandardPelvisHeight = 0.78f;

    private readonly EngineContext _context;
    private readonly Dictionary<Color, Material> _materials = [];

    internal HumanoidRig(EngineContext context) => _context = context;

    /// <summary>The shared material of a colour.</summary>
    public Material GetMaterial(Color color)
    {
        if (!_materials.TryGetValue(color, out var material))
        {
            material = new Material("Character " + color.ToHex(), color);
            _materials[color] = material;
        }
        return material;
    }

    /// <summary>
    /// A new character. With <paramref name="outfit"/> its body parts belong to an outfit object of that
    /// name (see <see cref="AddOutfit"/>); without, they are always shown.
    /// </summary>
    public GameObject Build(HumanoidLook look, Transform? parent = null, string name = "Humanoid", string? outfit = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        var height = Checked(look.Height, 0.8f, 2.4f, StandardHeight, "height");
        var width = Checked(look.Width, 0.6f, 1.6f, 1f, "width");
        var build = new BodyBuild(height / StandardHeight, width);

        using var batch = _context.Loop.Behaviours.BeginBatch();
        var character = new GameObject(_context, name, parent);
        var bones = BuildSkeleton(character.Transform, build);
        new HumanoidBody(this, bones, build, outfit).Add(look);
        if (outfit is not null)
            AddOutfitObject(character, outfit);
        var shadow = character.AddComponent<ShadowDisc>();
        shadow.Radius = 0.42f * build.Scale * build.Width;
        character.AddComponent<Animator>();
        return character;
    }

    /// <summary>
    /// Dresses an existing character in a second look on the same skeleton (a swimsuit beside the everyday
    /// clothes) and returns the outfit's object; deactivate it to hide the look. The skeleton keeps its
    /// proportions: <paramref name="look"/>'s height and width are not used.
    /// </summary>
    public GameObject AddOutfit(GameObject character, HumanoidLook look, string outfit)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(look);
        ArgumentException.ThrowIfNullOrEmpty(outfit);
        var bones = new Transform[HumanoidBones.Count];
        var root = character.Transform.Find(HumanoidBones.NameOf(HumanoidBone.Root))
            ?? throw new ArgumentException($"'{character.Name}' has no {HumanoidBones.NameOf(HumanoidBone.Root)} skeleton", nameof(character));
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i] = i == 0 ? root : root.FindDeep(HumanoidBones.NameOf((HumanoidBone)i))
                ?? throw new ArgumentException($"'{character.Name}' lacks the bone {HumanoidBones.NameOf((HumanoidBone)i)}", nameof(character));
        }
        var build = BodyBuild.Measure(bones);
        new HumanoidBody(this, bones, build, outfit).Add(look);
        return AddOutfitObject(character, outfit);
    }

    private static GameObject AddOutfitObject(GameObject character, string outfit)
    {
        var existing = character.Transform.Find(outfit);
        if (existing?.GameObject.GetComponent<RigOutfit>() is not null)
            return existing.GameObject;
        var go = new GameObject(outfit, character.Transform);
        go.AddComponent<RigOutfit>().Outfit = outfit;
        return go;
    }

    private static Transform[] BuildSkeleton(Transform character, BodyBuild b)
    {
        var bones = new Transform[HumanoidBones.Count];
        Transform Bone(HumanoidBone bone, Transform parent, float x, float y, float z)
        {
            var t = new GameObject(HumanoidBones.NameOf(bone), parent).Transform;
            t.LocalPosition = b.At(x, y, z);
            bones[(int)bone] = t;
            return t;
        }

        var root = Bone(HumanoidBone.Root, character, 0f, StandardPelvisHeight, 0f);
        var pelvis = Bone(HumanoidBone.Pelvis, root, 0f, 0f, 0f);
        var spine = Bone(HumanoidBone.Spine, pelvis, 0f, 0.08f, 0f);
        var spine1 = Bone(HumanoidBone.Spine1, spine, 0f, 0.14f, 0f);
        var neck = Bone(HumanoidBone.Neck, spine1, 0f, 0.32f, 0f);
        Bone(HumanoidBone.Head, neck, 0f, 0.06f, 0f);
        foreach (var side in (ReadOnlySpan<int>)[BodyPoses.Right, BodyPoses.Left])
        {
            bool right = side > 0;
            var clavicle = Bone(right ? HumanoidBone.RightClavicle : HumanoidBone.LeftClavicle, neck, 0.06f * side, -0.04f, 0f);
            var upper = Bone(BodyPoses.UpperArm(side), clavicle, 0.23f * side, -0.04f, 0f);
            var fore = Bone(BodyPoses.Forearm(side), upper, 0f, -0.27f, 0f);
            var hand = Bone(BodyPoses.Hand(side), fore, 0f, -0.23f, 0f);
            if (right)
            {
                // Between the hands when both arms carry, so a stack sits in the middle of the chest.
                new GameObject(HumanoidBones.HandPointName, hand).Transform.LocalPosition = b.At(-0.1f / b.Width, 0.04f, 0.03f);
            }
            var thigh = Bone(BodyPoses.Thigh(side), pelvis, 0.1f * side, -0.06f, 0f);
            var calf = Bone(BodyPoses.Calf(side), thigh, 0f, -0.32f, 0f);
            Bone(BodyPoses.Foot(side), calf, 0f, -0.3f, 0f);
        }
        Bone(HumanoidBone.Mount, root, 0f, -StandardPelvisHeight, 0f);
        return bones;
    }

    private float Checked(float value, float min, float max, float fallback, string what)
    {
        if (float.IsFinite(value) && value >= min && value <= max)
            return value;
        var used = float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
        _context.Log.WarningOnce("rig:" + what + value,
            $"a character's {what} of {value} is outside {min}..{max}; it is built with {used}");
        return used;
    }
}
