using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Generic.Mathematical;
using Tavrel.Verdalis.Tests.Fixtures;
using Point = Tavrel.Verdalis.Generic.Mathematical.PolygonPointChecker.Point;

namespace Tavrel.Verdalis.Tests.Generic;

public class PolygonPointCheckerTests
{
    [Theory]
    // Inside the triangle.
    [InlineData(0f, -0.5f, true)]
    [InlineData(0f, -1f, true)]
    [InlineData(0.5f, -0.9f, true)]
    // Above it, or at the centre.
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 1f, false)]
    [InlineData(0f, -0.1f, false)]
    // The apex, the base corners and points on the edges count as inside.
    [InlineData(0f, -0.2f, true)]
    [InlineData(0.8f, -1f, true)]
    [InlineData(-0.8f, -1f, true)]
    [InlineData(0.7f, -0.9f, true)]
    [InlineData(0.4f, -0.6f, true)]
    [InlineData(-0.4f, -0.6f, true)]
    // Just beside an edge.
    [InlineData(0.41f, -0.6f, false)]
    [InlineData(0.75f, -0.9f, false)]
    // Pulled back at 45 degrees: no reverse.
    [InlineData(0.7071f, -0.7071f, false)]
    [InlineData(-0.7071f, -0.7071f, false)]
    // On the base line beyond a corner.
    [InlineData(0.9f, -1f, false)]
    [InlineData(-0.9f, -1f, false)]
    // Level with the apex, beside it: the ray passes the apex vertex.
    [InlineData(-0.5f, -0.2f, false)]
    [InlineData(0.5f, -0.2f, false)]
    public void ReverseRegionIsTheTriangleBelowTheCentre(float x, float y, bool inside)
    {
        using var game = new GameRuntime().Load(_ => new SceneObject("Checker").AddComponent<PolygonPointChecker>());

        Assert.Equal(inside, PolygonPointChecker.Instance!.IsPolygonContainPoint(x, y));
    }

    [Fact]
    public void PolygonOfFewerThanThreePointsContainsNothing()
    {
        Point[] segment = [new(-1f, 0f), new(1f, 0f)];

        Assert.False(PolygonPointChecker.isInside(segment, segment.Length, new Point(0f, 0f)));
    }

    [Fact]
    public void FirstLiveCheckerStaysTheInstanceAndANewSceneBringsItsOwn()
    {
        using var game = new GameRuntime().Load(_ =>
        {
            new SceneObject("First").AddComponent<PolygonPointChecker>();
            new SceneObject("Second").AddComponent<PolygonPointChecker>();
        });
        var first = game.Runtime.Scenes.Active.FindObject("First")!.GetComponent<PolygonPointChecker>();
        Assert.Same(first, PolygonPointChecker.Instance);

        game.Runtime.Scenes.LoadImmediately("Test");

        Assert.NotSame(first, PolygonPointChecker.Instance);
        Assert.False(PolygonPointChecker.Instance!.IsDestroyed);
    }
}
