using Tavrel.Engine;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.FreeYard;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Components.FreeYard;

/// The gameplay overlay of the yard: the share cut goes to the HUD as on any lawn; home goes to
/// the menu, restart grows the yard back, the camera button switches the yard's own cameras, and
/// a mowed yard pays nothing, it only says so.
public class FreeYardView : GamePlayView
{
    public FreeYardHud yardHud = null!;
    public FreeYardDriver driver = null!;

    public override void OnHomeClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        PausePanel.SetActive(false);
        driver.GoHome();
    }

    public override void OnRestartClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        PausePanel.SetActive(false);
        Tavrel.Engine.Scenes.Load(FreeYardScene.Name);
    }

    public override void OnToggleCameraViewClick() => driver.ToggleCamera();

    public override void SetJobDonePanel(int rewardedCash, bool isActive)
    {
        // Every cut past the end tells again; saying it once is enough.
        if (!isActive || yardHud.IsMowed) return;
        yardHud.IsMowed = true;
        Log.Info("Free yard: mowed");
    }
}
