/*
 * Adapts the array of machines to the unlockable catalogue base. Selection and visibility calls go
 * straight to the base, which gets the entries, default index, preference key and ownership flag
 * from the overrides.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Equipment.Core;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.Equipment.Manager;

/// The machine catalogue: the selection, the one visible garage model, the last confirmed
/// choice and the ownership flags in the preference store.
public class EquipmentManager : UnlockableCatalogueManager<EquipmentManager, LawnMowerModel>
{
    public LawnMowerModel[] lawnMowerModels = [];
    /// <summary>
    /// Zero-based, so this default needs at least four machines in the array.
    /// </summary>
    public int defaultEquipmentIndex = 3;
    public readonly string lawnMowerAvailablePrefKey = "LawnMowerAvailable";

    public EquipmentManager() : base("lastSelectedEquip")
    {
    }

    public int SelectedEquipment => Selected;

    public LawnMowerModel GetLawnMowerModel(int index) => lawnMowerModels[index];

    public LawnMowerModel GetSelectedLawnMowerModel() => GetLawnMowerModel(SelectedEquipment);

    public void SetActiveLawnMowerModel(int index) => SelectAndShow(index);

    public void SetActiveLawnMowerModel(int index, bool isActive) => ShowOnly(index, isActive);

    protected override LawnMowerModel[] Entries => lawnMowerModels;

    protected override int DefaultIndex => defaultEquipmentIndex;

    protected override string AvailablePrefKey => lawnMowerAvailablePrefKey;

    protected override SceneObject ModelObjectOf(LawnMowerModel entry) => entry.modelObject;

    /// <summary>
    /// Returns a reference to the entry's own field, so an assignment through it changes the
    /// machine's flag directly. This works because LawnMower is a class; its property object must
    /// not be null.
    /// </summary>
    protected override ref bool IsAvailable(LawnMowerModel entry) => ref entry.lawnMowerProperty.IsAvailable;
}
