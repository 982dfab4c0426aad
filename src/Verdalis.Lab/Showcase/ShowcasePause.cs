using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Verdalis.Lab.Showcase;

/// "Pause" (Escape or P) holds the showcase still and says so; pressed again, it goes on.
public sealed class ShowcasePause : Component
{
    public const string PauseButton = "Pause";

    public Text? StatusText { get; set; }

    public bool IsPaused { get; private set; }

    protected override void Update()
    {
        if (!Input.GetButtonDown(PauseButton)) return;
        IsPaused = !IsPaused;
        Time.TimeScale = IsPaused ? 0f : 1f;
        if (StatusText is not null) StatusText.Content = IsPaused ? "Paused" : "";
        Log.Info(IsPaused ? "showcase paused" : "showcase resumed");
    }
}
