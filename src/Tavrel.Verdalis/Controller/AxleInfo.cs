using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Controller;

/// One axle of a wheel-collider machine: its two wheels, their visuals, and whether it drives and steers.
public sealed class AxleInfo
{
    public WheelCollider leftWheel = null!;
    public Transform leftWheelMesh = null!;
    public WheelCollider rightWheel = null!;
    public Transform rightWheelMesh = null!;
    public bool motor;
    public bool steering;
}
