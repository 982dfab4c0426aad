using Tavrel.Engine;
using Tavrel.Verdalis.Equipment.Core;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.Equipment.Manager;

/// The machine catalogue: the selection, the one visible garage model, the last confirmed
/// choice and the ownership flags in the preference store.
public class EquipmentManager : Singleton<EquipmentManager>
{
    public LawnMowerModel[] lawnMowerModels = [];
    public int defaultEquipmentIndex = 3;
    public readonly string lawnMowerAvailablePrefKey = "LawnMowerAvailable";
    public readonly string lastSelectedPrefkey = "lastSelectedEquip";
    public int lastSelected;

    public int SelectedEquipment { get; private set; }

    public int LastSelected
    {
        get => Preferences.GetInt(lastSelectedPrefkey, defaultEquipmentIndex);
        set
        {
            lastSelected = value;
            Preferences.SetInt(lastSelectedPrefkey, value);
        }
    }

    public LawnMowerModel GetLawnMowerModel(int index) => lawnMowerModels[index];

    public LawnMowerModel GetSelectedLawnMowerModel() => GetLawnMowerModel(SelectedEquipment);

    public void SetActiveLawnMowerModel(int index)
    {
        SelectedEquipment = index;
        SetActiveLawnMowerModel(index, true);
    }

    public void SetActiveLawnMowerModel(int index, bool isActive)
    {
        SetActiveLawnMowerModels(false);
        lawnMowerModels[index].modelObject.SetActive(isActive);
    }

    private void SetActiveLawnMowerModels(bool isActive)
    {
        foreach (var model in lawnMowerModels) model.modelObject.SetActive(isActive);
    }

    public void SetBoolsPref() =>
        FlagArrayPrefs.SetBoolArray(lawnMowerAvailablePrefKey, lawnMowerModels.Select(m => m.lawnMowerProperty.IsAvailable).ToArray());

    public void GetBoolsPref()
    {
        bool[] flags = FlagArrayPrefs.GetBoolArray(lawnMowerAvailablePrefKey);
        for (int i = 0; i < Math.Min(flags.Length, lawnMowerModels.Length); i++)
            lawnMowerModels[i].lawnMowerProperty.IsAvailable = flags[i];
    }
}
