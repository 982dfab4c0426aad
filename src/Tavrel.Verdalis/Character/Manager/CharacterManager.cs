/*
 * Supplies the generic catalogue base with what is particular to characters: the entries, the
 * default index, the preference key, the model to show and the availability flag. The public
 * methods put character names on the base's selection and display calls, and an index is a
 * position in characterModels throughout.
 */
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Character.Manager;

using Tavrel.Verdalis.Character.Core;
using Tavrel.Verdalis.Manager;

/// The character catalogue: the selection, the one visible garage model, the last confirmed
/// choice and the unlock flags in the preference store.
public class CharacterManager : UnlockableCatalogueManager<CharacterManager, CharacterModel>
{
    public CharacterModel[] characterModels = [];
    public int defaultCharacterIndex;
    public readonly string characterAvailablePrefKey = "CharacterAvailable";

    public CharacterManager() : base("lastSelectedCharac")
    {
    }

    public int SelectedCharacter => Selected;

    public CharacterModel GetCharacterModel(int index) => characterModels[index];

    public CharacterModel GetSelectedCharacterModel() => GetCharacterModel(SelectedCharacter);

    public void SetActiveCharacterModel(int index) => SelectAndShow(index);

    public void SetActiveCharacterModel(int index, bool isActive) => ShowOnly(index, isActive);

    protected override CharacterModel[] Entries => characterModels;

    protected override int DefaultIndex => defaultCharacterIndex;

    protected override string AvailablePrefKey => characterAvailablePrefKey;

    protected override SceneObject ModelObjectOf(CharacterModel entry) => entry.modelObject;

    /// <summary>
    /// Returns a reference to the flag itself, so a write through it changes the entry's Character;
    /// IsAvailable must stay a field for this to compile.
    /// </summary>
    protected override ref bool IsAvailable(CharacterModel entry) => ref entry.characterProperty.IsAvailable;
}
