/*
 * Checks a scene's visible texts and buttons against a window size and returns one line per fault,
 * or an empty list. Visible picks the widgets and pairs each with its screen rectangle; Faults
 * then tests each rectangle against the window and each pair against each other. It reads the
 * layout as it stands, so the scene must already be laid out for the same window size that is
 * passed in.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Testing;

/// Finds what a window shape breaks on the screens shown: two texts or buttons on top of each
/// other (one inside the other's own tree excepted: a label on its button), or one that runs out
/// of the window. Only what is visible counts: active, on an enabled canvas, not faded out.
public static class LayoutCheck
{
    /// <summary>
    /// In pixels. Widgets at x 0 to 100 and 99.5 to 200 do not count as overlapping, since they
    /// share no more than this.
    /// </summary>
    private const float Tolerance = 1f;

    public static List<string> Faults(Scene scene, Vector2 window)
    {
        var widgets = Visible(scene).ToList();
        var faults = new List<string>();
        foreach (var (widget, bounds) in widgets)
            if (bounds.X < -Tolerance || bounds.Y < -Tolerance || bounds.Max.X > window.X + Tolerance || bounds.Max.Y > window.Y + Tolerance)
                faults.Add($"{PathOf(widget)} runs out of the {window.X}×{window.Y} window ({Describe(bounds)})");
        // Starting j after i reports each pair once and never compares a widget with itself.
        for (int i = 0; i < widgets.Count; i++)
            for (int j = i + 1; j < widgets.Count; j++)
            {
                var (a, boundsA) = widgets[i];
                var (b, boundsB) = widgets[j];
                if (IsWithin(a, b) || IsWithin(b, a) || !Overlap(boundsA, boundsB)) continue;
                faults.Add($"{PathOf(a)} overlaps {PathOf(b)} in the {window.X}×{window.Y} window");
            }
        return faults;
    }

    private static IEnumerable<(SceneObject Widget, Rect Bounds)> Visible(Scene scene)
    {
        foreach (var canvas in scene.FindAll<Canvas>())
        {
            // A nested canvas is reached through its root. Taking it again would list its widgets
            // twice, and each would then overlap itself.
            if (!canvas.IsRootCanvas) continue;
            foreach (var rect in canvas.GetComponentsInChildren<RectTransform>())
            {
                var obj = rect.SceneObject;
                // A button's own label stands or falls with its button.
                bool counts = obj.GetComponent<Button>() is { IsActiveAndEnabled: true }
                    || (obj.GetComponent<Text>() is { IsActiveAndEnabled: true, Content.Length: > 0 } && obj.GetComponentInParent<Button>() is null);
                if (counts && !FadedOut(obj)) yield return (obj, ScreenBounds(rect, canvas));
            }
        }
    }

    /// <summary>
    /// The walk starts at the widget itself; one enabled group at 0.01 or below anywhere up to the
    /// root is enough to hide it.
    /// </summary>
    private static bool FadedOut(SceneObject obj)
    {
        for (var node = obj.Transform; node is not null; node = node.Parent)
            foreach (var group in node.SceneObject.GetComponents<CanvasGroup>())
                if (group.Enabled && group.Alpha <= 0.01f) return true;
        return false;
    }

    /// <summary>
    /// The upright box around the projected corners, so a turned widget gets a box larger than
    /// itself: a 100×100 square turned by 45 degrees measures about 141 each way.
    /// </summary>
    private static Rect ScreenBounds(RectTransform rect, Canvas canvas)
    {
        var corners = rect.GetWorldCorners().Select(c => ScreenGeometry.WorldToScreenPoint(canvas.EventCamera, c)).ToArray();
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        return new Rect(min, max - min);
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Max.X - Tolerance && b.X < a.Max.X - Tolerance && a.Y < b.Max.Y - Tolerance && b.Y < a.Max.Y - Tolerance;

    /// <summary>
    /// Starts at the parent, so an object is not within itself, and siblings are not excused from
    /// overlapping.
    /// </summary>
    private static bool IsWithin(SceneObject inner, SceneObject outer)
    {
        for (var node = inner.Transform.Parent; node is not null; node = node.Parent)
            if (node.SceneObject == outer) return true;
        return false;
    }

    private static string Describe(Rect r) => $"x {r.X:0} to {r.Max.X:0}, y {r.Y:0} to {r.Max.Y:0}";

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        // Names are gathered from the widget up to the root, then reversed into the root-first
        // form that ScriptedPlayer.Find accepts.
        for (var node = obj.Transform; node is not null; node = node.Parent) names.Add(node.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
