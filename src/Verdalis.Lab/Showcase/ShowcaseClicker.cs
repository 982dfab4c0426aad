using Tavrel.Engine;
using Tavrel.Engine.Audio;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Verdalis.Lab.Showcase;

/// Counts the showcase button's clicks: the text shows the count, the bar fills an eighth per
/// click, and a click sound plays.
public sealed class ShowcaseClicker : Component
{
    public Text CountText { get; set; } = null!;

    public Image Bar { get; set; } = null!;

    public AudioSource Speaker { get; set; } = null!;

    public AudioClip ClickSound { get; set; } = null!;

    public int Clicks { get; private set; }

    public void OnButtonClick()
    {
        Clicks++;
        CountText.Content = "Clicks: " + Clicks;
        Bar.FillAmount = Bar.FillAmount >= 1f ? 0.125f : Bar.FillAmount + 0.125f;
        Log.Info("showcase button clicked (" + Clicks + ")");
        Speaker.PlayOneShot(ClickSound);
        // The wall-clock moment, so a recording of the speakers can be matched against it.
        Log.Info($"showcase click sound played at {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()} ms");
    }
}
