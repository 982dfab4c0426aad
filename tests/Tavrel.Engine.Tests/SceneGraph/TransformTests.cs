/*
 * Pins down the conventions of the transform hierarchy: Euler order and range, axis directions,
 * own and world rotation, aiming, reparenting, and child order. Expected vectors are worked out by
 * hand for a system where forward is +Z, right is +X, up is +Y, and a positive yaw turns forward
 * towards right. Each test builds its objects in an empty scene loaded by the constructor, and
 * compares floats through the two tolerance helpers. The last test covers the range check on an
 * object's layer.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.SceneGraph;

public class TransformTests : EngineTest
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so objects from one case are not present
    /// in the next.
    /// </summary>
    public TransformTests() => LoadScene(_ => { });

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares the angle between the rotations, not their components, because a quaternion and its
    /// negation describe the same rotation.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Rotations.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// X stays within 90 degrees of level in these cases (300 is the same as -60). Beyond that, a
    /// second triple describes the same rotation: (x, y, z) equals (180 - x, y + 180, z + 180), so
    /// the numbers set need not be the numbers read back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-10f, 0f, 0f, 350f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 450f, 0f, 0f, 90f, 0f)]
    [InlineData(45f, 135f, 300f, 45f, 135f, 300f)]
    [InlineData(300f, 200f, 100f, 300f, 200f, 100f)]
    [InlineData(0f, 0f, -0.001f, 0f, 0f, 359.999f)]
    public void EulerAnglesAreReportedIn0To360AndRoundTrip(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);

        var reported = t.EulerAngles;
        AssertNear(new Vector3(ex, ey, ez), reported, 0.01f);
        Assert.All(new[] { reported.X, reported.Y, reported.Z }, a => Assert.InRange(a, 0f, 359.99999f));
        AssertSameRotation(t.Rotation, Rotations.FromEuler(reported));
    }

    /// <summary>
    /// At a pitch of 90 or 270 degrees, yaw and roll turn about the same line, so many Y and Z
    /// pairs give one rotation. The test therefore compares the whole rotation and checks only X as
    /// a number.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 10f, 40f)]
    public void EulerAnglesLookingStraightUpOrDownStillDescribeTheSameRotation(float x, float y, float z)
    {
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);

        AssertSameRotation(t.Rotation, Rotations.FromEuler(t.EulerAngles));
        Assert.Equal(x, t.EulerAngles.X, 0.01f);
    }

    [Fact]
    public void EulerAnglesApplyZThenXThenY()
    {
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(90f, 90f, 0f); // pitch the nose down, then yaw right

        // Forward (0, 0, 1) is pitched to (0, -1, 0), which the yaw leaves alone. Right is
        // untouched by the pitch and yawed to (0, 0, -1). Up is pitched to (0, 0, 1) and then
        // yawed to (1, 0, 0). Yawing first would give other vectors.
        AssertNear(new Vector3(0f, -1f, 0f), t.Forward);
        AssertNear(new Vector3(0f, 0f, -1f), t.Right);
        AssertNear(new Vector3(1f, 0f, 0f), t.Up);
    }

    [Fact]
    public void DirectionsFollowTheRotation()
    {
        var t = new SceneObject().Transform;
        AssertNear(Vector3.UnitZ, t.Forward);
        AssertNear(Vector3.UnitX, t.Right);
        AssertNear(Vector3.UnitY, t.Up);

        t.EulerAngles = new Vector3(0f, 90f, 0f);
        AssertNear(Vector3.UnitX, t.Forward);
        AssertNear(-Vector3.UnitZ, t.Right);
        AssertNear(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void RotatingAboutAnOwnAxisDiffersFromTheWorldAxis()
    {
        var own = new SceneObject().Transform;
        var world = new SceneObject().Transform;
        own.EulerAngles = world.EulerAngles = new Vector3(0f, 90f, 0f);

        own.Rotate(Vector3.UnitX, 90f);
        world.Rotate(Vector3.UnitX, 90f, Space.World);

        // After the yaw, the object's own X axis points along world -Z, so the own-axis turn tips
        // forward down. The world-axis turn leaves forward alone, since it already lies along
        // world X, and rolls up from +Y to +Z.
        AssertNear(new Vector3(0f, -1f, 0f), own.Forward);
        AssertNear(Vector3.UnitX, world.Forward);
        AssertNear(new Vector3(0f, 0f, 1f), world.Up);
    }

    [Fact]
    public void RotatingAChildAboutTheWorldAxisIgnoresTheParentsTurn()
    {
        var parent = new SceneObject("parent").Transform;
        parent.EulerAngles = new Vector3(0f, 0f, 90f);
        var child = new SceneObject("child", parent).Transform;

        child.Rotate(Vector3.UnitY, 90f, Space.World);

        // The parent's roll leaves the child's forward at +Z, and a world yaw takes that to +X.
        // Had the turn used the parent's Y axis, which now points along world -X, forward would
        // have ended at +Y.
        AssertNear(Vector3.UnitX, child.Forward);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithUpKeptUp()
    {
        var t = new SceneObject().Transform;
        t.Position = new Vector3(1f, 1f, 1f);
        t.LookAt(new Vector3(4f, 1f, 5f));

        // The offset to the target is (3, 0, 4) with length 5, hence (0.6, 0, 0.8).
        AssertNear(new Vector3(0.6f, 0f, 0.8f), t.Forward);
        AssertNear(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void LookAtStraightUpStillGivesAValidRotation()
    {
        // Looking along the up direction leaves no sideways axis to derive from the two, so a
        // plain cross product would be zero and could yield a zero or NaN quaternion. The unit
        // length check rules that out.
        var t = new SceneObject().Transform;
        t.LookAt(new Vector3(0f, 10f, 0f));

        AssertNear(Vector3.UnitY, t.Forward);
        Assert.Equal(1f, t.Rotation.Length(), 0.001f);
    }

    /// <summary>
    /// Returns two unrelated objects, the parent moved, yawed by 90 degrees and scaled by 2, so
    /// that both SetParent modes start from the same placement and differ only in the flag.
    /// </summary>
    private (Transform Parent, Transform Child) PlacedChildAndMovedParent()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new SceneObject("child").Transform;
        child.Position = new Vector3(1f, 2f, 3f);
        child.EulerAngles = new Vector3(0f, 30f, 0f);
        return (parent, child);
    }

    [Fact]
    public void SetParentKeepingWorldPlacementLeavesTheObjectWhereItWas()
    {
        var (parent, child) = PlacedChildAndMovedParent();
        child.SetParent(parent, worldPositionStays: true);

        AssertNear(new Vector3(1f, 2f, 3f), child.Position);
        AssertNear(new Vector3(0f, 30f, 0f), child.EulerAngles, 0.01f);
        // World scale stays at one under a parent scaled by 2, so the local scale must have been
        // halved.
        AssertNear(Vector3.One, child.LossyScale);
        // World yaw 30 minus the parent's 90 is -60, reported as 300.
        AssertNear(new Vector3(0f, 300f, 0f), child.LocalEulerAngles, 0.01f);
    }

    [Fact]
    public void SetParentKeepingLocalPlacementMovesTheObjectWithItsNewParent()
    {
        var (parent, child) = PlacedChildAndMovedParent();
        child.SetParent(parent, worldPositionStays: false);

        AssertNear(new Vector3(1f, 2f, 3f), child.LocalPosition);
        // The local position is scaled to (2, 4, 6), yawed to (6, 4, -2) and shifted by 10 along
        // X. The yaws add up to 120.
        AssertNear(new Vector3(16f, 4f, -2f), child.Position);
        AssertNear(new Vector3(0f, 120f, 0f), child.EulerAngles, 0.01f);
    }

    [Fact]
    public void MovingAParentMovesItsChildrenInTheWorld()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);
        _ = child.Position; // cache the world placement before the parent moves

        parent.Position = new Vector3(5f, 0f, 0f);
        parent.Rotate(Vector3.UnitY, 90f);

        // The read before the move matters: a cached world position that the parent's changes
        // failed to invalidate would still give (0, 0, 1) here. The yaw turns the local offset to
        // (1, 0, 0), and the parent adds 5.
        AssertNear(new Vector3(6f, 0f, 0f), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
    }

    [Fact]
    public void AnObjectCannotBecomeAChildOfItsOwnDescendant()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child", parent).Transform;

        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        // The refused call must leave the hierarchy as it was, without a half-made cycle.
        Assert.Null(parent.Parent);
    }

    [Fact]
    public void ChildrenKeepTheirOrder()
    {
        var parent = new SceneObject("parent").Transform;
        foreach (var name in new[] { "a", "b", "c" }) new SceneObject(name, parent);
        parent.Find("c")!.SetSiblingIndex(0);

        Assert.Equal(new[] { "c", "a", "b" }, parent.Children.Select(c => c.Name));
        Assert.Equal(2, parent.Find("b")!.GetSiblingIndex());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void ALayerOutside0To31IsRefused(int layer)
    {
        var obj = new SceneObject();
        Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = layer);
        // The setter checks before it stores, so a refused value leaves the old layer in place.
        Assert.Equal(0, obj.Layer);
    }
}
