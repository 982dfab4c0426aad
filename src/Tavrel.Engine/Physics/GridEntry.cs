namespace Tavrel.Engine.Physics;

/// A static trigger as the grid keeps it: its pose at the time it was enabled and its cells.
internal sealed class GridEntry
{
    public GridEntry(Collider collider, ColliderPose pose)
    {
        Collider = collider;
        Pose = pose;
    }

    public Collider Collider { get; }

    public ColliderPose Pose { get; }

    /// The cells it was put in: x0, z0, x1, z1 inclusive; or none when it is in the oversized list.
    public (int X0, int Z0, int X1, int Z1)? Cells { get; set; }

    /// Marks the query that last returned it, so one spanning several cells is returned once.
    public int Stamp { get; set; }
}
