using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tweens;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.View;

/// The menu: a pulsing play button that loads the gameplay scene in the background while the
/// loading bar shows how far the load has come; free mow loads the free yard the same way, and
/// endless opens its seed screen, whose play loads the endless lawns; rate us and more only click.
public class MainMenuView : Component
{
    public const string GamePlaySceneName = "XX_GamePlay";
    public const string FreeYardSceneName = "FreeYard";
    public const string EndlessSceneName = "XX_Endless";

    public SceneObject LoadingPanel = null!;
    public SceneObject PlayBtn = null!;
    public Image LoadingBar = null!;
    public Text? LoadingText;
    /// Over the menu: that the scene asked for could not be loaded.
    public SceneObject LoadErrorObj = null!;
    public Text LoadErrorText = null!;
    public OptionsView optionsView = null!;
    public RecordsView recordsView = null!;
    public EndlessView endlessView = null!;

    /// True when the gameplay scene was entered from the menu and the garage screens have not yet
    /// made their second, delayed scroll to the stored selection. It outlives scene loads, kept by
    /// the current runtime.
    public static bool IsLoadFromMain
    {
        get => Entry.FromMain;
        set => Entry.FromMain = value;
    }

    private static GarageEntry Entry => EngineRuntime.Current.Service(() => new GarageEntry());

    private sealed class GarageEntry
    {
        public bool FromMain = true;
    }

    protected override void Awake() => Initialiaztion();

    protected override void Start()
    {
        PlayBtn.Transform.LocalScale = new Vector3(0.5f);
        Tween.Scale(PlayBtn.Transform, Vector3.One, 0.8f).Ease(Easing.Linear).Loop(TweenLoop.PingPongForever);
    }

    /// Over the menu, which waits below until "Back".
    public void OnOptionsClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        optionsView.SetViewActive(true);
    }

    /// Over the menu, as the options are.
    public void OnRecordsClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        recordsView.SetViewActive(true);
    }

    public void OnTapToPlayClick()
    {
        IsLoadFromMain = true;
        AudioManager.Instance.PlayButtonClickSound();
        LoadScene(GamePlaySceneName);
    }

    /// To the free yard, which is not the garage's way in: the garage's first-entry flag stays as it is.
    public void OnFreeMowClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        if (LoadingText is not null) LoadingText.Content = "OUT TO THE YARD...";
        LoadScene(FreeYardSceneName);
    }

    /// The endless screen, where the seed is chosen.
    public void OnEndlessClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        endlessView.SetViewActive(true);
    }

    /// From the endless screen: the garage, then lawns from the chosen seed.
    public void OnEndlessPlayClick()
    {
        IsLoadFromMain = true;
        AudioManager.Instance.PlayButtonClickSound();
        LoadScene(EndlessSceneName);
    }

    public void OnRateUsClick() => AudioManager.Instance.PlayButtonClickSound();

    public void OnMoreClick() => AudioManager.Instance.PlayButtonClickSound();

    public void SetViewActive(bool isActive) => SceneObject.SetActive(isActive);

    public void LoadScene(string sceneName)
    {
        LoadErrorObj.SetActive(false);
        LoadingPanel.SetActive(true);
        StartRoutine(AsyncLoadScene(sceneName));
    }

    /// A load whose scene fails to build is cancelled and the menu stays: the loading panel goes
    /// and a short message says so, so the player can try again.
    public IEnumerator AsyncLoadScene(string sceneName)
    {
        var load = Tavrel.Engine.Scenes.LoadAsync(sceneName);
        while (load is { IsDone: false, IsCancelled: false })
        {
            LoadingBar.FillAmount = load.Progress;
            yield return null;
        }
        if (load is not { IsCancelled: true }) yield break;
        LoadingPanel.SetActive(false);
        LoadErrorText.Content = "That could not be loaded. Try again.";
        LoadErrorObj.SetActive(true);
    }

    public void Initialiaztion() => LoadingPanel.SetActive(false);
}
