using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Cameras.Controller;

/// The follow camera of a walking player. In third person the rig trails the tracked object from
/// above and behind, looks at a point just ahead of it and hides the tracked character's meshes
/// when it comes too close; the look axes turn the tracked object and tilt the camera. In first
/// person it only tilts the camera. The scene gives it its target and meshes.
public class PlayerTracker : Component
{
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";

    public float maxDistance = 10f;
    public float maxHeight = 10f;
    public float moveSpeed = 20f;
    public float updateSpeed = 10f;
    public float currentDistance = 5f;
    public string moveAxis = "Mouse ScrollWheel";
    private Transform? trackedObject;
    private SceneObject? ahead;
    public float hideDistance = 1.5f;
    private SkinnedMeshRenderer?[] skinnedMeshRenderers = [];
    public bool IsFPSCamera;
    private readonly float xSenstivity = 1f;
    private readonly float ySenstivity = 1f;
    public float speed = 1f;
    public Camera camera = null!;

    public Transform? TrackedObject => trackedObject;

    public SceneObject? Ahead => ahead;

    // A target whose object was destroyed is missing too.
    private bool HasTrackedObject => trackedObject is not null && !trackedObject.SceneObject.IsDestroyed;

    public void SetTrackerObject(Transform trackedObject) => this.trackedObject = trackedObject;

    public void SetSkinMeshes(SkinnedMeshRenderer?[] skinnedMeshRenderers) => this.skinnedMeshRenderers = skinnedMeshRenderers;

    protected override void Start() => ahead = new SceneObject("ahead");

    // Look step.
    protected override void Update()
    {
        float v = Input.GetAxis(LookY) * ySenstivity;
        if (IsFPSCamera)
        {
            Tilt(v);
            return;
        }
        // Nothing to turn toward yet: the rig waits for its target.
        if (!HasTrackedObject) return;
        float h = Input.GetAxis(LookX) * xSenstivity;
        var t = trackedObject!.EulerAngles;
        trackedObject.EulerAngles = new Vector3(t.X, ClampAngle(t.Y + h, -60f, 120f), t.Z);
        Tilt(v);
        var d = trackedObject.Position - Transform.Position;
        var forward = Vectors.RotateTowards(Transform.Forward, d, speed * Time.DeltaTime, 0f);
        Transform.Rotation = Rotations.LookRotation(forward, Vector3.UnitY);
    }

    // Follow step.
    protected override void LateUpdate()
    {
        if (!HasTrackedObject)
        {
            Log.Info("Tracked Object Not Referenced");
            return;
        }
        if (IsFPSCamera) return;
        var tracked = trackedObject!;
        ahead!.Transform.Position = tracked.Position + tracked.Forward * (maxDistance * 0.25f) + tracked.Up * (maxHeight * 0.25f);
        currentDistance = Math.Clamp(currentDistance, 0f, maxDistance);
        var target = tracked.Position + Vector3.UnitY * maxHeight - tracked.Forward * (currentDistance + maxDistance * 0.5f);
        Transform.Position = Vectors.MoveTowards(Transform.Position, target, updateSpeed * Time.DeltaTime);
        Transform.LookAt(ahead.Transform.Position);
        SetActiveSkinMesh(currentDistance > hideDistance);
    }

    /// Level to 45 degrees down, from the vertical look axis.
    private void Tilt(float v)
    {
        var e = camera.Transform.EulerAngles;
        e.X -= v;
        camera.Transform.EulerAngles = new Vector3(ClampAngle(e.X, 0f, 45f), e.Y, e.Z);
    }

    private void SetActiveSkinMesh(bool isEnable)
    {
        foreach (var mesh in skinnedMeshRenderers)
            if (mesh) mesh!.Enabled = isEnable;
    }

    /// Clamps an angle in degrees, 0..360 as Euler angles are reported, between limits that may
    /// be negative; near 0 the angle and the limits are taken in -180..180 first.
    internal static float ClampAngle(float angle, float min, float max)
    {
        if (angle < 90f || angle > 270f)
        {
            if (min > 180f) min -= 360f;
            if (max > 180f) max -= 360f;
            if (angle > 180f) angle -= 360f;
        }
        float c = Math.Clamp(angle, min, max);
        return c < 0f ? c + 360f : c;
    }
}
