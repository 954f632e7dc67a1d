/*
 * Holds the naming and parent rules of the skeleton in one place. HumanoidRig names bones with
 * NameOf when it builds a character and finds them by the same names when it adds an outfit, so
 * both must keep using it. Enum values double as array indices from Root = 0, and Count is right
 * only while Mount stays the last value.
 */
namespace PalmHarbour.Engine.Animation;

/// <summary>Bone names of the humanoid rig and the paths the game looks up.</summary>
public static class HumanoidBones
{
    /// <summary>Number of <see cref="HumanoidBone"/> values.</summary>
    public const int Count = (int)HumanoidBone.Mount + 1;

    /// <summary>The child of the right hand under which carried goods are stacked.</summary>
    public const string HandPointName = "DJ";

    /// <summary>
    /// Relative to the character object. The clavicles hang from the neck, hence the Neck step
    /// before the arm; a change to the bone names or the hierarchy in HumanoidRig must be repeated
    /// here by hand.
    /// </summary>
    public const string HandPointPath =
        "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 Neck/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand/DJ";

    /// <summary>
    /// The mount is a child of the root, not the pelvis, so moving the pelvis leaves a ride in
    /// place.
    /// </summary>
    public const string MountPath = "Bip001/NPC_ZUOJI";

    /// <summary>
    /// A new bone needs a case here and in ParentOf: AddOutfit asks for the name of every index
    /// below Count, and an unmapped value such as 21, one past Mount, throws.
    /// </summary>
    public static string NameOf(HumanoidBone bone) => bone switch
    {
        HumanoidBone.Root => "Bip001",
        HumanoidBone.Pelvis => "Bip001 Pelvis",
        HumanoidBone.Spine => "Bip001 Spine",
        HumanoidBone.Spine1 => "Bip001 Spine1",
        HumanoidBone.Neck => "Bip001 Neck",
        HumanoidBone.Head => "Bip001 Head",
        HumanoidBone.LeftClavicle => "Bip001 L Clavicle",
        HumanoidBone.LeftUpperArm => "Bip001 L UpperArm",
        HumanoidBone.LeftForearm => "Bip001 L Forearm",
        HumanoidBone.LeftHand => "Bip001 L Hand",
        HumanoidBone.RightClavicle => "Bip001 R Clavicle",
        HumanoidBone.RightUpperArm => "Bip001 R UpperArm",
        HumanoidBone.RightForearm => "Bip001 R Forearm",
        HumanoidBone.RightHand => "Bip001 R Hand",
        HumanoidBone.LeftThigh => "Bip001 L Thigh",
        HumanoidBone.LeftCalf => "Bip001 L Calf",
        HumanoidBone.LeftFoot => "Bip001 L Foot",
        HumanoidBone.RightThigh => "Bip001 R Thigh",
        HumanoidBone.RightCalf => "Bip001 R Calf",
        HumanoidBone.RightFoot => "Bip001 R Foot",
        HumanoidBone.Mount => "NPC_ZUOJI",
        _ => throw new ArgumentOutOfRangeException(nameof(bone), bone, "not a humanoid bone"),
    };

    /// <summary>The bone's parent in the rig (the root has none: it hangs under the animated object).</summary>
    public static HumanoidBone? ParentOf(HumanoidBone bone) => bone switch
    {
        HumanoidBone.Root => null,
        HumanoidBone.Pelvis or HumanoidBone.Mount => HumanoidBone.Root,
        HumanoidBone.Spine or HumanoidBone.LeftThigh or HumanoidBone.RightThigh => HumanoidBone.Pelvis,
        HumanoidBone.Spine1 => HumanoidBone.Spine,
        HumanoidBone.Neck => HumanoidBone.Spine1,
        HumanoidBone.Head or HumanoidBone.LeftClavicle or HumanoidBone.RightClavicle => HumanoidBone.Neck,
        HumanoidBone.LeftUpperArm => HumanoidBone.LeftClavicle,
        HumanoidBone.RightUpperArm => HumanoidBone.RightClavicle,
        HumanoidBone.LeftForearm => HumanoidBone.LeftUpperArm,
        HumanoidBone.RightForearm => HumanoidBone.RightUpperArm,
        HumanoidBone.LeftHand => HumanoidBone.LeftForearm,
        HumanoidBone.RightHand => HumanoidBone.RightForearm,
        HumanoidBone.LeftCalf => HumanoidBone.LeftThigh,
        HumanoidBone.RightCalf => HumanoidBone.RightThigh,
        HumanoidBone.LeftFoot => HumanoidBone.LeftCalf,
        HumanoidBone.RightFoot => HumanoidBone.RightCalf,
        _ => throw new ArgumentOutOfRangeException(nameof(bone), bone, "not a humanoid bone"),
    };
}
