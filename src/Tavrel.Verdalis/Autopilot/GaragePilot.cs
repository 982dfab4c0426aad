using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Character.Manager;
using Tavrel.Verdalis.Equipment.Manager;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Autopilot;

/// Takes the autopilot through the screens before the lawn, as a player in a hurry does: play on
/// the menu, then select and start with the stored character and machine once each wheel has
/// come to rest on them.
public class GaragePilot : Component
{
    public MainMenuView? menu;
    public CharacterSelectionView? characters;
    public VehicleSelectionView? machines;

    protected override void Update()
    {
        if (menu is { IsActiveAndEnabled: true } && !menu.LoadingPanel.ActiveSelf) menu.OnTapToPlayClick();
        if (characters is { IsActiveAndEnabled: true } && RestsOn(characters, CharacterManager.Instance.LastSelected)
            && characters.LoadVehicleSelectionRoutine is not { IsRunning: true })
            characters.OnBuySelectClick();
        if (machines is { IsActiveAndEnabled: true } && RestsOn(machines, EquipmentManager.Instance.LastSelected))
            machines.OnBuyStartClick();
    }

    // The stored choice in the middle, unlocked, after the scroll from the menu, no panel open.
    private static bool RestsOn(GarageSelectionView view, int stored) =>
        view.listPositionCtrl.IsMovementEnded && !MainMenuView.IsLoadFromMain && view.centerCircularBtnID == stored
        && view.IsAvailable && !view.PurchasePanel.ActiveSelf && !view.NoCoinsPanel.ActiveSelf;
}
