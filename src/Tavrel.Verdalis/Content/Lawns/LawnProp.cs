using System.Numerics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Content.Lawns;

/// Something that stands on a lawn, in the lawn's own frame (x right, z forward, metres from
/// the lawn's middle). It says where grass does not grow and builds its model with solid
/// colliders that block the machines.
public abstract record LawnProp
{
    /// Whether the ground at a point is covered (or kept clear) by the prop, grown by `margin`.
    public abstract bool Covers(Vector2 point, float margin);

    public abstract void Build(Transform lawn);

    /// Whether it stands in a machine's way; flat things (paths, sand, paving) are driven over.
    public virtual bool IsSolid => true;
}
