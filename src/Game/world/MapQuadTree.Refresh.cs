using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

public partial class MapQuadTree
{
    private static readonly WaitForSecondsRealtime ChildrenInterval = new(0.1f);
    private static readonly List<Transform> newcomers = new();

    protected override void OnEnable()
    {
        ComputeBoundary();
        RefreshChildren();
        RefreshObjects();
        StopLoops();
        c1 = StartCoroutine(ChildrenLoop());
        c2 = StartCoroutine(ObjectsLoop());
    }

    protected override void OnDisable()
    {
        ComputeBoundary();
        StopLoops();
    }

    private void StopLoops()
    {
        if (c1 is not null) StopCoroutine(c1);
        if (c2 is not null) StopCoroutine(c2);
        c1 = c2 = null;
    }

    private IEnumerator ChildrenLoop()
    {
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            yield return ChildrenInterval;
            if (Root is not null) positions.Clear();
            RefreshChildren();
        }
    }

    private IEnumerator ObjectsLoop()
    {
        var wait = new WaitForSecondsRealtime(0f);
        while (true)
        {
            // The random part spreads the leaves' refreshes over different frames.
            wait.Seconds = 0.3f + Rng.Range(0f, 0.2f);
            yield return wait;
            yield return WaitForEndOfFrame.Instance;
            RefreshObjects();
        }
    }

    /// <summary>Refreshes this cell's children and things, then every child's, depth first.</summary>
    public void ForceRefresh()
    {
        RefreshChildren();
        RefreshObjects();
        foreach (var child in children) child.ForceRefresh();
    }

    /// <summary>Switches each child on when it holds a point of the active area and off when it holds none.</summary>
    internal void RefreshChildren()
    {
        var camera = MainCameraTransform();
        if (camera is null) return;
        if (positions.Count == 0) FillPositions(camera);
        foreach (var child in children) child.GameObject.SetActive(child.ContainsPoint(positions));
    }

    private void FillPositions(Transform camera)
    {
        var player = PlayerController.Instance;
        var at = player is not null ? player.Transform.Position : camera.Position;
        var centre = new Vector2(at.X, at.Z);
        var root = Root ?? this;
        float leaf = root._size.X;
        for (int i = 0; i < root._divisions; i++) leaf *= 0.5f;
        positions.Add(centre);
        for (int i = -farSeeing; i <= farSeeing; i++)
            for (int j = -farSeeing; j <= farSeeing; j++)
                if (i != 0 || j != 0) positions.Add(new Vector2(centre.X + leaf * i, centre.Y + leaf * j));
    }

    /// <summary>Drops the cached near list; the root bins newcomers, a leaf follows its things as they move.</summary>
    internal void RefreshObjects()
    {
        _visibleStale = true;
        if (parent is null) BinNewcomers();
        if (children.Length == 0) FollowOwnThings();
    }

    private void BinNewcomers()
    {
        newcomers.Clear();
        var all = Transform.Children;
        for (int i = 0; i < all.Count; i++) newcomers.Add(all[i]);
        foreach (var child in newcomers)
        {
            if (!child.Alive() || !child.GameObject.TryGetComponent<ActiveThing>(out var thing)) continue;
            if (thing.IsSuperStatic || !thing.Enabled) continue;
            var leaf = GetTreeFor(FlatPosition(thing), 0);
            if (leaf is null) DestroyOutside(thing);
            else MoveInto(thing, leaf);
        }
        newcomers.Clear();
    }

    private void FollowOwnThings()
    {
        var node = _objects.First;
        while (node is not null)
        {
            var next = node.Next;
            var thing = node.Value;
            if (!thing.Alive())
            {
                _objects.Remove(node);
                _amountOfObjects--;
            }
            else if (thing.Enabled && !ContainsPoint(FlatPosition(thing)))
            {
                var leaf = Root?.GetTreeFor(FlatPosition(thing), 0);
                if (leaf is null) DestroyOutside(thing);
                else MoveInto(thing, leaf, node);
            }
            node = next;
        }
    }

    private static Vector2 FlatPosition(ActiveThing thing) => new(thing.Position.X, thing.Position.Z);

    // The thing's list entry moves with it (taken from the old cell, or the one the caller holds), so a move
    // between cells makes no garbage; only a thing new to the tree gets a new entry.
    private static void MoveInto(ActiveThing thing, MapQuadTree leaf, LinkedListNode<ActiveThing>? entry = null)
    {
        if (thing.Branch is { } old)
        {
            if (entry?.List != old._objects) entry = old._objects.Find(thing);
            if (entry is not null)
            {
                old._objects.Remove(entry);
                old._amountOfObjects--;
            }
        }
        else
        {
            entry = thing.SpareEntry;
            thing.SpareEntry = null;
            if (entry is not null && (entry.List is not null || !ReferenceEquals(entry.Value, thing))) entry = null;
        }
        thing.Transform.SetParent(leaf.Transform);
        thing.Branch = leaf;
        if (entry is not null) leaf._objects.AddLast(entry);
        else leaf._objects.AddLast(thing);
        leaf._amountOfObjects++;
    }

    /// <summary>Takes <paramref name="thing"/> out of this leaf; its entry is handed back for the thing's next life.</summary>
    internal LinkedListNode<ActiveThing>? Drop(ActiveThing thing)
    {
        var entry = _objects.Find(thing);
        if (entry is null) return null;
        _objects.Remove(entry);
        _amountOfObjects--;
        return entry;
    }

    /// <summary>
    /// Takes <paramref name="thing"/> out of the cached near lists of this cell and every cell below it: a list cached
    /// before the thing moved on may still show it from a cell it has left.
    /// </summary>
    internal void ForgetSeen(ActiveThing thing)
    {
        _objectsVisible?.Remove(thing);
        foreach (var child in children)
            if (child is not null) child.ForgetSeen(thing);
    }

    private static void DestroyOutside(ActiveThing thing)
    {
        var p = thing.Position;
        Log.Warning($"'{thing.Name}' at ({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##}) is outside the map and is destroyed.");
        Destroy(thing.GameObject);
    }

    private static Transform? MainCameraTransform()
    {
        var camera = Camera.Main;
        return camera.Alive() ? camera!.Transform : null;
    }
}
