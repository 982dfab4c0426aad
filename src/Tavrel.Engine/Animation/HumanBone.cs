namespace Tavrel.Engine.Animation;

/// The bones of an articulated figure, each one transform of the model. Limbs hang along their
/// bone's -Y in the rest pose; every bone's rest rotation faces the figure's forward (+Z).
public enum HumanBone
{
    Hips,
    Spine,
    Head,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
}
