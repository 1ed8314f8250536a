using System.Collections;

namespace Strata.Engine;

/// <summary>A read-only view of a set whose <c>foreach</c> uses the set's own struct enumerator, so walking it every frame allocates nothing.</summary>
public readonly struct SetView<T>(HashSet<T> set) : IReadOnlyCollection<T>
{
    public int Count => set.Count;
    public bool Contains(T item) => set.Contains(item);
    public HashSet<T>.Enumerator GetEnumerator() => set.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => set.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => set.GetEnumerator();
}
