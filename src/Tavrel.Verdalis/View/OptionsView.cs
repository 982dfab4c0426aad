using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Settings;

namespace Tavrel.Verdalis.View;

/// The options screen, over the menu or the pause panel: one page at a time (display, sound,
/// controls, play), each option a row that steps through its values, every change in force and
/// saved at once. A control is rebound by choosing it and pressing the new key.
public class OptionsView : Component
{
    public SceneObject[] Pages = [];
    public Image[] Tabs = [];
    public OptionRow[] Rows = [];
    public KeyRow[] KeyRows = [];
    public Text StatusText = null!;
    private int _keyTakenFrame = -1;

    /// The key row waiting for its new key, if any.
    public KeyRow? Listening { get; private set; }

    /// Where "Back" returns to: the menu or the pause panel shows itself again.
    public event Action? Closed;

    public void SetViewActive(bool isActive)
    {
        SceneObject.SetActive(isActive);
        if (!isActive) return;
        Log.Info("Options opened");
        Listening = null;
        StatusText.Content = "";
        ShowPage(0);
        Refresh();
    }

    // The window changes options too (F11, a resize): what the screen shows is read back each time.
    protected override void OnEnable() => GameOptions.Changed += OnOptionsChanged;

    protected override void OnDisable() => GameOptions.Changed -= OnOptionsChanged;

    private void OnOptionsChanged(GameSettings _) => Refresh();

    public void ShowPage(int page)
    {
        for (int i = 0; i < Pages.Length; i++) Pages[i].SetActive(i == page);
        for (int i = 0; i < Tabs.Length; i++) Tabs[i].Color = i == page ? Palette.Leaf : Palette.Plate;
    }

    public void OnBackClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        SetViewActive(false);
        Closed?.Invoke();
    }

    public void OnResetKeysClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        GameOptions.Set(KeyRebinding.ResetToDefaults(GameOptions.Current));
        StatusText.Content = "Every key is back to its default";
        Refresh();
    }

    public void Step(OptionRow row, int direction)
    {
        GameOptions.Set(row.Option.Step(GameOptions.Current, direction));
        Log.Info("Options: " + row.Option.Label + " " + row.Option.Describe(GameOptions.Current));
        // Heard at once: a click at the effects volume just chosen (the music follows by itself).
        AudioManager.Instance.PlayButtonClickSound();
        Refresh();
    }

    public void Listen(KeyRow row)
    {
        AudioManager.Instance.PlayButtonClickSound();
        Listening = row;
        Log.Info("Options: waiting for the new key of " + row.Action);
        StatusText.Content = "Press the new key for " + row.Action + " (Escape keeps it)";
        Refresh();
    }

    protected override void Update()
    {
        if (Listening is not { } row || Input.KeyPressedThisFrame is not { } key) return;
        Listening = null;
        _keyTakenFrame = Time.FrameCount;
        if (key == "Escape")
        {
            StatusText.Content = "";
        }
        else
        {
            var (settings, refusal) = KeyRebinding.Bind(GameOptions.Current, row.Action, key);
            if (refusal is null) GameOptions.Set(settings);
            else AudioManager.Instance.PlayAlertPanel_Error();
            StatusText.Content = refusal ?? row.Action + " is now " + key;
            Log.Info("Options: " + StatusText.Content);
        }
        Refresh();
    }

    /// Escape (or the pause key) goes back, as "Back" does, unless it just ended listening for a key.
    /// After every update, so the pause panel's keys see the screen still open in this frame.
    protected override void LateUpdate()
    {
        if (Listening is null && _keyTakenFrame != Time.FrameCount && Input.GetButtonDown("Pause")) OnBackClick();
    }

    private void Refresh()
    {
        var settings = GameOptions.Current;
        foreach (var row in Rows) row.Value.Content = row.Option.Describe(settings);
        foreach (var row in KeyRows)
            row.Keys.Content = row == Listening ? "..." : string.Join(" / ", settings.KeyBindings[row.Action]);
    }
}

/// One option on the screen: its value and the buttons that step it.
public sealed record OptionRow(GameOption Option, Text Value);

/// One rebindable control on the screen: its keys and the button that listens for a new one.
public sealed record KeyRow(string Action, Text Keys);
