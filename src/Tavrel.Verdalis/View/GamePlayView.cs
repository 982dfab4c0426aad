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
    // After the machine's 0.1 s destruction.
    private const float PlayAgainAfterHomeSeconds = 0.5f;

    public CanvasGroup FadeImageGroup = null!;
    public CanvasGroup JoyStickUiGroup = null!;
    public CanvasGroup? TrackPadUiGroup;
    public CanvasGroup GamePlayViewUiGroup = null!;
    public SceneObject FuelBarObj = null!;
    public SceneObject PausePanel = null!;
    public SceneObject? GameOverPanel;
    public HudDisplayView hudDisplayView = null!;

    protected override void Awake() => SetGamePlayViewUiGroup(false);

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

    public void OnRestartClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        PausePanel.SetActive(false);
        GameManager.Instance.OnGameRestart();
        hudDisplayView.UpdateProgressBar(0f);
        hudDisplayView.UpdateRpBar(0f);
    }

    public void OnHomeClick()
    {
        GameManager.Instance.CheckFPSModeAndUnParent();
        GameManager.Instance.SetVehicleCameraActive(false);
        AudioManager.Instance.PlayButtonClickSound();
        PausePanel.SetActive(false);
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

    public void OnToggleCameraViewClick() => GameManager.Instance.ToggleVehicle_TPS_FPS_CameraView();

    private void LoadCharacterSelection()
    {
        GameManager.Instance.SetCharacterActive(true);
        GameManager.Instance.DestroyLoadedEquipment(0.1f);
        SetViewActive(false);
        // Until the garage's character screen exists, play starts again with the stored selections.
        StartRoutine(PlayAgain());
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
        FadeImageGroup.SceneObject.SetActive(true);
        FadeImageGroup.Alpha = 1f;
    }

    public void ScreenFadeOut()
    {
        FadeImageGroup.SceneObject.SetActive(true);
        FadeImageGroup.Alpha = 1f;
        Tween.Fade(FadeImageGroup, 0f, FadeOutSeconds).Ease(Easing.Linear)
            .OnComplete(() => FadeImageGroup.SceneObject.SetActive(false));
    }

    public void SetHUDProgressbar(float value) => hudDisplayView.UpdateProgressBar(value);

    public void SetRpBar(float value) => hudDisplayView.UpdateRpBar(value);

    // Virtual for the registry's tests, which count completions themselves.
    public virtual void SetJobDonePanel(int rewardedCash, bool isActive)
    {
        // Until the job-done screen exists, the finished lawn shows in the log.
        if (isActive) Log.Info("Job done: the lawn pays " + rewardedCash + " cash");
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

    private IEnumerator PlayAgain()
    {
        yield return new WaitForSeconds(PlayAgainAfterHomeSeconds);
        GameManager.Instance.SetCharacterActive(false);
        SetViewActive(true);
        GameManager.Instance.SetGarageActive(false);
    }
}
