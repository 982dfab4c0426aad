/*
 * Checks when a button turns a tap into a click, and which state and tint it shows meanwhile.
 * LoadButton builds the scene and hooks Clicked to the _clicks counter, so the click tests drive
 * the pointer first and compare that counter afterwards. The other tests read State, and one also
 * the collected draw items, after a press, a lift or a move of the hover position.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public class ButtonTests : UiTest
{
    private static readonly Vector2 Middle = new(960, 540);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the count starts at zero
    /// without a reset.
    /// </summary>
    private int _clicks;

    /// A button in the middle of the screen inside a canvas group, counting its clicks.
    private (Button Button, CanvasGroup Group) LoadButton()
    {
        Button? button = null;
        CanvasGroup? group = null;
        LoadCanvas(canvas =>
        {
            var panel = Widget(canvas, "panel", Vector2.Zero, new(600, 600));
            group = panel.SceneObject.AddComponent<CanvasGroup>();
            button = ImageWidget(panel, "button", Vector2.Zero, new(300, 100)).SceneObject.AddComponent<Button>();
            button.Clicked += () => _clicks++;
        });
        // The null-forgiving marks rely on LoadCanvas running its callback before it returns.
        return (button!, group!);
    }

    /// <summary>
    /// The last row pairs with the third: the same non-interactable setting blocks the click while
    /// the group is enabled and has no effect once the group itself is switched off.
    /// </summary>
    public static TheoryData<string, Action<Button, CanvasGroup>, int> Clickability => new()
    {
        { "interactable", (_, _) => { }, 1 },
        { "not interactable", (button, _) => button.Interactable = false, 0 },
        { "in a non-interactable group", (_, group) => group.Interactable = false, 0 },
        { "in a group that lets touches through", (_, group) => group.BlocksRaycasts = false, 0 },
        { "component disabled", (button, _) => button.Enabled = false, 0 },
        { "in a disabled non-interactable group", (_, group) => { group.Interactable = false; group.Enabled = false; }, 1 },
    };

    [Theory]
    [MemberData(nameof(Clickability))]
    public void TapClicksOnlyAnInteractableButton(string situation, Action<Button, CanvasGroup> tune, int expectedClicks)
    {
        var (button, group) = LoadButton();
        tune(button, group);

        Tap(Middle);

        Assert.True(expectedClicks == _clicks, $"{situation}: {_clicks} clicks");
    }

    [Fact]
    public void ClicksFasterThanFramesAreEachAClick()
    {
        LoadButton();
        var middle = new Vector2(Middle.X, Runtime.Screen.Height - Middle.Y);

        // No frame runs between these three press and lift pairs, so the input must keep each
        // change until frames consume it; holding just the latest finger state would lose the
        // clicks.
        for (int click = 0; click < 3; click++)
        {
            Runtime.Input.SetFinger(0, middle);
            Runtime.Input.SetFinger(0, null);
        }
        Runtime.RunFrames(6);

        Assert.Equal(3, _clicks);
    }

    [Fact]
    public void ButtonShowsItsStateAsATintOfItsImage()
    {
        var (button, group) = LoadButton();
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.DisabledColor = new Color(1f, 1f, 1f, 0.5f);
        group.Alpha = 0.5f;
        // Collects anew on each call, so it reflects the current state. The group's 0.5 multiplies
        // the tint's alpha: the disabled tint gives 0.5 × 0.5 = 0.25.
        Color DrawnColour() => Runtime.Ui.CollectDrawItems().Single(i => i.Graphic.Name == "button").Color;

        Assert.Equal(ButtonState.Normal, button.State);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), DrawnColour());

        Down(0, Middle);
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), DrawnColour());

        Up(0);
        button.Interactable = false;
        Assert.Equal(ButtonState.Disabled, button.State);
        Assert.Equal(new Color(1f, 1f, 1f, 0.25f), DrawnColour());
    }

    [Fact]
    public void MouseOverHighlightsAndLeavingEndsIt()
    {
        var (button, _) = LoadButton();

        Runtime.Ui.Events.HoverPosition = new Vector2(960, 540);
        Runtime.RunFrame(Frame);
        Assert.Equal(ButtonState.Highlighted, button.State);

        // The button spans 810 to 1110 across and 490 to 590 up, so this point lies well outside
        // it.
        Runtime.Ui.Events.HoverPosition = new Vector2(10, 10);
        Runtime.RunFrame(Frame);
        Assert.Equal(ButtonState.Normal, button.State);
    }

    [Fact]
    public void PressAndReleaseAcrossFramesClicksOnce()
    {
        LoadButton();
        Down(0, Middle);
        MoveTo(0, Middle + new Vector2(3, 0));
        Runtime.RunFrames(5);
        Assert.Equal(0, _clicks);
        Up(0);
        Runtime.RunFrames(3);
        Assert.Equal(1, _clicks);
    }
}
