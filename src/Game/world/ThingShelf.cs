using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Removed copies of spawned things waiting, one pool per template, for the next spawn: a copy returns at the moment
/// it would have been destroyed, it ends its life as destruction would (so handles of that life read it gone), what
/// its life added comes off, and a spawn renews it into a fresh copy of the template.
/// </summary>
public abstract class ThingShelf<T> where T : ActiveThing
{
    private protected readonly Dictionary<GameObject, Pool<GameObject>> pools = new();

    /// <summary>The reuse kind of this shelf's pools.</summary>
    private protected abstract string Kind { get; }

    private protected int WaitingFor(GameObject template)
        => pools.TryGetValue(template, out var pool) ? pool.Waiting : 0;

    /// <summary>The pool the copies of <paramref name="template"/> return to.</summary>
    private protected Pool<GameObject> PoolOf(GameObject template)
    {
        if (!pools.TryGetValue(template, out var pool))
            pools[template] = pool = new Pool<GameObject>(Kind, go => Shelve(go, template));
        return pool;
    }

    /// <summary>A waiting copy from <paramref name="pool"/> renewed into a fresh copy of <paramref name="template"/> at the pose; null when none waits.</summary>
    private protected GameObject? Renew(Pool<GameObject> pool, GameObject template, Vector3 position, Quaternion rotation)
    {
        while (pool.Rent() is { } copy)
            if (copy.GetComponent<T>() is { } thing && thing.RenewAs(template, position, rotation) is { } go)
            {
                go.Keeper = PoolOf(template);
                return go;
            }
        return null;
    }

    // Nothing treats the next life as this one, and the copy waits only if it is back in its template's shape.
    private bool Shelve(GameObject go, GameObject template)
    {
        if (go.GetComponent<T>() is not { } thing || !template.Alive() || !Shelvable(go, thing)) return false;
        go.Recycle();
        go.CutToShapeOf(template);
        return go.ShapedLike(template);
    }

    /// <summary>Whether a removed copy may wait for a next life at all.</summary>
    private protected abstract bool Shelvable(GameObject go, T thing);
}
