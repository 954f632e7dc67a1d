namespace PalmHarbour.Engine.Animation;

/// <summary>The bones a humanoid clip poses; <see cref="HumanoidBones"/> gives their names in the rig.</summary>
public enum HumanoidBone
{
    /// <summary>"Bip001": the body's centre; moving it moves the rider and the ride together.</summary>
    Root,
    Pelvis,
    Spine,
    Spine1,
    Neck,
    Head,
    LeftClavicle,
    LeftUpperArm,
    LeftForearm,
    LeftHand,
    RightClavicle,
    RightUpperArm,
    RightForearm,
    RightHand,
    LeftThigh,
    LeftCalf,
    LeftFoot,
    RightThigh,
    RightCalf,
    RightFoot,

    /// <summary>"NPC_ZUOJI": where a ride (jet ski, balance car, broom) is parented, at ground level under the root.</summary>
    Mount,
}
