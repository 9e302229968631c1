using System.Numerics;
using Engine;

namespace Game;

public partial class ActiveThing
{
    // The thing's own entry in the cell lists: one for all its lives, so binning, moving and leaving make no garbage.
    [KeptOnRenew] internal LinkedListNode<ActiveThing>? CellEntry;

    // How many lives of things have ended so far, and when this thing's last one did (see DropEnded).
    private static int _livesEnded;
    [KeptOnRenew] private int _lifeEndedAt;

    internal static int LivesEnded => _livesEnded;

    /// <summary>
    /// Lists that hold things across frames without a handle per entry: drops from <paramref name="list"/> the things
    /// whose life ended after <paramref name="seen"/> (the count of ended lives the list last saw), keeping the order of
    /// the others, notes the present count and returns the list. Read the list through this before adding to it, so
    /// every entry is listed in a life that had not ended by then; so read, it never shows an ended life, nor the later
    /// life of a renewed thing, as the one it listed.
    /// </summary>
    internal static List<T> DropEnded<T>(List<T> list, ref int seen) where T : class
    {
        int now = _livesEnded;
        if (seen == now) return list;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] is ActiveThing thing && thing._lifeEndedAt > seen) list.RemoveAt(i);
        seen = now;
        return list;
    }

    /// <summary>
    /// The end of this life, whether the object is destroyed or kept for a later thing: the links it keeps itself (the
    /// holds on either side of a bite, its cell, a creature's group and delayed calls) let go of it. What others hold
    /// of it across frames they hold through handles, which read it as gone from now on.
    /// </summary>
    private void EndLife()
    {
        _lifeEndedAt = ++_livesEnded;
        for (int i = Bitten.Count - 1; i >= 0; i = Math.Min(i - 1, Bitten.Count - 1))
        {
            var other = Bitten[i];
            if (other is null || ReferenceEquals(other, this)) continue;
            other.Bitten.Remove(this);
            if (other is LivingEntity holder) holder.LetGoOfHold(this);
        }
        if (this is LivingEntity creature) creature.LetGoOfOthers();
        if (Branch is { } cell) cell.Drop(this);
        Branch = null;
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
}
