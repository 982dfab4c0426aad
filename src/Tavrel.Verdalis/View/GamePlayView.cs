using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tweens;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.View;

/// The gameplay overlay: pause button and panel (resume, restart, home, quit), the camera toggle,
/// the fader that covers a lawn while it loads, the fuel bar's container and the joystick's group.
/// Forwards the lawn's progress to the HUD and the finished lawn to the job-done screen.
public class GamePlayView : Component
{
    private const float FadeOutSeconds = 1.5f;
    // Long enough for the click to be heard before the window closes.
    private const float QuitAfterClickSeconds = 0.15f;

    public CanvasGroup FadeImageGroup = null!;
    /// Where the fader was: what went wrong when a lawn could not be loaded.
    public SceneObject LoadErrorObj = null!;
    public Text LoadErrorText = null!;
    public CanvasGroup JoyStickUiGroup = null!;
    public CanvasGroup? TrackPadUiGroup;
    public CanvasGroup GamePlayViewUiGroup = null!;
    public SceneObject FuelBarObj = null!;
    public SceneObject PausePanel = null!;
    public SceneObject? GameOverPanel;
    public HudDisplayView hudDisplayView = null!;
    public OptionsView optionsView = null!;
    // A lawn without a garage (the lab scenes) has no character screen to go home to.
    public CharacterSelectionView? characterSelectionView;

    /// Absent in the lab scenes, which only log a finished lawn.
    public JobDoneView? jobDoneView;

    protected override void Awake() => SetGamePlayViewUiGroup(false);

    /// The pause panel, or the options opened from it, is up. The labs' overlays have neither.
    public bool IsPaused => (PausePanel && PausePanel.ActiveSelf) || (optionsView && optionsView.SceneObject.ActiveSelf);

    public void OnPauseClick()
    {
        PausePanel.SetActive(true);
        AudioManager.Instance.PlayButtonClickSound();
        var game = GameManager.Instance;
        Log.Info("Paused with " + game.currentGrassCutCount + " of " + game.totalGrassToCut + " patches cut");
    }

    public void OnResumeClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        PausePanel.SetActive(false);
    }

    public void OnOptionsClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        PausePanel.SetActive(false);
        optionsView.SetViewActive(true);
    }

    /// Back from the options: the pause panel again.
    public void OnOptionsClosed() => PausePanel.SetActive(true);

    // Restart, home and the camera are the free yard's own there.
    public virtual void OnRestartClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        PausePanel.SetActive(false);
        GameManager.Instance.OnGameRestart();
        hudDisplayView.UpdateProgressBar(0f);
        hudDisplayView.UpdateRpBar(0f);
    }

    public virtual void OnHomeClick()
    {
        GameManager.Instance.CheckFPSModeAndUnParent();
        GameManager.Instance.SetVehicleCameraActive(false);
        AudioManager.Instance.PlayButtonClickSound();
        PausePanel.SetActive(false);
        CancelJobDonePanel();
        GameManager.Instance.SetInteractableGrassComponents(true);
        LoadCharacterSelection();
        hudDisplayView.UpdateProgressBar(0f);
        hudDisplayView.UpdateRpBar(0f);
    }

    /// On the desktop a quit button that does nothing would be plainly wrong: after the click is
    /// heard the game ends, its preferences already on disk.
    public void OnQuitClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        StartRoutine(QuitAfterClick());
    }

    public virtual void OnToggleCameraViewClick() => GameManager.Instance.ToggleVehicle_TPS_FPS_CameraView();

    private void LoadCharacterSelection()
    {
        characterSelectionView?.SetViewActive(true);
        GameManager.Instance.SetCharacterActive(true);
        GameManager.Instance.DestroyLoadedEquipment(0.1f);
        SetViewActive(false);
    }

    public void SetViewActive(bool isActive)
    {
        SetGamePlayViewUiGroup(isActive);
        if (!isActive) return;
        hudDisplayView.SetCashText(ProgressManager.Instance.TotalPlayerMoney);
        AudioManager.Instance.PlayGamePlayBg();
    }

    public void ScreenFadeIn()
    {
        LoadErrorObj.SetActive(false);
        FadeImageGroup.SceneObject.SetActive(true);
        FadeImageGroup.Alpha = 1f;
    }

    /// The lawn is uncovered: it starts at nothing cut, and the banner says what to do.
    public void ScreenFadeOut()
    {
        hudDisplayView.UpdateProgressBar(0f);
        hudDisplayView.SetRpText(0f);
        hudDisplayView.ShowInstruction(HudDisplayView.LawnStartInstruction);
        FadeImageGroup.SceneObject.SetActive(true);
        FadeImageGroup.Alpha = 1f;
        Tween.Fade(FadeImageGroup, 0f, FadeOutSeconds).Ease(Easing.Linear)
            .OnComplete(() => FadeImageGroup.SceneObject.SetActive(false));
    }

    public void SetHUDProgressbar(float value) => hudDisplayView.UpdateProgressBar(value);

    public void SetRpBar(float value) => hudDisplayView.UpdateRpBar(value);

    // Virtual for the registry's tests, which count completions themselves, and for the free yard,
    // which pays nothing.
    public virtual void SetJobDonePanel(int rewardedCash, bool isActive)
    {
        if (jobDoneView) jobDoneView!.SetViewActive(rewardedCash, isActive);
        else if (isActive)
        {
            // The lab scenes have no reward screen: the lawn done shows on the HUD alone.
            hudDisplayView.ShowLawnDone();
            hudDisplayView.ShowInstruction(HudDisplayView.LawnDoneInstruction);
            Log.Info("Job done: the lawn pays " + rewardedCash + " cash");
        }
    }

    /// Closes the reward screen of a lawn that has been left, unpaid, with everything it had running.
    public void CancelJobDonePanel()
    {
        if (jobDoneView) jobDoneView!.Cancel();
    }

    /// A lawn that failed to load: the screen uncovered, and a short message on it until the next load.
    public void ShowLoadError(string message)
    {
        FadeImageGroup.SceneObject.SetActive(false);
        LoadErrorText.Content = message;
        LoadErrorObj.SetActive(true);
    }

    public void SetFuelBarActive(bool isActive) => FuelBarObj.SetActive(isActive);

    public void JoyStickSetActive(bool isActive) => Switch(JoyStickUiGroup, isActive);

    public void TrackPadSetActive(bool isActive) => Switch(TrackPadUiGroup, isActive);

    private void SetGamePlayViewUiGroup(bool isActive) => Switch(GamePlayViewUiGroup, isActive);

    private static void Switch(CanvasGroup? group, bool isActive)
    {
        if (group is null) return;
        group.Alpha = isActive ? 1f : 0f;
        group.Interactable = isActive;
        group.BlocksRaycasts = isActive;
    }

    private static IEnumerator QuitAfterClick()
    {
        yield return new WaitForSeconds(QuitAfterClickSeconds);
        Engine.Runtime.EngineRuntime.Current.Quit();
    }
}
