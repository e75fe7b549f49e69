using System.Collections;

namespace Boltwork.Engine.Scene;

/// <summary>
/// A read-only view of a node's children or components whose <c>foreach</c> runs on the list's own struct
/// enumerator, so walking a tree every frame allocates nothing.
/// </summary>
public readonly struct ReadOnlyNodeList<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
