namespace Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// When set, the object's own deferred destruction (<see cref="EngineObject.Destroy"/>) hands it to the keeper
    /// instead; an immediate destruction, or the destruction of its scene, still destroys it. An object below others
    /// is also handed to its keeper when an ancestor ends (destroyed, recycled or taken back by a keeper of its own),
    /// before anything of that tree ends, so what rides on a tree can outlive it.
    /// </summary>
    public Pool<GameObject>? Keeper { get; set; }

    /// <summary>Whether this object, or the tree it is in, waits in a pool for its next life.</summary>
    public bool InPool => Transform.Root.GameObject.pooled;

    // The component last destroyed on its own while an object with a keeper lived on (the eater takes a food's body,
    // say): a renewal that needs one of its kind brings it back instead of making a new one. Nothing else refers to
    // it: a destroyed component is let go of by what held it, as the object's holders let go of the object.
    internal Component? destroyedPart;

    internal Component? TakeDestroyedPart(Type type)
    {
        if (destroyedPart is not { } part || part.GetType() != type) return null;
        destroyedPart = null;
        part.Revive();
        return part;
    }

    /// <summary>
    /// Ends the object's life as destruction would, without destroying it: children first, every component is
    /// disabled, its timed sequences are stopped and its destruction hook runs, and nothing scheduled to destroy a part
    /// of it is left pending. The object is left inactive and unparented; once renewed (<see cref="RenewFrom"/>) and
    /// activated, its components wake, enable and start again as a new copy's do.
    /// </summary>
    public void Recycle()
    {
        if (destroyed || destroying || IsTemplate) return;
        destroying = true;
        HandOverKept();
        Retire(this);
        EndGeneration();
        activeSelf = false;
        destroying = false;
        Runtime.Destroyer.Forget(this);
        Transform.SetParent(null, false);
    }

    // Descendants with a keeper of their own go back to it before this tree ends (the keeper takes them out of it).
    internal void HandOverKept()
    {
        var children = Transform.children;
        for (int i = children.Count - 1; i >= 0; i = Math.Min(i - 1, children.Count - 1))
        {
            var child = children[i].GameObject;
            if (child.Keeper is { } keeper && !child.destroyed && !child.destroying) ReturnTo(keeper, child);
            else child.HandOverKept();
        }
    }

    // A copy its pool refuses is destroyed, as it would have been without one.
    internal static void ReturnTo(Pool<GameObject> keeper, GameObject go)
    {
        if (!keeper.Return(go) && go.Alive()) DestroyImmediate(go);
    }

    private static void Retire(GameObject go)
    {
        bool wasActive = go.ActiveInHierarchy;
        var children = go.Transform.children;
        for (int i = children.Count - 1; i >= 0; i = Math.Min(i - 1, children.Count - 1))
            Retire(children[i].GameObject);
        var own = go.components;
        for (int i = own.Count - 1; i >= 0; i = Math.Min(i - 1, own.Count - 1))
            Lifecycle.Retire(own[i], wasActive);
    }

    /// <summary>
    /// Makes a recycled object the copy of <paramref name="template"/> that <see cref="EngineObject.Instantiate{T}(T, Transform?)"/>
    /// would make, keeping its objects: names, layers, tags, active flags, local poses, every component's enabled flag
    /// and fields (template fields from the template, the others as its type's constructor leaves them). The root
    /// stays inactive and unplaced until the caller places and activates it. False, with nothing changed, when the
    /// object is live, or its tree is not shaped like the template's (other components or children), or one of its
    /// component types keeps state a renewal cannot reset.
    /// </summary>
    public bool RenewFrom(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (destroyed || activeSelf || !template.Alive() || Transform.Parent is not null) return false;
        return Renewal.Renew(template, this);
    }

    /// <summary>
    /// Takes off a recycled tree what its life added beyond <paramref name="template"/>'s shape, so it can be renewed:
    /// components added after the template's own, and children after the template's own (matched by name in order),
    /// at every level, are destroyed at once (parts with a keeper of their own went back to it as the tree was
    /// recycled). Nothing is done to a live object.
    /// </summary>
    public void CutToShapeOf(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (destroyed || activeSelf || !template.Alive() || Transform.Parent is not null) return;
        Renewal.Cut(template, this);
    }

    /// <summary>
    /// True when this tree can be renewed from <paramref name="template"/>: it holds the template's component types in
    /// order (a destroyed one may be missing and is made again), nothing more, and children shaped alike; the first
    /// call for a kind of tree prepares its renewal.
    /// </summary>
    public bool ShapedLike(GameObject template) => Renewal.SameShape(template, this) && Renewal.Renewable(template);

    /// <summary>
    /// True when copies of this tree can be renewed from it: every component type in it keeps only state a renewal
    /// can reset. The first call for a kind of tree prepares its renewal.
    /// </summary>
    public bool Renewable => Renewal.Renewable(this);

    /// <summary>
    /// Why copies of this tree cannot be renewed from it: the first field, with its type and object, whose state a
    /// renewal cannot reset (an array or object made by an initialiser, a filled read-only collection); null when they can.
    /// </summary>
    public string? RenewalFault => Renewal.Fault(this);
}
