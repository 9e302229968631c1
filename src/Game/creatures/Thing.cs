using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// A plain tracked map object (spawn markers, mode filters, props) that only needs a slot in the map's thing table.
/// </summary>
public class Thing : Component
{
    /// <summary>Slot in the map's thing table; -1 while not registered.</summary>
    public int ID = -1;

    /// <summary>Editor flag; nothing reads it for a plain thing.</summary>
    public bool IsSuperStatic;

    protected override void Awake()
    {
        // A bare marker may have been switched off by its cell before it woke; bring it back shortly after.
        if (GetType() == typeof(Thing))
        {
            var map = Map.Instance;
            if (map.Alive()) map!.StartCoroutine(Reactivate(GameObject));
        }
        if (Map.Instance.Alive()) Map.Instance!.Add(this);
    }

    protected override void OnDestroy() => Remove();

    /// <summary>Leaves the map's table and destroys the scene object.</summary>
    public void Remove()
    {
        LeaveTable();
        if (GameObject.Alive()) Destroy(GameObject);
    }

    /// <summary>Leaves the map's table, if registered; the scene object stays.</summary>
    protected void LeaveTable()
    {
        if (ID != -1 && Map.Instance.Alive()) Map.Instance!.Remove(this);
    }

    // A wait's time is read when it is yielded, so every marker can share one.
    private static readonly WaitForSeconds ReactivateDelay = new(0.1f);

    private static IEnumerator Reactivate(Handle<GameObject> life)
    {
        yield return ReactivateDelay;
        life.Get()?.SetActive(true);
    }
}
