using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Settings;

namespace Tavrel.Verdalis.View;

/// The options screen, over the menu or the pause panel: one page at a time (display, sound,
/// controls, play), each option a row that steps through its values, every change in force and
/// saved at once. A control keeps its keys in slots (a direction has two): choosing a slot and
/// pressing a key puts that key there; a key another control has is refused and the slot waits on.
public class OptionsView : Component
{
    public SceneObject[] Pages = [];
    public Image[] Tabs = [];
    public OptionRow[] Rows = [];
    public KeySlot[] KeySlots = [];
    public Text StatusText = null!;
    private int _keyTakenFrame = -1;

    /// The key slot waiting for its new key, if any.
    public KeySlot? Listening { get; private set; }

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

    public void Listen(KeySlot slot)
    {
        AudioManager.Instance.PlayButtonClickSound();
        Listening = slot;
        Log.Info("Options: waiting for the new key of " + slot.Action);
        StatusText.Content = "Press the new key for " + slot.Action + " (Escape keeps it)";
        Refresh();
    }

    protected override void Update()
    {
        if (Listening is not { } slot || Input.KeyPressedThisFrame is not { } key) return;
        _keyTakenFrame = Time.FrameCount;
        if (key == "Escape")
        {
            Listening = null;
            StatusText.Content = "";
        }
        else
        {
            var (settings, refusal) = KeyRebinding.Bind(GameOptions.Current, slot.Action, slot.Slot, key);
            if (refusal is null)
            {
                Listening = null;
                GameOptions.Set(settings);
                StatusText.Content = slot.Action + " is now " + string.Join(" / ", KeysOf(slot));
            }
            else
            {
                AudioManager.Instance.PlayAlertPanel_Error();
                StatusText.Content = refusal + "; press another key (Escape keeps it)";
            }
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
        foreach (var slot in KeySlots)
            slot.Key.Content = slot == Listening ? "..." : KeysOf(slot) is var keys && slot.Slot < keys.Length ? keys[slot.Slot] : "+";
    }

    private static string[] KeysOf(KeySlot slot) => GameOptions.Current.KeyBindings[slot.Action];
}

/// One option on the screen: its value and the buttons that step it.
public sealed record OptionRow(GameOption Option, Text Value);

/// One key slot of a rebindable control on the screen: the key it holds, shown on the button
/// that listens for a new one.
public sealed record KeySlot(string Action, int Slot, Text Key);
