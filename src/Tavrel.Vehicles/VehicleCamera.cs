using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Vehicles;

/// The play camera of a vehicle. In third person it follows its target from behind and above, at
/// the scene root: its yaw trails the vehicle's heading with damping, so a full turn swings it
/// round gently, and it never lets a solid collider come between itself and the target. When one
/// would, it rises over it, or pulls in under it where rising is not enough, at once, and eases
/// back out when the way is clear again. In first person it is a child of the vehicle's hood anchor.
///
/// A vehicle may carry a VehicleCameraFraming to be seen from its own distance and height.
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

    /// How quickly its yaw follows the vehicle's heading, per second.
    public float YawSmoothing { get; set; } = 2.5f;

    /// Off, the third-person camera keeps looking the way it looks while the vehicle turns under
    /// it (for steering by where the stick points on screen, which a turning view would chase).
    public bool FollowsHeading { get; set; } = true;

    /// How quickly it eases back out to its distance and height once clear, per second.
    public float EaseOut { get; set; } = 1.5f;

    /// How far above the target the camera's line to it starts, and the camera looks.
    public float PivotHeight { get; set; } = 0.9f;

    /// The point by the target that the third-person camera keeps in sight: ahead of it no
    /// further than the way is clear, so a nose pressed against a wall does not put it inside the wall.
    public Vector3 Pivot
    {
        get
        {
            if (!HasTarget) return Transform.Position;
            var framing = Framing;
            var above = Target!.Position + Vector3.UnitY * (framing?.PivotHeight ?? PivotHeight);
            var forward = Target.Forward with { Y = 0f };
            float lookAhead = framing?.LookAhead ?? 0f;
            if (lookAhead <= 0f || forward.LengthSquared() < 1e-6f) return above;
            var direction = Vector3.Normalize(forward);
            var body = Target.SceneObject.GetComponentInParent<Rigidbody>();
            if (PhysicsWorld.Current.Raycast(above, direction, out var hit, lookAhead + ClearMargin, PhysicsWorld.AllLayers, body))
                lookAhead = MathF.Max(0f, MathF.Min(lookAhead, hit.Distance - ClearMargin));
            return above + direction * lookAhead;
        }
    }

    private VehicleCameraFraming? Framing => Target!.SceneObject.GetComponentInParent<VehicleCameraFraming>();

    private const float ClearMargin = 0.35f;
    private const float SteepestPitch = 80f * MathF.PI / 180f;
    private float _yaw;
    private float _pitch;
    private float _distance;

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
        float dt = Time.DeltaTime;
        if (FollowsHeading) _yaw = DampAngle(_yaw, HeadingOf(Target!), 1f - MathF.Exp(-YawSmoothing * dt));
        var (pitch, distance) = Boom();
        float ease = 1f - MathF.Exp(-EaseOut * dt);
        _pitch += (pitch - _pitch) * ease;
        _distance += (distance - _distance) * ease;
        // One pivot a frame: finding it looks ahead for what stands in front.
        var pivot = Pivot;
        var (clearPitch, clearDistance) = ClearBoom(pivot, _pitch, _distance);
        // Whatever stands in the way is dodged at once; only the way back out is eased.
        if (clearPitch > _pitch || clearDistance < _distance) (_pitch, _distance) = (clearPitch, clearDistance);
        Place(pivot);
    }

    /// The pitch and length of the boom from the pivot that this vehicle is seen from.
    private (float Pitch, float Distance) Boom()
    {
        var framing = Framing;
        float distance = framing?.Distance ?? Distance, height = framing?.Height ?? Height;
        float rise = height - (framing?.PivotHeight ?? PivotHeight);
        return (MathF.Atan2(rise, distance), MathF.Sqrt(distance * distance + rise * rise));
    }

    /// The lowest boom from `pitch` up that sees the pivot past every solid collider at full
    /// length; where even the steepest does not, the steepest pulled in short of what blocks it.
    private (float Pitch, float Distance) ClearBoom(Vector3 pivot, float pitch, float distance)
    {
        const int Steps = 8;
        float lastFree = 0f;
        for (int i = 0; i <= Steps; i++)
        {
            float tried = pitch + (SteepestPitch - pitch) * i / Steps;
            lastFree = FreeLength(pivot, tried, distance);
            if (lastFree >= distance) return (tried, distance);
        }
        return (SteepestPitch, MathF.Max(0.5f, lastFree));
    }

    private float FreeLength(Vector3 pivot, float pitch, float distance)
    {
        var direction = BoomDirection(pitch);
        var body = Target!.SceneObject.GetComponentInParent<Rigidbody>();
        var world = PhysicsWorld.Current;
        return world.Raycast(pivot, direction, out var hit, distance + ClearMargin, PhysicsWorld.AllLayers, body)
            ? hit.Distance - ClearMargin
            : distance;
    }

    private Vector3 BoomDirection(float pitch)
    {
        float yaw = _yaw * MathF.PI / 180f;
        var back = new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
        return back * MathF.Cos(pitch) + Vector3.UnitY * MathF.Sin(pitch);
    }

    private void Place(Vector3 pivot)
    {
        Transform.Position = pivot + BoomDirection(_pitch) * _distance;
        Transform.LookAt(pivot);
    }

    private static float HeadingOf(Transform target)
    {
        var forward = target.Forward;
        return forward.X * forward.X + forward.Z * forward.Z < 1e-6f ? 0f : MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    private static float DampAngle(float from, float to, float share)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * share;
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
        _yaw = HeadingOf(Target!);
        (_pitch, _distance) = Boom();
        var pivot = Pivot;
        (_pitch, _distance) = ClearBoom(pivot, _pitch, _distance);
        Place(pivot);
    }
}
