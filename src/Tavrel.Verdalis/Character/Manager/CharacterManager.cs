using Tavrel.Engine;

namespace Tavrel.Verdalis.Character.Manager;

using Tavrel.Verdalis.Character.Core;
using Tavrel.Verdalis.Manager;

/// The character catalogue: the selection, the one visible garage model, the last confirmed
/// choice and the unlock flags in the preference store.
public class CharacterManager : Singleton<CharacterManager>
{
    public CharacterModel[] characterModels = [];
    public int defaultCharacterIndex;
    public readonly string characterAvailablePrefKey = "CharacterAvailable";
    public readonly string lastSelectedPrefkey = "lastSelectedCharac";
    public int lastSelected;

    public int SelectedCharacter { get; private set; }

    public int LastSelected
    {
        get => Preferences.GetInt(lastSelectedPrefkey, defaultCharacterIndex);
        set
        {
            lastSelected = value;
            Preferences.SetInt(lastSelectedPrefkey, value);
        }
    }

    public CharacterModel GetCharacterModel(int index) => characterModels[index];

    public CharacterModel GetSelectedCharacterModel() => GetCharacterModel(SelectedCharacter);

    public void SetActiveCharacterModel(int index)
    {
        SelectedCharacter = index;
        SetActiveCharacterModel(index, true);
    }

    public void SetActiveCharacterModel(int index, bool isActive)
    {
        SetActiveCharacterModels(false);
        characterModels[index].modelObject.SetActive(isActive);
    }

    private void SetActiveCharacterModels(bool isActive)
    {
        foreach (var model in characterModels) model.modelObject.SetActive(isActive);
    }

    public void SetBoolsPref() =>
        FlagArrayPrefs.SetBoolArray(characterAvailablePrefKey, characterModels.Select(m => m.characterProperty.IsAvailable).ToArray());

    public void GetBoolsPref()
    {
        bool[] flags = FlagArrayPrefs.GetBoolArray(characterAvailablePrefKey);
        for (int i = 0; i < Math.Min(flags.Length, characterModels.Length); i++)
            characterModels[i].characterProperty.IsAvailable = flags[i];
    }
}
