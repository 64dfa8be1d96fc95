namespace PalmIsle.Platform.Animation;

/// <summary>
/// Bone roles an <see cref="Animator"/> knows. The humanoid roles come first; the creature and face
/// roles after them let the same pose machinery drive tails, wings, brows and mouths.
/// </summary>
public enum HumanBodyBones
{
    Hips,
    LeftUpperLeg,
    RightUpperLeg,
    LeftLowerLeg,
    RightLowerLeg,
    LeftFoot,
    RightFoot,
    Spine,
    Chest,
    Neck,
    Head,
    LeftShoulder,
    RightShoulder,
    LeftUpperArm,
    RightUpperArm,
    LeftLowerArm,
    RightLowerArm,
    LeftHand,
    RightHand,
    Jaw,

    /// <summary>Face parts moved by the expression parameter.</summary>
    LeftBrow,
    RightBrow,
    Mouth,

    /// <summary>Creature parts.</summary>
    Tail,
    TailTip,
    LeftWing,
    RightWing,
    LeftWingTip,
    RightWingTip,

    /// <summary>The number of roles (not a bone).</summary>
    LastBone,
}
