using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using EngineScenes = Tavrel.Engine.Scenes;

namespace Tavrel.Verdalis.Generic.Mathematical;

/// Tells whether a joystick position lies in the reverse region, the triangle below the stick's
/// centre in which the mowers back up: the ray-casting point-in-polygon test, with segment
/// intersection by orientation and its collinear cases.
public class PolygonPointChecker : Component
{
    public static int INF = 10000;

    /// The checker of the current runtime's scene.
    public static PolygonPointChecker? Instance
    {
        get => OfThisRuntime.Checker;
        private set => OfThisRuntime.Checker = value;
    }

    private static Found OfThisRuntime => EngineRuntime.Current.Service(() => new Found());

    private sealed class Found
    {
        public PolygonPointChecker? Checker;
    }

    public Point[] triangularPolygonPoints = [new(0f, -0.2f), new(-0.8f, -1f), new(0.8f, -1f)];

    public readonly record struct Point(float x, float y);

    protected override void Awake()
    {
        // A checker of a scene that is gone, destroyed or not, gives way to the new scene's.
        if (!Instance || Instance!.SceneObject.Scene != EngineScenes.Active) Instance = this;
    }

    /// x is the joystick's Horizontal, y its Vertical.
    public bool IsPolygonContainPoint(float xPoint, float yPoint) =>
        isInside(triangularPolygonPoints, triangularPolygonPoints.Length, new Point(xPoint, yPoint));

    internal static bool isInside(Point[] polygon, int n, Point p)
    {
        if (n < 3) return false;
        var extreme = new Point(INF, p.y);
        int count = 0, i = 0;
        do
        {
            int next = (i + 1) % n;
            if (doIntersect(polygon[i], polygon[next], p, extreme))
            {
                // On the edge's line: inside exactly when on the edge itself.
                if (orientation(polygon[i], p, polygon[next]) == 0) return onSegment(polygon[i], p, polygon[next]);
                count++;
            }
            i = next;
        } while (i != 0);
        return count % 2 == 1;
    }

    internal static bool doIntersect(Point p1, Point q1, Point p2, Point q2)
    {
        float o1 = orientation(p1, q1, p2);
        float o2 = orientation(p1, q1, q2);
        float o3 = orientation(p2, q2, p1);
        float o4 = orientation(p2, q2, q1);
        if (o1 != o2 && o3 != o4) return true;
        if (o1 == 0 && onSegment(p1, p2, q1)) return true;
        if (o2 == 0 && onSegment(p1, q2, q1)) return true;
        if (o3 == 0 && onSegment(p2, p1, q2)) return true;
        if (o4 == 0 && onSegment(p2, q1, q2)) return true;
        return false;
    }

    /// 0 collinear, 1 clockwise, 2 counter-clockwise.
    internal static float orientation(Point p, Point q, Point r)
    {
        float val = (q.y - p.y) * (r.x - q.x) - (q.x - p.x) * (r.y - q.y);
        if (val == 0) return 0;
        return val > 0 ? 1 : 2;
    }

    /// Whether q lies within the bounding box of p and r; asked only of collinear points.
    internal static bool onSegment(Point p, Point q, Point r) =>
        q.x <= MathF.Max(p.x, r.x) && q.x >= MathF.Min(p.x, r.x) && q.y <= MathF.Max(p.y, r.y) && q.y >= MathF.Min(p.y, r.y);
}
