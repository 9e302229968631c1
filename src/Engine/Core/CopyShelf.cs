namespace Engine;

/// <summary>
/// Keeps the copies of one template that ended (destroyed, or handed back as a part of a tree that ended) for the
/// template's next spawn, so a steady stream of them makes no new copies. Each comes back recycled and waits inactive
/// at the root; <see cref="Spawn"/> renews a waiting copy into the copy <see cref="EngineObject.Instantiate{T}(T, Transform?)"/>
/// would make, or instantiates one. A copy changed in shape is destroyed as before.
/// </summary>
public sealed class CopyShelf : IObjectKeeper
{
    private static readonly Dictionary<GameObject, CopyShelf> shelves = new();
    private readonly GameObject template;
    private readonly Stack<GameObject> waiting = new();

    static CopyShelf() => Runtime.Resetting += shelves.Clear;

    private CopyShelf(GameObject template) => this.template = template;

    /// <summary>The shelf of <paramref name="template"/>'s copies.</summary>
    public static CopyShelf For(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!shelves.TryGetValue(template, out var shelf)) shelves[template] = shelf = new CopyShelf(template);
        return shelf;
    }

    /// <summary>Copies waiting for a spawn.</summary>
    public int Waiting => waiting.Count;

    /// <summary>A copy of the template at the root, placed and activated as Instantiate places it; it comes back here when it ends.</summary>
    public GameObject Spawn()
    {
        while (waiting.TryPop(out var go))
        {
            if (!go.Alive()) continue;
            if (!go.RenewFrom(template))
            {
                EngineObject.DestroyImmediate(go);
                continue;
            }
            go.SetActive(template.ActiveSelf);
            return go;
        }
        var copy = EngineObject.Instantiate(template);
        if (template.Renewable) copy.Keeper = this;
        return copy;
    }

    void IObjectKeeper.TakeBack(GameObject go)
    {
        go.Recycle();
        if (template.Alive() && go.ShapedLike(template)) waiting.Push(go);
        else EngineObject.DestroyImmediate(go);
    }
}
