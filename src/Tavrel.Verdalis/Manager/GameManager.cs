using System.Collections;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Generic;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Manager;

/// The gameplay manager. Holds the grass registry: every patch of the current lawn, the cuts
/// counted on it, the blinking of the remaining grass and the lawn's completion.
public class GameManager : Singleton<GameManager>
{
    public SceneObject CharactersHolder = null!;
    public SceneObject EnviromentHolder = null!;
    public SceneObject EquipmentsHolder = null!;
    public SceneObject GarageCameraObj = null!;
    public GamePlayView gamePlayView = null!;
    public Material TallGrassStandardMat = null!;
    public Texture TallGrassStandardTex = null!;
    public Texture TallGrassGlowTex = null!;
    public float AutoCompleteProgressThreshold = 95f;
    public List<InteractableComponent> interactableGrassComponents = new();
    public InteractableComponent[] interactableComponents = [];
    public int currentGrassCutCount;
    public int totalGrassToCut;
    public bool IsGlowEffectShown;
    public Routine? GlowingRoutine;

    public void SetGarageActive(bool isActive)
    {
        EnviromentHolder.SetActive(!isActive);
        GarageCameraObj.SetActive(isActive);
        EquipmentsHolder.SetActive(isActive);
    }

    public void SetCharacterActive(bool isActive)
    {
        EnviromentHolder.SetActive(!isActive);
        GarageCameraObj.SetActive(isActive);
        CharactersHolder.SetActive(isActive);
    }

    public void SetCharacterHolderActive(bool isActive) => CharactersHolder.SetActive(isActive);

    public void SetGarageHolderActive(bool isActive) => EquipmentsHolder.SetActive(isActive);

    public Camera GetGarageCamera() => GarageCameraObj.GetComponent<Camera>()!;

    public void CountCuttedGrass(int count)
    {
        currentGrassCutCount += count;
        // A lawn without grass shows no progress instead of 0 ÷ 0; the count test below still completes it.
        float progress = totalGrassToCut == 0 ? 0f : (float)currentGrassCutCount / totalGrassToCut;
        gamePlayView.SetHUDProgressbar(progress);
        gamePlayView.SetRpBar(progress * 0.5f);

        // Single precision on purpose: 19 of 20 patches make exactly 95 only there.
        float percent = (float)(progress * 100f);
        if (percent >= 80f && !IsGlowEffectShown)
        {
            IsGlowEffectShown = true;
            StartGrassGlowEffect();
        }
        // No completion flag: every further cut after completion reopens the reward screen.
        if (currentGrassCutCount >= totalGrassToCut || percent >= AutoCompleteProgressThreshold)
            OnLevelComplete(200);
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

    public void OnLevelComplete(int rewardCash)
    {
        Reviews.Instance.ReviewRequest();
        gamePlayView.SetJobDonePanel(rewardCash, true);
    }

    /// Shows again the uncut patches that are hidden in the scene, e.g. under an inactive lawn.
    public void SetInteractableGrassComponents(bool isActive)
    {
        foreach (var grass in interactableGrassComponents)
            if (!grass.SceneObject.ActiveInHierarchy) grass.SceneObject.SetActive(isActive);
    }

    // Reached by the lawn loading and by tests until the garage-to-play switch calls it.
    internal void LoadEnviroment(int index)
    {
        ResetSetAllInteractableGrassComponents(true);
        EnviromentManager.Instance.SetActiveEnviromentModel(index);
        PopulateInteractableGrassList(EnviromentManager.Instance.GetCuttableGrassParent());
        IsGlowEffectShown = false;
        currentGrassCutCount = 0;
        StopGrassGlowEffect();
    }

    internal void PopulateInteractableGrassList(Transform grassHolder)
    {
        interactableGrassComponents.Clear();
        interactableComponents = grassHolder.SceneObject.GetComponentsInChildren<InteractableComponent>().ToArray();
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
        while (isToggling)
        {
            TallGrassStandardMat.MainTexture = TallGrassStandardTex;
            yield return new WaitForSeconds(waitGlowChange);
            TallGrassStandardMat.MainTexture = TallGrassGlowTex;
            yield return new WaitForSeconds(waitGlowChange);
        }
        yield return null;
    }

    // The shared material must never stay on the glowing texture, also when the scene unloads.
    protected override void OnDisable() => TallGrassStandardMat.MainTexture = TallGrassStandardTex;
}
