using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Manager;

/// What the character, machine and lawn managers share: a catalogue held by position, the current
/// selection, exactly one entry's model shown at a time, and the last confirmed selection in the
/// preference store. Each manager keeps its own names for the catalogue, the default and the calls.
public abstract class CatalogueManager<TSelf, TEntry> : Singleton<TSelf> where TSelf : CatalogueManager<TSelf, TEntry>
{
    public readonly string lastSelectedPrefkey;
    public int lastSelected;

    protected CatalogueManager(string lastSelectedPrefkey) => this.lastSelectedPrefkey = lastSelectedPrefkey;

    /// The stored last selection, or the manager's default when none is stored; moves no selection.
    public int LastSelected
    {
        get => Preferences.GetInt(lastSelectedPrefkey, DefaultIndex);
        set
        {
            lastSelected = value;
            Preferences.SetInt(lastSelectedPrefkey, value);
        }
    }

    /// The catalogue as the scene set it; read afresh, since the scene may replace the array.
    protected abstract TEntry[] Entries { get; }

    protected abstract int DefaultIndex { get; }

    protected int Selected { get; private set; }

    protected abstract SceneObject ModelObjectOf(TEntry entry);

    protected void SelectAndShow(int index)
    {
        Selected = index;
        ShowOnly(index, true);
    }

    /// Hides every entry's model, then gives entry `index`'s the flag; the selection stays.
    protected void ShowOnly(int index, bool isActive)
    {
        SetActiveModels(false);
        ModelObjectOf(Entries[index]).SetActive(isActive);
    }

    private void SetActiveModels(bool isActive)
    {
        foreach (var entry in Entries) ModelObjectOf(entry).SetActive(isActive);
    }
}
