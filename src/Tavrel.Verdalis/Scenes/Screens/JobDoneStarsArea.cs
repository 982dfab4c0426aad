using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Records;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The job-done screen's star area: three star slots between the headline and the banknotes,
/// "New best!" at their left, clear of the cash at the right, and the time against par between the reward and the buttons.
public static class JobDoneStarsArea
{
    private const float StarSize = 104f;

    public static JobDoneStarsView Build(Image screen)
    {
        var row = UiKit.Rect(screen, "Stars", Anchor.Middle, at: (0f, 218f), size: (3 * (StarSize + 24f), StarSize));
        var view = row.SceneObject.AddComponent<JobDoneStarsView>();
        for (int i = 0; i < StarRating.Most; i++)
        {
            view.StarImages.Add(UiKit.Icon(row, "Star" + i, Icons.Star, Anchor.Middle, at: ((i - 1) * (StarSize + 24f), 0f), size: StarSize));
            view.StarSounds.Add(GameSounds.StarChime(i));
        }
        var badge = UiKit.Panel(row, "NewBest", Anchor.Middle, Look.Banner, at: (-380f, 0f), size: (300f, 88f), catchesTouches: false);
        UiKit.Text(badge, "NewBestText", "New best!", Look.Heading with { Color = Palette.Ink }, Anchor.Stretch, size: (-16f, -8f));
        view.NewBestObj = badge.SceneObject;
        view.TimeText = UiKit.Text(screen, "LawnTime", "", Look.Heading, Anchor.Middle, at: (0f, -200f), size: (900f, 70f));
        return view;
    }
}
