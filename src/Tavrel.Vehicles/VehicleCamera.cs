using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Vehicles;

/// The play camera of a vehicle. In third person it follows its target smoothly from behind and
/// above, at the scene root; in first person it is a child of the vehicle's hood anchor.
///
/// The switch counter starts at 0 and only the toggle moves it: 1 is first person, 0 third
/// person. Every mode switch raises ModeSwitched with the new mode, so the scene can hide the
/// driver in first person and show it again in third.
public sealed class VehicleCamera : Component
{
    private bool HasTarget => Target is not null && !Target.SceneObject.IsDestroyed;

    public Transform? Target { get; private set; }

    public VehicleCameraMode CameraMode { get; private set; } = VehicleCameraMode.ThirdPerson;

    public int CameraSwitchCount { get; private set; }

    public float Distance { get; set; } = 6f;

    public float Height { get; set; } = 2.5f;

    /// How quickly the third-person camera catches up, per second.
    public float Smoothing { get; set; } = 5f;

    /// Where the camera sits on a vehicle without a hood anchor, in its own frame.
    public Vector3 FirstPersonOffset { get; set; } = new(0f, 1.2f, 0.4f);

    /// A fixed camera that tracks the vehicle too; switching modes stops its tracking.
    public VehicleFixedCamera? FixedCamera { get; set; }

    public Sky Sky => GetComponent<Sky>() ?? SceneObject.AddComponent<Sky>();

    public event Action<VehicleCameraMode>? ModeSwitched;

    protected override void Awake()
    {
        if (GetComponent<Sky>() is null) SceneObject.AddComponent<Sky>();
    }

    public void SetTarget(Transform target)
    {
        Target = target;
        if (CameraMode == VehicleCameraMode.FirstPerson) SitAtHood();
        else SnapBehind();
    }

    public void ChangeFPS_TPS()
    {
        CameraSwitchCount++;
        if (CameraSwitchCount == 2) CameraSwitchCount = 0;
        FixedCamera?.StopTracking();
        if (CameraSwitchCount == 1) SetFPSCamera();
        else SetTPSCamera();
    }

    public void SetTPSCamera()
    {
        CameraMode = VehicleCameraMode.ThirdPerson;
        if (Transform.Parent is not null) Transform.SetParent(null, worldPositionStays: true);
        ModeSwitched?.Invoke(CameraMode);
    }

    public void SetFPSCamera()
    {
        CameraMode = VehicleCameraMode.FirstPerson;
        SitAtHood();
        ModeSwitched?.Invoke(CameraMode);
    }

    /// In first person, moves the camera to the scene root where it stays; so it outlives the
    /// vehicle being destroyed. Third person leaves it where it is.
    public void CheckFPSModeAndUnParent()
    {
        if (CameraMode == VehicleCameraMode.FirstPerson) Transform.SetParent(null, worldPositionStays: true);
    }

    protected override void LateUpdate()
    {
        if (!HasTarget) return;
        if (CameraMode == VehicleCameraMode.FirstPerson) return;
        var (position, look) = Behind(Target!);
        float t = 1f - MathF.Exp(-Smoothing * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, position, t);
        Transform.LookAt(look);
    }

    private void SitAtHood()
    {
        if (!HasTarget) return;
        var vehicle = Target!.SceneObject.GetComponentInParent<VehicleController>();
        var anchor = vehicle?.HoodCameraAnchor ?? Target;
        Transform.SetParent(anchor, worldPositionStays: false);
        Transform.LocalPosition = vehicle?.HoodCameraAnchor is null ? FirstPersonOffset : Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    private void SnapBehind()
    {
        var (position, look) = Behind(Target!);
        Transform.Position = position;
        Transform.LookAt(look);
    }

    private (Vector3 Position, Vector3 Look) Behind(Transform target)
    {
        var flatForward = target.Forward with { Y = 0f };
        flatForward = flatForward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flatForward);
        var look = target.Position + Vector3.UnitY * (Height * 0.4f);
        return (target.Position - flatForward * Distance + Vector3.UnitY * Height, look);
    }
}
