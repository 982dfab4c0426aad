/*
 * Drives the machine screen of the garage, where the machine at the centre of the wheel is shown
 * and either started or bought. UpdateStatsPanelView looks that machine up and refreshes the
 * model, texts, bars and main button, and the click handlers then act on the lawnMowerModel and
 * IsAvailable it left behind. An owned machine leads on to gameplay; a locked one opens the
 * purchase panel, whose "yes" pays, unlocks and refreshes the screen.
 */
using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Equipment.Core;
using Tavrel.Verdalis.Equipment.Manager;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.View;

/// The garage's machine screen: the machine wheel, the centred machine on its turntable with its
/// stats and price, start for an owned machine and buy for a locked one.
public class VehicleSelectionView : GarageSelectionView
{
    public Text EquipmentPriceText = null!;
    public Text BuyPanelTittleText = null!;
    public Sprite BuyButtonSprite = null!;
    public Sprite StartButtonSprite = null!;
    public SceneObject EquipmentPriceContainer = null!;
    public SceneObject BuyPanel = null!;
    public CharacterSelectionView characterSelectionView = null!;
    public EquipmentStatPanelView equipmentStatPanelView = null!;
    public GamePlayView gamePlayView = null!;
    /// <summary>
    /// Null until UpdateStatsPanelView first runs; CenteredModelObject and the click handlers read
    /// it, so the screen must have been opened before they are used.
    /// </summary>
    public LawnMowerModel lawnMowerModel { get; private set; } = null!;
    /// <summary>
    /// Machine indices whose purchase OnYesClick turns down, whatever money the player has.
    /// </summary>
    private readonly int[] NotAllowedToBy = [0, 1];

    protected override int LastSelected => EquipmentManager.Instance.LastSelected;

    protected override SceneObject CenteredModelObject => lawnMowerModel.modelObject;

    public override SceneObject PurchasePanel => BuyPanel;

    /// <summary>
    /// Hiding stops after the first line: the garage state, music and turntable are left as they
    /// are, so callers that leave the garage change those themselves.
    /// </summary>
    public override void SetViewActive(bool isActive)
    {
        SceneObject.SetActive(isActive);
        if (!isActive) return;
        EquipmentManager.Instance.GetBoolsPref();
        FitQuadBgToCamFoV();
        hudDisplayView.SetCashText(ProgressManager.Instance.TotalPlayerMoney);
        UpdateStatsPanelView();
        // One turntable at a time: opening the screen again must not add a second, faster turn.
        StopRoutine(OrbitRoutine);
        OrbitRoutine = StartRoutine(Orbit(30f, true));
        GameManager.Instance.SetGarageActive(true);
        AudioManager.Instance.PlayGarageBg();
        ScrollToLastSelected();
    }

    /// <summary>
    /// Run again whenever the centred machine or its ownership changes. The centre index is settled
    /// first, because the lookup and the displayed model both depend on it.
    /// </summary>
    public override void UpdateStatsPanelView()
    {
        SetCircularCenterBtnID();
        lawnMowerModel = EquipmentManager.Instance.GetLawnMowerModel(centerCircularBtnID);
        SetGarageVehicle(centerCircularBtnID);
        var machine = lawnMowerModel.lawnMowerProperty;
        equipmentStatPanelView.UpdateTextView(machine.typeInfo.lawnMowerType.ToString(), machine.typeInfo.descripton, machine.modelName);
        IsAvailable = machine.IsAvailable;
        EquipmentPriceText.Content = machine.price.ToString(CultureInfo.InvariantCulture);
        SetBuyStartBtnSprite(IsAvailable);
        equipmentStatPanelView.UpdateBarView(machine.speed, machine.tankCapacity, machine.useability);
    }

    public override void OnMainButtonClick() => OnBuyStartClick();

    /// <summary>
    /// The choice is stored as LastSelected only when an owned machine is started, so looking at a
    /// locked one does not change it. A locked machine only opens the question here; no money moves
    /// until OnYesClick.
    /// </summary>
    public void OnBuyStartClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        if (IsAvailable)
        {
            EquipmentManager.Instance.LastSelected = EquipmentManager.Instance.SelectedEquipment;
            LoadGamePlay();
            return;
        }
        SetBuyPanelTittle(lawnMowerModel.lawnMowerProperty.modelName);
        OpenPurchasePanel();
    }

    public override void OnYesClick()
    {
        var machine = lawnMowerModel.lawnMowerProperty;
        // Price comes first, then the index check: an unaffordable machine ends here with the
        // panel left to CanAfford, while a refused index closes the panel unpaid.
        if (!CanAfford(machine.price)) return;
        if (!IsAllowedToBuy(EquipmentManager.Instance.SelectedEquipment))
        {
            Log.Info("is not allowed to Buy");
            BuyPanel.SetActive(false);
            return;
        }
        Log.Info("is allowed to Buy");
        // The callback holds on to the machine asked about, even if lawnMowerModel is replaced
        // meanwhile. Its flag must be set before the refresh, which copies it into IsAvailable and
        // turns the button to "START", and before SetBoolsPref.
        PayAndUnlock(machine.price, () =>
        {
            machine.IsAvailable = true;
            UpdateStatsPanelView();
            BuyPanel.SetActive(false);
            EquipmentManager.Instance.SetBoolsPref();
        });
        AudioManager.Instance.PlayButtonClickSound();
    }

    public override void OnNoClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        BuyPanel.SetActive(false);
    }

    public override void OnBackClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        characterSelectionView.SetViewActive(true);
        GameManager.Instance.SetGarageHolderActive(false);
        StartRoutine(Orbit(30f, false));
        SetViewActive(false);
    }

    private void SetGarageVehicle(int vehicleIndex) => EquipmentManager.Instance.SetActiveLawnMowerModel(vehicleIndex);

    /// The face says which the button is; its label says it in words too.
    private void SetBuyStartBtnSprite(bool isBought)
    {
        BuyStartButtonImage.Sprite = isBought ? StartButtonSprite : BuyButtonSprite;
        SetMainButtonLabel(isBought ? "START" : "BUY");
        EquipmentPriceContainer.SetActive(!isBought);
    }

    private void SetBuyPanelTittle(string modelName) => BuyPanelTittleText.Content = "DO YOU REALY WANT TO\nBUY " + modelName + "?";

    private void LoadGamePlay()
    {
        // Done separately because SetViewActive(false) only hides the screen and does not close
        // the garage.
        GameManager.Instance.SetGarageActive(false);
        SetViewActive(false);
        gamePlayView.SetViewActive(true);
    }

    /// <summary>
    /// IndexOf gives -1 for an index not in the list: 1 is found at position 1 and refused, 2 gives
    /// -1 and is allowed.
    /// </summary>
    private bool IsAllowedToBuy(int index) => Array.IndexOf(NotAllowedToBy, index) < 0;
}
