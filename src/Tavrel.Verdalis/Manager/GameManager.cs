using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Grass;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Character.Core;
using Tavrel.Verdalis.Character.Manager;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Equipment.Core;
using Tavrel.Verdalis.Equipment.Manager;
using Tavrel.Verdalis.Generic;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Manager;

/// The gameplay manager: switches between the garage and play, loads the selected lawn and
/// puts the selected machine with its operator on it, restarts and moves on to the next lawn,
/// and keeps the vehicle camera in step. Holds the grass registry too: every patch of the
/// current lawn, the cuts counted on it, the blinking of the remaining grass and completion.
public class GameManager : Singleton<GameManager>
{
    public SceneObject CharactersHolder = null!;
    public SceneObject EnviromentHolder = null!;
    public SceneObject EquipmentsHolder = null!;
    public SceneObject GarageCameraObj = null!;
    public GamePlayView gamePlayView = null!;
    public List<Template> LawnMowerModelObjs = new();
    public List<Template> CharacterModelObjs = new();
    public Material TallGrassStandardMat = null!;
    public Texture TallGrassStandardTex = null!;
    public Texture TallGrassGlowTex = null!;
    public Sky? VehicleCamSkyBox;
    public float AutoCompleteProgressThreshold = 95f;
    public VehicleCamera m_VehicleCamera = null!;
    public SceneObject? LawnMowerObj;

    /// The lawn being mowed, cut by cut, for its time-lapse.
    public readonly CutHistory cutHistory = new();
    public List<InteractableComponent> interactableGrassComponents = new();
    public InteractableComponent[] interactableComponents = [];
    public CharacterComponent? characterComponent;
    public int currentGrassCutCount;
    public int totalGrassToCut;
    public bool IsGlowEffectShown;
    public bool IsJoystickTouched;
    public Routine? GlowingRoutine;
    /// Set when the lawns are endless: then the one lawn there is gives way to the next seed's.
    public EndlessLawns? endlessLawns;

    // Play on the lawn so far, the pause left out.
    private float _lawnSeconds;
    // The quarters of the lawn (25, 50, 75 %) already passed and chimed.
    private int _quartersChimed;
    // A lawn completes once: from then until the next lawn loads, cuts change nothing.
    private bool _isLevelComplete;

    public void SetGarageActive(bool isActive)
    {
        EnviromentHolder.SetActive(!isActive);
        SetVehicleCameraActive(!isActive);
        GarageCameraObj.SetActive(isActive);
        EquipmentsHolder.SetActive(isActive);
        // Endless lawns leave the stored lawn of the round alone.
        if (!isActive) SetGamePlay(endlessLawns ? 0 : EnviromentManager.Instance.LastSelected);
    }

    public void SetCharacterActive(bool isActive)
    {
        EnviromentHolder.SetActive(!isActive);
        GarageCameraObj.SetActive(isActive);
        CharactersHolder.SetActive(isActive);
    }

    public void SetCharacterHolderActive(bool isActive) => CharactersHolder.SetActive(isActive);

    public void SetGarageHolderActive(bool isActive) => EquipmentsHolder.SetActive(isActive);

    public void SetVehicleCameraActive(bool isActive) => m_VehicleCamera.SceneObject.SetActive(isActive);

    public Camera GetGarageCamera() => GarageCameraObj.GetComponent<Camera>()!;

    private void SetGamePlay(int enviromentIndex)
    {
        // Whatever the lawn before left pending (its reward screen) ends with it.
        gamePlayView.CancelJobDonePanel();
        gamePlayView.ScreenFadeIn();
        try
        {
            LoadEnviroment(enviromentIndex);
            LoadEquipmentMachine();
        }
        catch (Exception e)
        {
            // Never a screen covered for good: the player sees what failed and still has the pause panel.
            Log.Error("The lawn could not be loaded: " + e);
            gamePlayView.ShowLoadError("The lawn could not be loaded. Pause, then Home, to go back.");
            return;
        }
        cutHistory.Begin(Time.Now);
        Log.Info("Lawn " + EnviromentManager.Instance.SelectedEnviromentModel().environmentProperty.name + " started with " + LawnMowerObj!.Name);
    }

    private void LoadEquipmentMachine()
    {
        int selected = EquipmentManager.Instance.SelectedEquipment;
        if (!LawnMowerObj)
        {
            var lawnMowerObject = InstantiateFrom(LawnMowerModelObjs, selected, null);
            LawnMowerObj = lawnMowerObject;
            LoadCharacterAndEquipMachine(lawnMowerObject);
        }
        var machine = LawnMowerObj!;
        var startPoint = EnviromentManager.Instance.SelectedEnviromentModel().startPoint;
        machine.Transform.Position = startPoint.Position;
        machine.Transform.Rotation = startPoint.Rotation;
        // A machine put back on the start point must not keep the speed it had.
        if (machine.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        // Each lawn starts on a full tank.
        machine.GetComponent<FuelTank>()?.Refill();

        var mowerControl = EquipmentManager.Instance.GetLawnMowerModel(selected).lawnMowerProperty.mowerControl;
        m_VehicleCamera.SetTarget(machine.Transform);
        VehicleCamSkyBox = m_VehicleCamera.Sky;
        if (mowerControl == LawnMowerControl.Motor) machine.GetComponent<VehicleController>()!.StartEngine();
        machine.SetActive(true);
        VehicleCamSkyBox.Material = EnviromentManager.Instance.GetEnviromentSkyMaterial();
        gamePlayView.ScreenFadeOut();
        SetFuelBarActive(selected != 3);
    }

    private void LoadCharacterAndEquipMachine(SceneObject lawnMowerObject)
    {
        var controller = lawnMowerObject.GetComponent<EquipmentController>()!;
        var character = InstantiateFrom(CharacterModelObjs, CharacterManager.Instance.SelectedCharacter, controller.GetCharacterHolderTransform());
        character.Transform.LocalPosition = controller.GetCharacterPosition();
        controller.SetCharacterMechanics();
        characterComponent = character.GetComponent<CharacterComponent>();
    }

    private static SceneObject InstantiateFrom(List<Template> templates, int index, Transform? parent)
    {
        if ((uint)index >= (uint)templates.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"no template at position {index} of {templates.Count}");
        return templates[index].Instantiate(parent);
    }

    public void OnGameRestart()
    {
        ResetSetAllInteractableGrassComponents(true);
        SetGamePlay(EnviromentManager.Instance.SelectedEnviroment);
    }

    public void LoadNextEnviroment()
    {
        if (endlessLawns)
        {
            endlessLawns!.MoveToNext();
            SetGamePlay(0);
            CountCuttedGrass(0);
            return;
        }
        StoreNextEnviroment();
        LoadStoredEnviroment();
    }

    /// The lawn after this one becomes the stored lawn, the first after the last.
    public void StoreNextEnviroment()
    {
        var lawns = EnviromentManager.Instance;
        int selected = lawns.SelectedEnviroment;
        if (!lawns.IsLastEnviroment(selected))
        {
            lawns.LastSelected = lawns.NextEnviroment(selected);
            Log.Info("All grass is cut ... Set level complete Or load new level ... ");
        }
        else
        {
            Log.Info("No More Enviroment available in Game!! You completed all");
            lawns.LastSelected = 0;
        }
    }

    /// Plays the stored lawn, its progress at nothing on the HUD.
    public void LoadStoredEnviroment()
    {
        SetGamePlay(EnviromentManager.Instance.LastSelected);
        CountCuttedGrass(0);
    }

    /// The lawn being played is the catalogue's last: the round ends with it. Endless lawns have no round.
    public bool IsLastEnviroment => !endlessLawns && EnviromentManager.Instance.IsLastEnviroment(EnviromentManager.Instance.SelectedEnviroment);

    public void DestroyLoadedEquipment(float destroyDelay) => SceneObject.Destroy(LawnMowerObj, destroyDelay);

    public void DestroyLoadedEquipment() => SceneObject.Destroy(LawnMowerObj);

    public void SetFuelBarActive(bool isActive) => gamePlayView.SetFuelBarActive(isActive);

    public void SetCharacterSkinActive(bool isActive)
    {
        if (!characterComponent) return;
        foreach (var skin in characterComponent!.GetSkinnedMeshRenderers()) skin.Enabled = isActive;
    }

    public void CheckFPSModeAndUnParent() => m_VehicleCamera.CheckFPSModeAndUnParent();

    public void ToggleVehicle_TPS_FPS_CameraView() => m_VehicleCamera.ChangeFPS_TPS();

    public void Set_Vehicle_TPSCamera()
    {
        m_VehicleCamera.SetTPSCamera();
        SetCharacterSkinActive(true);
    }

    public void Set_Vehicle_FPSCamera()
    {
        m_VehicleCamera.SetFPSCamera();
        SetCharacterSkinActive(false);
    }

    public void SetJoystickIsTouched(bool isTouched) => IsJoystickTouched = isTouched;

    public void CountCuttedGrass(int count)
    {
        if (_isLevelComplete) return;
        currentGrassCutCount += count;
        // A lawn without grass shows no progress instead of 0 ÷ 0; the count test below still completes it.
        float progress = totalGrassToCut == 0 ? 0f : (float)currentGrassCutCount / totalGrassToCut;
        gamePlayView.SetHUDProgressbar(progress);
        gamePlayView.SetRpBar(progress * 0.5f);

        // Single precision on purpose: 19 of 20 patches make exactly 95 only there.
        float percent = (float)(progress * 100f);
        int quarters = Math.Min(3, (int)(percent / 25f));
        if (quarters > _quartersChimed)
        {
            _quartersChimed = quarters;
            AudioManager.Instance.PlayProgressChime();
        }
        if (percent >= 80f && !IsGlowEffectShown)
        {
            IsGlowEffectShown = true;
            StartGrassGlowEffect();
        }
        if (currentGrassCutCount >= totalGrassToCut || percent >= AutoCompleteProgressThreshold)
            OnLevelComplete(200);
    }

    /// One patch cut: counted, hidden and dropped from the registry, in that order. Once the lawn
    /// is complete the grass stays as it is until the next lawn loads.
    public void CutPatch(InteractableComponent patch)
    {
        if (_isLevelComplete) return;
        cutHistory.Cut(Time.Now, patch.Transform.Position);
        CountCuttedGrass(1);
        patch.SceneObject.SetActive(false);
        RemoveCuttedInteractableGrass(patch);
    }

    /// Constant time on any lawn: the marker knows its place, and the last marker moves into it.
    public void RemoveCuttedInteractableGrass(InteractableComponent interactableGrassComponent)
    {
        var list = interactableGrassComponents;
        int index = interactableGrassComponent.registryIndex;
        // The list is public: if it was changed behind the registry's back, find the marker the slow way.
        if ((uint)index >= (uint)list.Count || list[index] != interactableGrassComponent) index = list.IndexOf(interactableGrassComponent);
        if (index < 0) return;
        int last = list.Count - 1;
        list[index] = list[last];
        list[index].registryIndex = index;
        list.RemoveAt(last);
        interactableGrassComponent.registryIndex = -1;
    }

    /// The lawn has completed; it stays so until the next lawn loads.
    public bool IsLevelComplete => _isLevelComplete;

    /// Raised once a lawn, at its completion, with the reward: the autopilot and tests listen.
    public event Action<int>? LevelCompleted;

    /// Opens the reward screen at once, once a lawn: a second call before the next lawn loads does nothing.
    public void OnLevelComplete(int rewardCash)
    {
        if (_isLevelComplete) return;
        _isLevelComplete = true;
        // The job is done: what the decks left standing in counted cells goes with it.
        EnviromentManager.Instance.GetCuttableGrassParent().SceneObject.GetComponent<GrassField>()?.MowCutCellsWhole();
        Reviews.Instance.ReviewRequest();
        LogLawnFinished();
        KeepLawnFinish();
        // While the player reads the screen: the switch to the next lawn then only shows it.
        var lawns = EnviromentManager.Instance;
        if (!endlessLawns) lawns.BuildAhead(lawns.NextEnviroment(lawns.SelectedEnviroment));
        gamePlayView.SetJobDonePanel(rewardCash, true);
        LevelCompleted?.Invoke(rewardCash);
    }

    private void LogLawnFinished()
    {
        string lawn = EnviromentManager.Instance.SelectedEnviromentModel().environmentProperty.name;
        string machine = LawnMowerObj ? LawnMowerObj!.Name : "no machine";
        Log.Info("Lawn " + lawn + " finished with " + machine + " in " + _lawnSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s");
    }

    // Before the reward screen opens, which shows the stars; the lab scenes keep no records, and
    // an endless lawn, made from a seed, has no place among the round's lawns.
    private void KeepLawnFinish()
    {
        if (RecordsManager.Instance is not { } records) return;
        var lawns = EnviromentManager.Instance;
        float area = lawns.SelectedEnviromentModel().environmentProperty.size;
        int machine = EquipmentManager.Instance.SelectedEquipment;
        if (endlessLawns) records.RateFinish(machine, area, _lawnSeconds);
        else records.KeepFinish(lawns.SelectedEnviroment, machine, area, _lawnSeconds);
    }

    /// Until the lawn is complete: the machine's path for the time-lapse, and the lawn's clock,
    /// which stands still while the game is paused.
    protected override void Update()
    {
        if (_isLevelComplete) return;
        if (LawnMowerObj) cutHistory.Pass(Time.Now, LawnMowerObj!.Transform.Position);
        if (!(gamePlayView && gamePlayView.IsPaused)) _lawnSeconds += Time.DeltaTime;
    }

    /// Seconds of play on the lawn so far.
    public float LawnSeconds => _lawnSeconds;

    /// Shows again the uncut patches that are hidden in the scene, e.g. under an inactive lawn.
    public void SetInteractableGrassComponents(bool isActive)
    {
        foreach (var grass in interactableGrassComponents)
            if (!grass.SceneObject.ActiveInHierarchy) grass.SceneObject.SetActive(isActive);
    }

    // The grass lab loads its lawn without a machine.
    internal void LoadEnviroment(int index)
    {
        // The lawns left are taken down first: the reset then shows their patches again in a
        // hidden tree, which files no triggers only for them to go at once.
        EnviromentManager.Instance.TakeDownAllBut(index);
        ResetSetAllInteractableGrassComponents(true);
        EnviromentManager.Instance.SetActiveEnviromentModel(index);
        PopulateInteractableGrassList(EnviromentManager.Instance.GetCuttableGrassParent());
        IsGlowEffectShown = false;
        currentGrassCutCount = 0;
        _quartersChimed = 0;
        StopGrassGlowEffect();
        _lawnSeconds = 0f;
        _isLevelComplete = false;
    }

    internal void PopulateInteractableGrassList(Transform grassHolder)
    {
        interactableGrassComponents.Clear();
        interactableComponents = grassHolder.SceneObject.GetComponentsInChildren<InteractableComponent>().ToArray();
        interactableGrassComponents.EnsureCapacity(interactableComponents.Length);
        foreach (var marker in interactableComponents)
            if (marker.interactable == Interactable.Grass) RegisterGrass(marker);
        totalGrassToCut = interactableGrassComponents.Count;
    }

    internal void ResetSetAllInteractableGrassComponents(bool isActive)
    {
        if (interactableComponents.Length == 0) return;
        interactableGrassComponents.Clear();
        foreach (var marker in interactableComponents)
        {
            if (marker.interactable != Interactable.Grass) continue;
            RegisterGrass(marker);
            marker.SceneObject.SetActive(isActive);
        }
        totalGrassToCut = interactableGrassComponents.Count;
    }

    private void RegisterGrass(InteractableComponent marker)
    {
        marker.registryIndex = interactableGrassComponents.Count;
        interactableGrassComponents.Add(marker);
    }

    private void StartGrassGlowEffect() => GlowingRoutine = StartRoutine(GlowingToggling(true, 0.5f));

    internal void StopGrassGlowEffect()
    {
        StopRoutine(GlowingRoutine);
        TallGrassStandardMat.MainTexture = TallGrassStandardTex;
    }

    private IEnumerator GlowingToggling(bool isToggling, float waitGlowChange)
    {
        // One wait for every change: the grass glows on until the lawn ends.
        var wait = new WaitForSeconds(waitGlowChange);
        while (isToggling)
        {
            TallGrassStandardMat.MainTexture = TallGrassStandardTex;
            yield return wait;
            TallGrassStandardMat.MainTexture = TallGrassGlowTex;
            yield return wait;
        }
        yield return null;
    }

    // The shared material must never stay on the glowing texture, also when the scene unloads.
    protected override void OnDisable() => TallGrassStandardMat.MainTexture = TallGrassStandardTex;
}
