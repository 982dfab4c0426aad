using System.Collections;

namespace Tavrel.Engine.Collections;

/// A read-only window on a list the engine owns. Its foreach takes the list's own struct
/// enumerator, so the walks over objects, children and components that run every frame make
/// no garbage (an IReadOnlyList would box an enumerator on every walk).
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _items;

    internal ListView(List<T> items) => _items = items;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    /// A copy to walk while the list changes; one array copy, where LINQ's would enumerate.
    public T[] ToArray() => _items.ToArray();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
