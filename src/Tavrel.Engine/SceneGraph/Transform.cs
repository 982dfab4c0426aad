using System.Numerics;
using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.SceneGraph;

/// Placement of a scene object: local position, rotation and scale relative to its parent.
/// World values are derived and cached; a change marks the subtree for recomputation.
public sealed partial class Transform
{
    private Vector3 _localPosition;
    private TransformPose? _pose;
    private AffineMatrix _localToWorld = AffineMatrix.Identity;
    private bool _worldDirty = true;
    // Children and watchers, made with the first of either: most objects (a lawn's patches) have neither.
    private TransformLinks? _links;

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    public SceneObject SceneObject { get; }

    public string Name => SceneObject.Name;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _pose?.Rotation ?? Quaternion.Identity;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (_pose is not null || rotation != Quaternion.Identity) (_pose ??= new TransformPose()).Rotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _pose?.Scale ?? Vector3.One;
        set
        {
            if (_pose is not null || value != Vector3.One) (_pose ??= new TransformPose()).Scale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    // Worked out at each read, not kept: a chain of a few quaternions costs less than 16 bytes in
    // every transform.
    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// Scale in the world, ignoring rotation skew.
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld.ToMatrix(); }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// Turns by `degrees` about `axis`, taken in the object's own frame or the world's.
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        if (space == Space.Self) LocalRotation = LocalRotation * turn;
        else Rotation = turn * Rotation;
    }

    /// Turns by Euler angles in degrees (Z, then X, then Y).
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var turn = Rotations.FromEuler(eulerDegrees);
        if (space == Space.Self) LocalRotation = LocalRotation * turn;
        else Rotation = turn * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// A transform watched by nobody pays one null check per change.
    internal void Watch(ITransformWatcher watcher)
    {
        var links = _links ??= new TransformLinks();
        links.Watchers = links.Watchers is null ? [watcher] : [.. links.Watchers, watcher];
    }

    internal void Unwatch(ITransformWatcher watcher)
    {
        if (_links?.Watchers is not { } watchers) return;
        var rest = Array.FindAll(watchers, w => w != watcher);
        _links.Watchers = rest.Length == 0 ? null : rest;
    }

    /// Watchers hear of the step from current to stale only: while stale, the world matrix has not
    /// been read since, so a further change needs no news. Children of a stale transform are stale too.
    private void MarkDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        if (_links?.Watchers is { } watchers)
            foreach (var watcher in watchers) watcher.TransformChanged(this);
        if (ChildList is { } children)
            foreach (var child in children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        var local = Matrix4x4.CreateScale(LocalScale)
                    * Matrix4x4.CreateFromQuaternion(LocalRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        _localToWorld = new AffineMatrix(Parent is null ? local : local * Parent.LocalToWorld);
        _worldDirty = false;
    }
}

public enum Space
{
    Self,
    World,
}
