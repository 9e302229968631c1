using System.Numerics;

namespace Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of a scene object within its parent. World values are cached and
/// recomputed on demand after a change to this transform or an ancestor.
/// </summary>
/// <remarks>
/// Roots, transforms that move every step (those with a rigid body) and bones posed every frame are anchors: a
/// change to an anchor marks only the anchor, and the transforms under it notice on their next read that the
/// anchor's world pose was made anew since theirs. So the physics write-back moves a creature, and a tail's bones
/// are posed one after another, without visiting every transform below each time. A change anywhere else marks
/// the transforms under it, down to the next anchors.
/// </remarks>
public sealed partial class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    internal readonly List<Transform> children = new(0);

    private bool worldDirty = true;
    // Written by the physics layer every step; an anchor is such a transform, a posed one or a root.
    private bool movesOften, posed;
    // The nearest anchor above this transform (null for a root); SetParent keeps it for the whole moved subtree.
    private Transform? anchor;
    // An anchor counts the times its world pose was made; the others keep the anchor's count their own was made at.
    private uint poseCount, anchorPoseSeen;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;

    public Transform? Parent { get => parent; set => SetParent(value, true); }
    public Transform Root { get { var t = this; while (t.parent is not null) t = t.parent; return t; } }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>The children in order (a live view; walking it makes no garbage).</summary>
    public TransformChildren Children => new(children);

    public Vector3 LocalPosition { get => localPosition; set { Guard(value, "local position"); localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => localRotation; set { Guard(value); localRotation = Quat.Normalized(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { Guard(value, "local scale"); localScale = value; MarkDirty(); } }

    public Vector3 Position
    {
        get { UpdateWorld(); return worldPosition; }
        set { Guard(value, "position"); localPosition = parent is null ? value : parent.InverseTransformPoint(value); MarkDirty(); }
    }

    public Quaternion Rotation
    {
        get { UpdateWorld(); return worldRotation; }
        set
        {
            Guard(value);
            var q = Quat.Normalized(value);
            localRotation = parent is null ? q : Quat.Normalized(Quaternion.Inverse(parent.Rotation) * q);
            MarkDirty();
        }
    }

    /// <summary>World scale as the product of local scales (rotation shear ignored).</summary>
    public Vector3 LossyScale { get { UpdateWorld(); return lossyScale; } }

    /// <summary>World Euler angles in degrees, each read in 0…360.</summary>
    public Vector3 EulerAngles { get => Quat.ToEuler(Rotation); set => Rotation = Quat.Euler(value); }
    public Vector3 LocalEulerAngles { get => Quat.ToEuler(localRotation); set => LocalRotation = Quat.Euler(value); }

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = Quat.LookRotation(value); }
    public Vector3 Up { get => Vector3.Transform(Vector3.UnitY, Rotation); set => Rotation = Quat.FromToRotation(Vector3.UnitY, value); }
    public Vector3 Right { get => Vector3.Transform(Vector3.UnitX, Rotation); set => Rotation = Quat.FromToRotation(Vector3.UnitX, value); }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Guard(position, "local position");
        Guard(rotation);
        localPosition = position;
        localRotation = Quat.Normalized(rotation);
        MarkDirty();
    }

    /// <summary>
    /// Sets the world pose for the physics write-back, without the public setters' checks: the caller hands
    /// finite values and a unit rotation.
    /// </summary>
    internal void SetWorldPoseUnchecked(Vector3 position, Quaternion rotation)
    {
        if (parent is null)
        {
            localPosition = position;
            localRotation = rotation;
        }
        else
        {
            localPosition = parent.InverseTransformPoint(position);
            localRotation = Quat.Normalized(Quaternion.Inverse(parent.Rotation) * rotation);
        }
        MarkDirty();
    }

    /// <summary>
    /// The write-back above, with the world pose made at once from the fresh parent (the steps a later read would
    /// take, so the values are the same) and handed back: what the transform now holds.
    /// </summary>
    internal void SetWorldPoseAndSettle(Vector3 position, Quaternion rotation, out Vector3 heldPosition, out Quaternion heldRotation)
    {
        if (parent is null || !SettleUnderPlainParent(position, rotation))
        {
            SetWorldPoseUnchecked(position, rotation);
            Recompute();
        }
        heldPosition = worldPosition;
        heldRotation = worldRotation;
    }

    // Under a parent that is neither turned nor scaled in the world (the map's cells a creature swims in), turning
    // by the parent's rotation and scaling by its scale leave every component as it is, bit for bit, as long as none
    // is a zero (whose sign the sums could flip): then the local pose is the offset, and the world pose is made back
    // from it with only the additions the full formulas would do. Anything else takes the full formulas.
    private bool SettleUnderPlainParent(Vector3 position, Quaternion rotation)
    {
        var p = parent!;
        p.UpdateWorld();
        if (p.lossyScale != Vector3.One || p.worldRotation != Quaternion.Identity) return false;
        var offset = position - p.worldPosition;
        if (HasZero(offset) || HasZero(rotation)) return false;
        var local = Quat.Normalized(rotation);
        var world = p.worldPosition + offset;
        if (HasZero(local)) return false;
        localPosition = offset;
        localRotation = local;
        MarkDirty();
        worldPosition = world;
        worldRotation = Quat.Normalized(local);
        lossyScale = localScale;
        anchorPoseSeen = anchor!.poseCount;
        worldDirty = false;
        if (IsAnchor) poseCount = unchecked(poseCount + 1);
        return true;
    }

    private static bool HasZero(Vector3 v) => v.X == 0f || v.Y == 0f || v.Z == 0f;

    private static bool HasZero(Quaternion q) => q.X == 0f || q.Y == 0f || q.Z == 0f || q.W == 0f;

    /// <summary>World position, rotation and lossy scale in one call (the physics layer reads them every step).</summary>
    internal void GetWorldPose(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        UpdateWorld();
        position = worldPosition;
        rotation = worldRotation;
        scale = lossyScale;
    }

    public Vector3 TransformPoint(Vector3 p) { UpdateWorld(); return worldPosition + Vector3.Transform(p * lossyScale, worldRotation); }
    public Vector3 InverseTransformPoint(Vector3 p) { UpdateWorld(); return SafeDivide(Vector3.Transform(p - worldPosition, Quaternion.Conjugate(worldRotation)), lossyScale); }
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Conjugate(Rotation));
    public Vector3 TransformVector(Vector3 v) { UpdateWorld(); return Vector3.Transform(v * lossyScale, worldRotation); }
    public Vector3 InverseTransformVector(Vector3 v) { UpdateWorld(); return SafeDivide(Vector3.Transform(v, Quaternion.Conjugate(worldRotation)), lossyScale); }

    /// <summary>Local-to-world matrix in System.Numerics' row-vector convention (scale, rotate, translate).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get { UpdateWorld(); return Matrix4x4.CreateScale(lossyScale) * Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldPosition); }
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
        => Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Rotates by Euler angles in degrees, about local axes (Self) or world axes (World).</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quat.Euler(eulers);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var q = Quat.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quat.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    private static Vector3 SafeDivide(Vector3 v, Vector3 s)
        => new(s.X == 0 ? 0 : v.X / s.X, s.Y == 0 ? 0 : v.Y / s.Y, s.Z == 0 ? 0 : v.Z / s.Z);

    private bool IsAnchor => parent is null || movesOften || posed;

    private void UpdateWorld()
    {
        if (!IsFresh()) Recompute();
    }

    // Fresh when neither this transform nor an anchor above it changed since its world pose was made: the walk
    // goes from anchor to anchor, a step or two for a bone of a creature.
    private bool IsFresh()
    {
        var t = this;
        while (true)
        {
            if (t.worldDirty) return false;
            var a = t.anchor;
            if (a is null) return true;
            if (t.anchorPoseSeen != a.poseCount) return false;
            t = a;
        }
    }

    private void Recompute()
    {
        if (parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            parent.UpdateWorld();
            worldRotation = Quat.Normalized(parent.worldRotation * localRotation);
            lossyScale = parent.lossyScale * localScale;
            worldPosition = parent.worldPosition + Vector3.Transform(localPosition * parent.lossyScale, parent.worldRotation);
            // The parent's update brought every anchor above up to date.
            anchorPoseSeen = anchor!.poseCount;
        }
        worldDirty = false;
        if (IsAnchor) poseCount = unchecked(poseCount + 1);
    }

    // Between anchors a dirty transform always has dirty descendants, so the walk can stop at the first dirty one;
    // bone posing runs it for every rig each frame, so it stays a plain indexed loop.
    private void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        if (!IsAnchor && children.Count > 0) MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        var list = children;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.worldDirty) continue;
            c.worldDirty = true;
            if (!c.movesOften && !c.posed && c.children.Count > 0) c.MarkChildrenDirty();
        }
    }

    /// <summary>
    /// Makes this transform an anchor: the physics layer writes its world pose every step, and the transforms
    /// under it then only learn of it when they are read.
    /// </summary>
    internal void MarkMovesOften()
    {
        if (movesOften) return;
        movesOften = true;
        Rehome();
    }

    /// <summary>
    /// Makes this transform an anchor because code poses it every frame (a bone of a procedural or keyframed
    /// motion): each pose then marks only this transform, and those under it catch up when they are read.
    /// </summary>
    public void MarkPosedEveryFrame()
    {
        if (posed) return;
        posed = true;
        Rehome();
    }

    /// <summary>Whether a transform the physics layer writes (a body's) is above this one, so that writing it moves this one.</summary>
    internal bool UnderMovingTransform
    {
        get
        {
            for (var a = anchor; a is not null; a = a.anchor)
                if (a.movesOften) return true;
            return false;
        }
    }

    /// <summary>After a change of parent or of anchors: each transform below learns its nearest anchor, and none is fresh.</summary>
    private void Rehome()
    {
        anchor = parent is null ? null : parent.IsAnchor ? parent : parent.anchor;
        worldDirty = true;
        var list = children;
        for (int i = 0; i < list.Count; i++) list[i].Rehome();
    }

    private void Guard(Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"Non-finite {what} {v} for '{Name}'.");
    }

    private void Guard(Quaternion q)
    {
        if (!float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W))
            throw new ArgumentException($"Non-finite rotation {q} for '{Name}'.");
    }
}
