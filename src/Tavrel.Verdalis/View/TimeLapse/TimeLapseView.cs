using Tavrel.Engine;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Manager;
using Texture = Tavrel.Engine.Rendering.Texture;

namespace Tavrel.Verdalis.View.TimeLapse;

/// The finished lawn played back from above on the job-done screen: its cuts come in their order
/// over `PlaySeconds` with the machine's path, then the picture holds. "Save" writes it as an
/// animated GIF to the screenshots folder. While it is open its own keys work: Submit saves,
/// Cancel or Camera closes it.
public class TimeLapseView : Component
{
    public const float PlaySeconds = 4f;

    public Image Picture = null!;
    public Text Status = null!;
    private Texture? _texture;
    private TimeLapsePainter? _painter;
    private CutHistory _history = new();
    private float _played;
    private int _openedFrame;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// The share of the playback shown, 0 to 1.
    public float Progress => _played / PlaySeconds;

    /// Where the last save went; null before one.
    public string? SavedTo { get; private set; }

    public void Open()
    {
        _history = GameManager.Instance.cutHistory;
        _texture ??= new Texture("Time-lapse", TimeLapseGif.Size, TimeLapseGif.Size);
        Picture.Sprite ??= new Sprite("Time-lapse", _texture);
        _painter = new TimeLapsePainter(_history, _texture);
        _played = 0f;
        _painter.Paint(0f);
        Status.Content = "";
        _openedFrame = Time.FrameCount;
        SceneObject.SetActive(true);
        Log.Info($"Time-lapse of {_history.Cuts.Count} cuts over {_history.Duration:0.0} s");
    }

    public void Close() => SceneObject.SetActive(false);

    public void OnSaveClick()
    {
        try
        {
            SavedTo = TimeLapseGif.Save(_history, PlaySeconds, ScreenshotFolder(), DateTime.Now);
            Status.Content = "Saved: " + Path.GetFileName(SavedTo);
            Log.Info($"Time-lapse saved to {SavedTo} ({new FileInfo(SavedTo).Length} bytes)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Status.Content = "Could not save the time-lapse";
            Log.Warning("The time-lapse could not be saved: " + e.Message);
        }
    }

    protected override void Update()
    {
        if (_painter is null) return;
        // The key that opened it is not one of its own.
        if (Time.FrameCount != _openedFrame)
        {
            if (Input.GetButtonDown("Submit")) OnSaveClick();
            else if (Input.GetButtonDown("Cancel") || Input.GetButtonDown("Camera")) Close();
        }
        if (_played >= PlaySeconds) return;
        _played = Math.Min(PlaySeconds, _played + Time.UnscaledDeltaTime);
        _painter.Paint(Progress);
    }

    /// Beside the F12 screenshots, in the data folder.
    private static string ScreenshotFolder() =>
        Path.Combine(Path.GetDirectoryName(EngineRuntime.Current.Preferences.FilePath) ?? Environment.CurrentDirectory, "screenshots");
}
