using System.Numerics;
using Engine;

namespace Game;

public partial class ActiveThing
{
    // The thing's own entry in the cell lists: one for all its lives, so binning, moving and leaving make no garbage.
    [KeptOnRenew] internal LinkedListNode<ActiveThing>? CellEntry;

    /// <summary>
    /// The end of this life, whether the object is destroyed or kept for a later thing: the links it keeps itself (the
    /// holds on either side of a bite, its cell, a creature's group and delayed calls) let go of it. What others hold
    /// of it across frames they hold through handles, which read it as gone from now on.
    /// </summary>
    private void EndLife()
    {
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
