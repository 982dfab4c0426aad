using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.UI;

/// Conversions between screen points (pixels, origin lower left, y up) and the world, with the
/// camera of a camera canvas or with none for an overlay canvas, whose world units are pixels.
public static class ScreenGeometry
{
    private const float NearestDepth = 1e-6f;

    /// Where a world point shows on the screen.
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null) return new Vector2(world.X, world.Y);
        var eye = camera.Transform;
        var local = Vector3.Transform(world - eye.Position, Quaternion.Inverse(eye.Rotation));
        float depth = MathF.Abs(local.Z) < NearestDepth ? NearestDepth : local.Z;
        var screen = ScreenOf(camera);
        float pixelsPerUnitAtOne = screen.Y / 2f / TanHalfFieldOfView(camera);
        return screen / 2f + new Vector2(local.X, local.Y) / depth * pixelsPerUnitAtOne;
    }

    /// The point of the widget's plane under a screen point; false when the line of sight misses
    /// that plane (parallel to it, or behind the camera).
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        rect.RefreshUpward();
        return PointOnPlane(rect, screenPoint, camera, out world);
    }

    /// The point of the widget's rectangle under a screen point, in the widget's own units
    /// relative to its pivot; false when it cannot be converted.
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        rect.RefreshUpward();
        return LocalPoint(rect, screenPoint, camera, out local);
    }

    /// Whether a screen point falls on the widget's rectangle (edges included).
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera)
    {
        rect.RefreshUpward();
        return Contains(rect, screenPoint, camera);
    }

    // The three below trust the layout to be current.

    internal static bool Contains(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        LocalPoint(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    private static bool LocalPoint(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        local = default;
        if (!PointOnPlane(rect, screenPoint, camera, out var world)) return false;
        var point = rect.Transform.InverseTransformPoint(world);
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return false;
        local = new Vector2(point.X, point.Y);
        return true;
    }

    private static bool PointOnPlane(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        world = default;
        var (origin, direction) = ScreenPointToRay(camera, screenPoint);
        var planePoint = rect.Transform.Position;
        var normal = rect.Transform.Forward;
        float along = Vector3.Dot(direction, normal);
        if (MathF.Abs(along) < 1e-8f) return false;
        float distance = Vector3.Dot(planePoint - origin, normal) / along;
        if (camera is not null && distance < 0f) return false;
        world = origin + direction * distance;
        return true;
    }

    /// The line of sight through a screen point: from the camera, or straight into an overlay.
    internal static (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Camera? camera, Vector2 screenPoint)
    {
        if (camera is null) return (new Vector3(screenPoint, -1f), Vector3.UnitZ);
        var screen = ScreenOf(camera);
        var offset = (screenPoint - screen / 2f) / (screen.Y / 2f) * TanHalfFieldOfView(camera);
        var eye = camera.Transform;
        var direction = Vector3.Normalize(Vector3.Transform(new Vector3(offset, 1f), eye.Rotation));
        return (eye.Position, direction);
    }

    internal static float TanHalfFieldOfView(Camera camera) =>
        MathF.Tan(Math.Clamp(camera.FieldOfView, 1e-3f, 179f) * MathUtil.Deg2Rad / 2f);

    private static Vector2 ScreenOf(Camera camera) => camera.Runtime.Screen.LayoutSize;
}
