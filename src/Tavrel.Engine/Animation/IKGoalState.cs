using System.Numerics;

namespace Tavrel.Engine.Animation;

/// Where one hand or foot is asked to be, and how strongly.
internal struct IKGoalState
{
    public float PositionWeight;
    public float RotationWeight;
    public Vector3 Position;
    public Quaternion Rotation;
}
