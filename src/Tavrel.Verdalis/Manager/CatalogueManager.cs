using System.Globalization;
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
    // A bad stored selection is reported once, not at every read.
    private bool _isBadSelectionReported;

    protected CatalogueManager(string lastSelectedPrefkey) => this.lastSelectedPrefkey = lastSelectedPrefkey;

    /// The stored last selection, or the manager's default when none is stored; moves no selection.
    /// A stored value that names no entry (out of range, or not a number) reads as the default, or
    /// the first entry when the default names none either: a damaged save still plays.
    public int LastSelected
    {
        get
        {
            if (!Preferences.HasKey(lastSelectedPrefkey) || Entries.Length == 0) return Preferences.GetInt(lastSelectedPrefkey, DefaultIndex);
            // int.MinValue is outside every catalogue, so it stands for a value that is no number too.
            int stored = Preferences.GetInt(lastSelectedPrefkey, int.MinValue);
            return (uint)stored < (uint)Entries.Length ? stored : FallBackFrom(stored);
        }
        set
        {
            lastSelected = value;
            Preferences.SetInt(lastSelectedPrefkey, value);
        }
    }

    private int FallBackFrom(int stored)
    {
        int count = Entries.Length;
        int fallback = (uint)DefaultIndex < (uint)count ? DefaultIndex : 0;
        if (_isBadSelectionReported) return fallback;
        _isBadSelectionReported = true;
        string value = stored == int.MinValue ? "\"" + Preferences.GetString(lastSelectedPrefkey) + "\"" : stored.ToString(CultureInfo.InvariantCulture);
        Log.Warning("The saved " + lastSelectedPrefkey + " " + value + " names none of the " + count + " entries: entry " + fallback + " is used");
        return fallback;
    }

    /// The catalogue as the scene set it; read afresh, since the scene may replace the array.
    protected abstract TEntry[] Entries { get; }

    protected abstract int DefaultIndex { get; }

    protected int Selected { get; private set; }

    /// Null for an entry whose model is not built (a lawn not being played).
    protected abstract SceneObject? ModelObjectOf(TEntry entry);

    protected void SelectAndShow(int index)
    {
        Selected = index;
        ShowOnly(index, true);
    }

    /// Hides every entry's model, then gives entry `index`'s the flag; the selection stays.
    protected void ShowOnly(int index, bool isActive)
    {
        SetActiveModels(false);
        ModelObjectOf(Entries[index])?.SetActive(isActive);
    }

    private void SetActiveModels(bool isActive)
    {
        foreach (var entry in Entries) ModelObjectOf(entry)?.SetActive(isActive);
    }
}
