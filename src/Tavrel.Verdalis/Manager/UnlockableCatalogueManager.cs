namespace Tavrel.Verdalis.Manager;

/// A catalogue whose entries are unlocked one by one: the flags of all entries are saved together
/// as one flag array, by position, and restored up to the shorter of the stored array and the catalogue.
public abstract class UnlockableCatalogueManager<TSelf, TEntry> : CatalogueManager<TSelf, TEntry>
    where TSelf : UnlockableCatalogueManager<TSelf, TEntry>
{
    protected UnlockableCatalogueManager(string lastSelectedPrefkey) : base(lastSelectedPrefkey)
    {
    }

    protected abstract string AvailablePrefKey { get; }

    /// The entry's unlock flag in its record.
    protected abstract ref bool IsAvailable(TEntry entry);

    public void SetBoolsPref() => FlagArrayPrefs.SetBoolArray(AvailablePrefKey, Entries.Select(entry => IsAvailable(entry)).ToArray());

    public void GetBoolsPref()
    {
        bool[] flags = FlagArrayPrefs.GetBoolArray(AvailablePrefKey);
        for (int i = 0; i < Math.Min(flags.Length, Entries.Length); i++)
            IsAvailable(Entries[i]) = flags[i];
    }
}
