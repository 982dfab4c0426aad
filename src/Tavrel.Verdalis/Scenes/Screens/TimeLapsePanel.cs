using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Engine.Mathematics;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.View.TimeLapse;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The time-lapse over the job-done screen: the lawn from above in a frame, "Save" and "Close",
/// and a line that says where the GIF went. Built closed.
public static class TimeLapsePanel
{
    public static TimeLapseView Build(Component jobDone)
    {
        // Opaque: the job-done screen's texts and buttons stay out of sight under it.
        var root = UiKit.Panel(jobDone, "TimeLapse", Anchor.Stretch, new PanelStyle(Palette.Scrim.WithAlpha(1f)));
        var view = root.SceneObject.AddComponent<TimeLapseView>();
        UiKit.Text(root, "Title", "Time-lapse", Look.Title, Anchor.Top, at: (0f, -40f), size: (1000f, 110f));
        var frame = UiKit.Panel(root, "Frame", Anchor.Middle, Look.Card, at: (0f, 50f), size: (620f, 620f), catchesTouches: false);
        view.Picture = UiKit.Panel(frame, "Lawn", Anchor.Stretch, new PanelStyle(Color.White), size: (-30f, -30f), catchesTouches: false);
        view.Status = UiKit.Text(root, "Status", "", Look.Body, Anchor.Bottom, at: (0f, 200f), size: (1200f, 60f));
        UiKit.Button(root, "Save", "Save", Look.Accent, Anchor.Bottom, at: (-220f, 70f), size: (380f, 110f), onClick: view.OnSaveClick);
        UiKit.Button(root, "Close", "Close", Look.Secondary, Anchor.Bottom, at: (220f, 70f), size: (380f, 110f), onClick: view.Close);
        UiKit.Text(root, "KeysHint", "Enter: save   ·   Backspace or C: close", Look.Caption, Anchor.Bottom, at: (0f, 10f), size: (1200f, 36f));
        root.SceneObject.SetActive(false);
        return view;
    }
}
