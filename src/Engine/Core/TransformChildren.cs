using System.Collections;

namespace Engine;

/// <summary>
/// A transform's children in order, read-only. <c>foreach</c> over it walks the list's own enumerator, so the
/// hooks that look at their children every frame make no garbage.
/// </summary>
public readonly struct TransformChildren(List<Transform> children) : IReadOnlyList<Transform>
{
    public int Count => children.Count;

    public Transform this[int index] => children[index];

    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();
}
