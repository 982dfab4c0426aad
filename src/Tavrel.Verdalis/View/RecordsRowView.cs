using Tavrel.Engine.UI;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Records;
using Color = Tavrel.Engine.Mathematics.Color;

namespace Tavrel.Verdalis.View;

/// One lawn's line on the records screen: its name, its stars, its best time and the machine
/// that mowed it so, or "not yet" while it has never been finished.
public class RecordsRowView : Component
{
    public const string Never = "not yet";

    public Text NameText = null!;
    public List<Image> StarImages = new();
    public Text TimeText = null!;
    public Text MachineText = null!;

    public void Show(string lawnName, LawnRecord? best, string machineName)
    {
        NameText.Content = lawnName;
        int stars = best?.Stars ?? 0;
        for (int i = 0; i < StarImages.Count; i++) StarImages[i].Color = i < stars ? Color.White : JobDoneStarsView.Unearned;
        TimeText.Content = best is { } record ? LapTime.Format(record.BestSeconds) : Never;
        MachineText.Content = best is null ? "" : machineName;
    }
}
