/*
 * Checks Vectors.MoveTowards and Vectors.RotateTowards, which step a vector towards a target by a
 * limited amount. The cases cover a step cut short by the limit, one that reaches the target, and
 * the exactly opposite direction.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.Tests.Mathematics;

public class VectorsTests
{
    private const float Tolerance = 1e-5f;

    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 0f, 0f, 3f, 3f, 0f, 0f)] // a step of the allowed length along the line
    [InlineData(0f, 0f, 0f, 3f, 4f, 0f, 10f, 3f, 4f, 0f)] // within reach: lands on the target, no overshoot
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 2f, 1f, 1f, 1f)]  // already there
    [InlineData(0f, 0f, 0f, 0f, 0f, -8f, 0f, 0f, 0f, 0f)] // no distance allowed: stays
    public void MoveTowardsStepsAlongTheLineWithoutOvershooting(float cx, float cy, float cz, float tx, float ty, float tz,
        float maxDistance, float ex, float ey, float ez)
    {
        var moved = Vectors.MoveTowards(new Vector3(cx, cy, cz), new Vector3(tx, ty, tz), maxDistance);

        AssertNear(new Vector3(ex, ey, ez), moved);
    }

    [Fact]
    public void RotateTowardsTurnsByAtMostTheAngleAndKeepsTheLength()
    {
        // The target is 90 degrees away but only 30 are allowed. The length stays 2 although the
        // target's is 5, because the length limit is 0; the result is about (1.73, 0, 1).
        var turned = Vectors.RotateTowards(new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 5f), MathF.PI / 6f, 0f);

        AssertNear(new Vector3(2f * MathF.Cos(MathF.PI / 6f), 0f, 2f * MathF.Sin(MathF.PI / 6f)), turned);
    }

    [Fact]
    public void RotateTowardsLandsOnTheDirectionOnceWithinTheAngle()
    {
        // The target is 45 degrees away, about 0.785 radians and within the 1 allowed, so the
        // direction is reached while the length stays 1.
        var turned = Vectors.RotateTowards(new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 1f), 1f, 0f);

        AssertNear(Vector3.Normalize(new Vector3(1f, 0f, 1f)), turned);
    }

    [Fact]
    public void RotateTowardsMovesTheLengthByAtMostItsDelta()
    {
        var turned = Vectors.RotateTowards(new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 4f), 1f, 0.5f);

        AssertNear(new Vector3(0f, 0f, 1.5f), turned);
    }

    [Fact]
    public void RotateTowardsTurnsAwayFromAnExactlyOppositeTarget()
    {
        var turned = Vectors.RotateTowards(Vector3.UnitZ, -Vector3.UnitZ, MathF.PI / 2f, 0f);

        // Opposite vectors fix no single plane to turn in, so the test accepts any unit vector at
        // a right angle to the start.
        Assert.Equal(1f, turned.Length(), Tolerance);
        Assert.Equal(0f, Vector3.Dot(turned, Vector3.UnitZ), Tolerance);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // A NaN in the result makes this comparison false, so it fails the test too.
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
