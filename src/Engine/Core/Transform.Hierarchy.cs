/*
 * Changes parent links and sibling order, and looks transforms up through them. A child's parent
 * field and its parent's children list must change together, followed by Rehome, which gives the
 * moved subtree its anchor and marks it stale. SetParent does this, then fits the local values and
 * reports a changed active state to Lifecycle. Roots stand in no children list, so they have no
 * sibling order here.
 */
namespace Engine;

public sealed partial class Transform
{
    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null for the scene root).
    /// With <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        if (newParent is not null && newParent.GameObject.IsTemplate != GameObject.IsTemplate)
            throw new InvalidOperationException($"'{Name}' and '{newParent.Name}' are not both templates or both scene objects.");

        // Read before the links change, because afterwards these getters would work from the new
        // parent.
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        Rehome();

        if (worldPositionStays)
        {
            LocalPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            var parentRot = parent?.Rotation ?? System.Numerics.Quaternion.Identity;
            LocalRotation = System.Numerics.Quaternion.Inverse(parentRot) * rot;
            var ps = parent?.LossyScale ?? System.Numerics.Vector3.One;
            // A world scale of 6 under a parent scale of 2 becomes 3 locally; where the parent's
            // scale is 0 the division is skipped and the world value is kept as the local one.
            LocalScale = new(ps.X == 0 ? scale.X : scale.X / ps.X, ps.Y == 0 ? scale.Y : scale.Y / ps.Y, ps.Z == 0 ? scale.Z : scale.Z / ps.Z);
        }

        if (GameObject.IsTemplate || GameObject.IsDestroyed) return;
        bool nowActive = GameObject.ActiveInHierarchy;
        if (wasActive && !nowActive) Lifecycle.Deactivate(GameObject);
        else if (!wasActive && nowActive) Lifecycle.Activate(GameObject);
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.Remove(this);
        // Clamped after the removal: with three children, int.MaxValue becomes 2, the last place.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so a transform counts as its own child.
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            // The first child with the name is taken without backtracking: if only a later
            // namesake holds the rest of the path, the result is null.
            foreach (var c in t.children)
                if (part.SequenceEqual(c.Name)) { next = c; break; }
            if (next is null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    public void DetachChildren()
    {
        // Backwards, since each SetParent takes its child out of this list.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null);
    }

    internal void DetachFromParentOnDestroy()
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent = null;
        Rehome();
    }
}
