using System.Numerics;
using Engine;

namespace Game;

public partial class ActiveThing
{
    /// <summary>How many times the thing was recycled; a holder that notes it tells a later life from the one it held.</summary>
    [KeptOnRenew] internal int Life;

    // The thing's cell entry, kept while it waits so its next life is binned without a new entry.
    [KeptOnRenew] internal LinkedListNode<ActiveThing>? SpareEntry;

    /// <summary>Whether <paramref name="thing"/> still exists in the life noted as <paramref name="life"/>.</summary>
    internal static bool StillIs(ActiveThing? thing, int life) => thing.Alive() && thing!.Life == life;

    /// <summary>
    /// Ends this life for everyone: every thing of the map and the quadtree let go of it, so that when the object is
    /// renewed nothing takes the next thing for this one.
    /// </summary>
    internal void LetGoEverywhere()
    {
        Life++;
        var map = Map.Instance;
        if (map.Alive())
        {
            var all = map!.ActiveThings;
            for (int i = 0; i < all.Count; i++)
                if (!ReferenceEquals(all[i], this)) all[i].LetGo(this);
        }
        if (this is Food { Spawner: { } spawner } food) spawner.LetGo(food);
        if (this is LivingEntity creature) creature.LetGoOfOthers();
        if (map.Alive() && map!.Root.Alive()) map.Root.ForgetSeen(this);
        if (Branch is { } cell) SpareEntry = cell.Drop(this);
        Branch = null;
        if (Target.Instance is { } marker && marker.Alive() && ReferenceEquals(marker.Thing, this)) marker.Thing = null;
    }

    /// <summary>
    /// Makes this waiting copy a new copy of <paramref name="template"/>, placed and activated as a spawn places it;
    /// null, and the copy destroyed, when it cannot be renewed.
    /// </summary>
    internal GameObject? RenewAs(GameObject template, Vector3 position, Quaternion rotation)
    {
        var go = GameObject;
        if (!this.Alive() || !go.Alive()) return null;
        if (!go.RenewFrom(template))
        {
            EngineObject.DestroyImmediate(go);
            return null;
        }
        var t = go.Transform;
        t.Position = position;
        t.Rotation = rotation;
        t.LocalScale = template.Transform.LossyScale;
        go.SetActive(template.ActiveSelf);
        return go;
    }

    /// <summary>Drops every reference this thing holds to <paramref name="gone"/>, which is leaving for good.</summary>
    protected internal virtual void LetGo(ActiveThing gone)
    {
        Bitten.Remove(gone);
        if (ReferenceEquals(LastDamage, gone)) LastDamage = null;
    }
}
