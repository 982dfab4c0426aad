using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Settings;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.View;

/// The first lawn's hint on how to drive: shown until the player first moves the stick (by
/// finger, keys or pad), then gone for good, which the options remember.
public class DriveHintView : Component
{
    public const string HintText = "Drag the stick or use WASD";
    private const float MovedValue = 0.01f;

    public SceneObject HintObj = null!;
    public Joystick joystick = null!;
    public GamePlayView gamePlayView = null!;

    // Only ever hidden here: a scene that has no use for the hint keeps it hidden.
    protected override void Start()
    {
        if (GameOptions.Current.DriveHintSeen) HintObj.SetActive(false);
    }

    protected override void Update()
    {
        // Only on the lawn: the overlay, and the hint with it, is hidden in the garage.
        if (!HintObj.ActiveSelf || !gamePlayView.GamePlayViewUiGroup.Interactable || !Moved()) return;
        HintObj.SetActive(false);
        GameOptions.Set(GameOptions.Current with { DriveHintSeen = true });
    }

    private bool Moved() =>
        MathF.Abs(joystick.Horizontal) > MovedValue || MathF.Abs(joystick.Vertical) > MovedValue
        || MathF.Abs(Input.GetAxis("Horizontal")) > MovedValue || MathF.Abs(Input.GetAxis("Vertical")) > MovedValue;
}
