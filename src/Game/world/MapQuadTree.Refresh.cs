/*
 * Keeps a map cell up to date while it is enabled, through two repeating coroutines. One switches
 * child cells on or off by the points in the static `positions` list, which all cells share; the
 * other marks the near list stale and keeps things in the leaf that holds their (x, z). Things
 * enter through the root, which hands its direct children to leaves, and each leaf then passes on
 * those that leave its bounds. A thing's parent transform, `Branch`, `CellEntry` and the leaf's
 * count must change together, which `MoveInto` does.
 */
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
        // Stopping first means a cell never runs two pairs of loops.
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
            // `RefreshChildren` refills the points only when the list is empty, so without this
            // clearing the active area would not follow the player.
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
        // Parents go first, so the root has binned its newcomers before the leaves check theirs;
        // points already in `positions` are reused.
        RefreshChildren();
        RefreshObjects();
        foreach (var child in children) child.ForceRefresh();
    }

    /// <summary>Switches each child on when it holds a point of the active area and off when it holds none.</summary>
    internal void RefreshChildren()
    {
        var camera = MainCameraTransform();
        // Without a main camera the children keep their current on or off state, even if a player
        // exists.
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
        // Leaf width is the root's width halved once per level: 1600 with 4 divisions gives 100.
        float leaf = root._size.X;
        for (int i = 0; i < root._divisions; i++) leaf *= 0.5f;
        positions.Add(centre);
        // Points lie one leaf apart, so each leaf in the block holds one: with leaf 100, reach 3
        // and the centre at x = 250, they run from -50 to 550. Points off the map match no cell.
        for (int i = -farSeeing; i <= farSeeing; i++)
            for (int j = -farSeeing; j <= farSeeing; j++)
                if (i != 0 || j != 0) positions.Add(new Vector2(centre.X + leaf * i, centre.Y + leaf * j));
    }

    /// <summary>Drops the cached near list; the root bins newcomers, a leaf follows its things as they move.</summary>
    internal void RefreshObjects()
    {
        // Only this cell's list goes stale; neighbours that include its things catch up at their
        // own refresh.
        _visibleStale = true;
        if (parent is null) BinNewcomers();
        if (children.Length == 0) FollowOwnThings();
    }

    private void BinNewcomers()
    {
        newcomers.Clear();
        var all = Transform.Children;
        // Copied first because `MoveInto` reparents things, which changes the root's child list
        // during the walk.
        for (int i = 0; i < all.Count; i++) newcomers.Add(all[i]);
        foreach (var child in newcomers)
        {
            if (!child.Alive() || !child.GameObject.TryGetComponent<ActiveThing>(out var thing)) continue;
            // These stay directly under the root and are looked at again on the next pass.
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
            // Read before the move, since `MoveInto` relinks this same node into another leaf's
            // list.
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
                else MoveInto(thing, leaf);
            }
            node = next;
        }
    }

    private static Vector2 FlatPosition(ActiveThing thing) => new(thing.Position.X, thing.Position.Z);

    // The thing's own entry moves with it, so a move between cells makes no garbage and needs no search.
    private static void MoveInto(ActiveThing thing, MapQuadTree leaf)
    {
        var entry = thing.CellEntry ??= new LinkedListNode<ActiveThing>(thing);
        // The entry must leave its old list first: a linked list node can belong to one list only,
        // and `AddLast` throws otherwise.
        if (thing.Branch is { } old) old.Drop(thing);
        thing.Transform.SetParent(leaf.Transform);
        thing.Branch = leaf;
        leaf._objects.AddLast(entry);
        leaf._amountOfObjects++;
    }

    /// <summary>Takes <paramref name="thing"/> out of this leaf (its life ended, or it moves to another).</summary>
    internal void Drop(ActiveThing thing)
    {
        // An entry that is in no list or in another leaf's is ignored, so a repeated call cannot
        // lower the count twice.
        if (thing.CellEntry is not { } entry || entry.List != _objects) return;
        _objects.Remove(entry);
        _amountOfObjects--;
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
