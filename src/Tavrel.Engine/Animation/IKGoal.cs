namespace Tavrel.Engine.Animation;

/// The hands and feet the IK pass can pull towards targets.
public enum IKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
