/*
 * Drives character choice in the garage and hands over to the vehicle screen. Showing the view
 * refreshes the panel through UpdateStatsPanelView, which reads the wheel's centre index and
 * caches that character's model, animator and availability. The main button then acts on this
 * cached state: an available character is stored as LastSelected and a timed routine swaps the
 * views, while a locked one opens the unlock panel. Confirming there pays, marks the character
 * available and refreshes the same state, so the button changes from UNLOCK to SELECT.
 */
using System.Collections;
using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Character.Core;
using Tavrel.Verdalis.Character.Manager;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.View;

/// The garage's first screen: the character wheel, the centred character with its price, select
/// for an unlocked character (it cheers, and the machine screen follows 0.85 s later) and unlock
/// for a locked one. Back leaves for the menu.
public class CharacterSelectionView : GarageSelectionView
{
    public const string MainMenuSceneName = "00_MainMenu";

    public Text CharacterPriceText = null!;
    public Text UnlockPanelTittleText = null!;
    public Sprite UnlockButtonSprite = null!;
    public Sprite SelectButtonSprite = null!;
    public SceneObject CharacterPriceContainer = null!;
    public SceneObject UnlockPanel = null!;
    public VehicleSelectionView vehicleSelectionView = null!;
    /// <summary>
    /// Null until the first UpdateStatsPanelView, so CenteredModelObject and the click handlers
    /// need that call to have run.
    /// </summary>
    public CharacterModel characterModel { get; private set; } = null!;
    public Routine? LoadVehicleSelectionRoutine;
    protected Animator? animator;

    protected override int LastSelected => CharacterManager.Instance.LastSelected;

    protected override SceneObject CenteredModelObject => characterModel.modelObject;

    public override SceneObject PurchasePanel => UnlockPanel;

    /// <summary>
    /// Hiding only switches the two objects off. On showing, GetBoolsPref comes before
    /// UpdateStatsPanelView, which reads the availability flags.
    /// </summary>
    public override void SetViewActive(bool isActive)
    {
        SceneObject.SetActive(isActive);
        GameManager.Instance.SetCharacterHolderActive(isActive);
        if (!isActive) return;
        CharacterManager.Instance.GetBoolsPref();
        FitQuadBgToCamFoV();
        hudDisplayView.SetCashText(ProgressManager.Instance.TotalPlayerMoney);
        UpdateStatsPanelView();
        ScrollToLastSelected();
    }

    public override void UpdateStatsPanelView()
    {
        // Must come first, as the lookups below use centerCircularBtnID to pick the character.
        SetCircularCenterBtnID();
        characterModel = CharacterManager.Instance.GetCharacterModel(centerCircularBtnID);
        // Inactive children are searched too, because this runs before SetCharacterModel is asked
        // to make the character active. The result may be null, hence the null-conditional trigger
        // calls.
        animator = characterModel.modelObject.GetComponentInChildren<Animator>(includeInactive: true);
        SetCharacterModel(centerCircularBtnID);
        IsAvailable = characterModel.characterProperty.IsAvailable;
        CharacterPriceText.Content = characterModel.characterProperty.price.ToString(CultureInfo.InvariantCulture);
        SetBuyStartBtnSprite(IsAvailable);
    }

    public override void OnMainButtonClick() => OnBuySelectClick();

    public void OnBuySelectClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        if (IsAvailable)
        {
            CharacterManager.Instance.LastSelected = CharacterManager.Instance.SelectedCharacter;
            animator?.SetTrigger("trigSelected");
            // The delay leaves this view up while the trigger set above plays; hiding it at once
            // would also hide the character holder.
            LoadVehicleSelectionRoutine = StartRoutine(WaitAndLoadVehicleSelection(0.85f));
            return;
        }
        SetUnlockPanelTittle(characterModel.characterProperty.Name);
        OpenPurchasePanel();
    }

    public override void OnYesClick()
    {
        // Held in a local so that the callback unlocks the character whose price was checked, even
        // if characterModel is reassigned before it runs.
        var character = characterModel.characterProperty;
        if (!CanAfford(character.price)) return;
        animator?.SetTrigger("trigUnlocked");
        PayAndUnlock(character.price, () =>
        {
            // Set before the refresh and the save: UpdateStatsPanelView copies this flag to choose
            // the button and hide the price, and SetBoolsPref follows once it has changed.
            character.IsAvailable = true;
            UpdateStatsPanelView();
            UnlockPanel.SetActive(false);
            CharacterManager.Instance.SetBoolsPref();
        });
        AudioManager.Instance.PlayButtonClickSound();
    }

    public override void OnNoClick() => UnlockPanel.SetActive(false);

    public override void OnBackClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        Tavrel.Engine.Scenes.Load(MainMenuSceneName);
    }

    public void SetToLastContent(int contentId)
    {
        Log.Info("content id " + contentId.ToString(CultureInfo.InvariantCulture));
        listPositionCtrl.SetToLastUnit(contentId);
    }

    public void SetUnitMove() => listPositionCtrl.SetUnitMove(1);

    public void LoadVehicleSelectionView(float waitTime) => LoadVehicleSelectionRoutine = StartRoutine(WaitAndLoadVehicleSelection(waitTime));

    public void LoadVehicleSelectionView()
    {
        SetViewActive(false);
        vehicleSelectionView.SetViewActive(true);
    }

    public IEnumerator WaitAndLoadVehicleSelection(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        LoadVehicleSelectionView();
    }

    private void SetCharacterModel(int characterIndex) => CharacterManager.Instance.SetActiveCharacterModel(characterIndex);

    /// <summary>
    /// For a locked character the price container shows beside UNLOCK; once bought, it is hidden
    /// and the button reads SELECT.
    /// </summary>
    private void SetBuyStartBtnSprite(bool isBought)
    {
        BuyStartButtonImage.Sprite = isBought ? SelectButtonSprite : UnlockButtonSprite;
        SetMainButtonLabel(isBought ? "SELECT" : "UNLOCK");
        CharacterPriceContainer.SetActive(!isBought);
    }

    private void SetUnlockPanelTittle(string modelName) => UnlockPanelTittleText.Content = "DO YOU REALY WANT TO\nUnlock " + modelName + "?";
}
