using Raylib_cs;

namespace Verdalis.EndToEnd.Tests.Window;

/// The way a player goes: the menu, the garage, a lawn, home, and the next start of the game,
/// with the mouse and the keys on the real executable. Points are pixels of the 1280×720 window.
[Collection(GameWindowCollection.Name)]
public class GarageEndToEndTests : IDisposable
{
    internal const int MainButtonX = 1092, MainButtonY = 452;
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-garage-e2e-").FullName;

    public void Dispose()
    {
        GameWindow.KeepPictures(_data, "verdalis-garage-e2e-pictures");
        Directory.Delete(_data, recursive: true);
    }

    private static bool Green(Color c) => c.G > 140 && c.R < 130 && c.B < 120;

    private static bool Gold(Color c) => c.R > 200 && c.G > 150 && c.B < 110;

    private static bool Dark(Color c) => c.R < 110 && c.G < 110 && c.B < 130;

    // The main button: green to select or start, gold to unlock or buy.
    internal static bool Go(Screenshot s) => Green(s[MainButtonX, MainButtonY]);

    internal static bool Pay(Screenshot s) => Gold(s[MainButtonX, MainButtonY]);

    // The machine screen's stat panel at the left, over the garage's light wall.
    internal static bool Machines(Screenshot s) => Dark(s[230, 200]);

    // Ava's pink shirt and the Hover Glide's blue deck in the middle of the turntable.
    private static bool Ava(Screenshot s) => s[640, 215] is { R: > 200, G: < 150, B: > 100 };

    private static bool HoverGlide(Screenshot s) => s[640, 410] is { R: < 110, B: > 180 };

    // The pause button's plate, where the garage shows its wall.
    internal static bool OnTheLawn(Screenshot s) => Dark(s[1220, 130]);

    [Fact]
    public void MenuGarageLawnHomeAndAgainWithTheMouseAndTheKeys()
    {
        using (var game = new GameWindow(_data))
        {
            Assert.True(game.Picture("menu").DistinctColors() > 100);
            game.Click(640, 440);
            game.WaitFor(() => game.Log.Contains("scene 'XX_GamePlay' loaded"), "the gameplay scene");
            game.WaitForPicture("garage", Go);

            // One box to the right: Ava, locked, comes to the middle.
            game.Drag(640, 597, 900);
            game.WaitForPicture("Ava to unlock", s => Ava(s) && Pay(s));
            game.Click(MainButtonX, MainButtonY);
            game.Click(513, 460);
            game.WaitForPicture("Ava unlocked", Go);
            game.Click(MainButtonX, MainButtonY);
            game.WaitForPicture("machine screen", s => Machines(s) && Go(s));

            // The Volt Rider's right neighbour: the Hover Glide, for 2500 of 3700.
            game.PressKey("Right");
            game.WaitForPicture("Hover Glide to buy", s => HoverGlide(s) && Pay(s));
            game.PressKey("Return");
            game.PressKey("Return");
            game.WaitFor(() => game.Log.Contains("is allowed to Buy"), "the purchase");
            game.WaitForPicture("Hover Glide bought", Go);
            game.PressKey("Return");
            game.WaitForPicture("lawn", OnTheLawn);

            game.PressKey("Escape");
            // Home, the fourth button of the pause panel.
            game.Click(640, 483);
            game.WaitForPicture("home", s => !OnTheLawn(s) && !Machines(s) && Go(s));
            Assert.Equal(0, game.Close());
        }

        using (var again = new GameWindow(_data))
        {
            again.PressKey("Return");
            again.WaitFor(() => again.Log.Contains("scene 'XX_GamePlay' loaded"), "the gameplay scene");
            // Ava again, unlocked, then the Hover Glide, owned: both screens open on the stored choice.
            again.WaitForPicture("Ava centred", s => Ava(s) && Go(s));
            again.PressKey("Return");
            again.WaitForPicture("Hover Glide centred", s => Machines(s) && HoverGlide(s) && Go(s));
            Assert.Equal(0, again.Close());
        }
        // 4500 less Ava's 800 and the Hover Glide's 2500.
        Assert.Contains("int\tTotalPlayerMoney\t1200\n", File.ReadAllText(Path.Combine(_data, "preferences.txt")));
    }

    /// Taps shorter than a frame, each bringing in the neighbour on its side: Ava stands left of
    /// Oliver on the wheel, so Left brings her in and Right takes her away again. The drive keys
    /// turn the wheel, also when the player has rebound them.
    [Theory]
    [InlineData("Left", "Right")]
    [InlineData("q", "e")]
    public void EveryQuickTapOfLeftOrRightTurnsTheWheelToThatSide(string left, string right)
    {
        if (left == "q")
            File.WriteAllText(Path.Combine(_data, "settings.json"), """{ "KeyBindings": { "Drive left": ["Q"], "Drive right": ["E"] } }""");
        using var game = new GameWindow(_data);
        game.PressKey("Return");
        game.WaitFor(() => game.Log.Contains("scene 'XX_GamePlay' loaded"), "the gameplay scene");
        game.WaitForPicture("Oliver", s => !Ava(s) && Go(s));

        for (int round = 1; round <= 3; round++)
        {
            game.TapKey(left, milliseconds: 12);
            game.WaitForPicture($"Ava, round {round}", s => Ava(s) && Pay(s));
            game.TapKey(right, milliseconds: 12);
            game.WaitForPicture($"Oliver, round {round}", s => !Ava(s) && Go(s));
        }
        Assert.Equal(0, game.Close());
    }
}
