using System.Collections;

namespace Engine;

/// <summary>
/// A transform's children in order, as a read-only view of the live list: a foreach over it uses the list's own
/// enumerator, so walking children every frame makes no garbage.
/// </summary>
public readonly struct TransformChildren : IReadOnlyList<Transform>
{
    private readonly List<Transform> list;

    internal TransformChildren(List<Transform> list) => this.list = list;

    public int Count => list.Count;

    public Transform this[int index] => list[index];

    public List<Transform>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
