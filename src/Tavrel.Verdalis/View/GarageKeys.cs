using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.View;

/// A garage screen on the keyboard or a gamepad: Left and Right (or the d-pad) turn the wheel one
/// entry, Enter is the screen's main action (and yes in the purchase panel, watch in the cash
/// panel when an advertisement is ready), Backspace or Escape goes back (or closes a panel).
public class GarageKeys : Component
{
    public const string SubmitButton = "Submit";
    public const string CancelButton = "Cancel";
    public const string PauseButton = "Pause";
    public const string PreviousButton = "Previous";
    public const string NextButton = "Next";
    private const string HorizontalAxis = "Horizontal";

    public GarageSelectionView view = null!;
    private int _lastHorizontal;

    protected override void Update()
    {
        int horizontal = Math.Sign(MathF.Round(Input.GetAxis(HorizontalAxis)));
        bool previous = Input.GetButtonDown(PreviousButton) || (horizontal < 0 && _lastHorizontal >= 0);
        bool next = Input.GetButtonDown(NextButton) || (horizontal > 0 && _lastHorizontal <= 0);
        _lastHorizontal = horizontal;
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
        else if (previous) view.listPositionCtrl.MoveContents(-1);
        else if (next) view.listPositionCtrl.MoveContents(1);
    }
}
