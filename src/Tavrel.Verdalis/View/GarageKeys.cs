using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Settings;

namespace Tavrel.Verdalis.View;

/// A garage screen on the keyboard or a gamepad: Left and Right (the drive keys, the d-pad or the
/// stick) bring in the wheel's neighbour on that side, Enter is the screen's main action (and yes
/// in the purchase panel, watch in the cash panel when an advertisement is ready), Backspace or
/// Escape goes back (or closes a panel).
public class GarageKeys : Component
{
    public const string SubmitButton = "Submit";
    public const string CancelButton = "Cancel";
    public const string PauseButton = "Pause";
    // The drive directions' keys and the d-pad: every press, however short, is a down of its own.
    public const string LeftButton = KeyBindingDefaults.DriveLeft;
    public const string RightButton = KeyBindingDefaults.DriveRight;
    private const string HorizontalAxis = "Horizontal";

    public GarageSelectionView view = null!;
    private int _lastStick;

    protected override void Update()
    {
        var (left, right) = Turns();
        bool submit = Input.GetButtonDown(SubmitButton);
        bool back = Input.GetButtonDown(CancelButton) || Input.GetButtonDown(PauseButton);

        if (view.NoCoinsPanel.ActiveSelf)
        {
            if (submit && view.WatchAdBtn.IsInteractable) view.OnWatchAdBtnClick();
            else if (submit || back) view.OnNoThanksClick();
            return;
        }
        if (view.PurchasePanel.ActiveSelf)
        {
            if (submit) view.OnYesClick();
            else if (back) view.OnNoClick();
            return;
        }
        if (submit) view.OnMainButtonClick();
        else if (back) view.OnBackClick();
        // The wheel's boxes run from the next content at the left to the previous at the right.
        else if (left) view.listPositionCtrl.MoveContents(1);
        else if (right) view.listPositionCtrl.MoveContents(-1);
    }

    /// The presses of the left and right buttons, or the stick pushed over to a side. The drive
    /// keys feed the axis too, so while one is held or just let go the axis is theirs, not a stick's.
    private (bool Left, bool Right) Turns()
    {
        int stick = Math.Sign(MathF.Round(Input.GetAxis(HorizontalAxis)));
        bool keysOnAxis = Input.GetButton(LeftButton) || Input.GetButton(RightButton) || Input.GetButtonUp(LeftButton) || Input.GetButtonUp(RightButton);
        bool stickLeft = !keysOnAxis && stick < 0 && _lastStick >= 0;
        bool stickRight = !keysOnAxis && stick > 0 && _lastStick <= 0;
        _lastStick = stick;
        return (Input.GetButtonDown(LeftButton) || stickLeft, Input.GetButtonDown(RightButton) || stickRight);
    }
}
