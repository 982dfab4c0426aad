using System.Numerics;

namespace Tavrel.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// Edge lengths in the object's own frame, before its scale.
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    internal override ColliderPrimitive Primitive => ColliderPrimitive.Box(_size * 0.5f * Transform.LossyScale);
}
