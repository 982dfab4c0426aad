using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Endless;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.View;

/// The endless screen over the menu: the seed to play, typed in with the digit keys (Backspace
/// takes one back), the lawn of the day or a new seed at a press, and play.
public class EndlessView : Component
{
    public const int MostDigits = 8;

    public Text SeedText = null!;
    public MainMenuView menu = null!;

    /// The digits typed so far; empty plays the lawn of the day.
    public string Digits { get; private set; } = "";

    public void SetViewActive(bool isActive)
    {
        SceneObject.SetActive(isActive);
        if (isActive) ShowSeed(LawnOfTheDay.Today());
    }

    protected override void Update()
    {
        if (menu.LoadingPanel.ActiveSelf) return;
        if (Input.GetButtonDown(GarageKeys.SubmitButton))
        {
            OnPlayClick();
            return;
        }
        // Escape (or a gamepad's Start) goes back, as on the options screen; Backspace only edits.
        if (Input.GetButtonDown(GarageKeys.PauseButton))
        {
            OnBackClick();
            return;
        }
        switch (Input.KeyPressedThisFrame)
        {
            case "Backspace" when Digits.Length > 0:
                Type(Digits[..^1]);
                break;
            case { } key when DigitOf(key) is { } digit && Digits.Length < MostDigits:
                Type(Digits.TrimStart('0') + digit);
                break;
        }
    }

    public void OnLawnOfTheDayClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        ShowSeed(LawnOfTheDay.Today());
    }

    public void OnNewSeedClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        ShowSeed(Random.Shared.Next(LawnGenerator.LeastSeed, LawnGenerator.MostSeed + 1));
    }

    public void OnPlayClick()
    {
        EndlessChoice.Seed = Seed;
        Log.Info("Endless lawns from seed " + Seed.ToString(CultureInfo.InvariantCulture));
        menu.OnEndlessPlayClick();
    }

    public void OnBackClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        SetViewActive(false);
    }

    /// The seed the digits name, the lawn of the day when there are none (or only zeros).
    public int Seed => int.TryParse(Digits, NumberStyles.None, CultureInfo.InvariantCulture, out int seed) && seed >= LawnGenerator.LeastSeed
        ? seed
        : LawnOfTheDay.Today();

    private void ShowSeed(int seed) => Type(seed.ToString(CultureInfo.InvariantCulture));

    private void Type(string digits)
    {
        Digits = digits;
        SeedText.Content = digits.Length == 0 ? "_" : digits;
    }

    // The digit keys above the letters ("Digit7") and on the keypad ("Keypad7").
    private static char? DigitOf(string key) =>
        (key.StartsWith("Digit", StringComparison.Ordinal) || key.StartsWith("Keypad", StringComparison.Ordinal)) && char.IsAsciiDigit(key[^1]) && key.Length is 6 or 7
            ? key[^1]
            : null;
}
