using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The wound decals of a creature: up to ten marks where bites landed, each riding on the bone of the skinned body
/// nearest to it, so the marks move with the body. The oldest goes first.
/// </summary>
public class DecalRenderer : DetailRenderer
{
    /// <summary>The wound look: the decal template's renderer, holding the mark's mesh and material.</summary>
    public MeshRenderer? DS;

    /// <summary>The marks in order of arrival.</summary>
    public List<WoundProjector> l_Projectors = new();

    public int m_MaximumNumberOfProjectors = 10;

    /// <summary>Marks at the last mesh update.</summary>
    public int last_decals;

    public float m_DecalProjectorOffset = 1f;
    public Vector3 m_DecalProjectorScale = new(1f, 1f, 3f);
    public float m_CullingAngle = 100f;
    public float m_MeshOffset = 0.01f;

    /// <summary>The skinned mesh the marks lie on.</summary>
    public SkinnedMeshRenderer? l_SkinnedMeshRenderer { get; set; }

    private Mesh? _decalMesh;

    // Wounds taken off, from any creature, their marks switched off at the scene's root for the next wound of any
    // creature: one stack for each wound template.
    private static readonly Dictionary<GameObject, Pool<GameObject>> TakenOff = new();

    static DecalRenderer() => Runtime.Resetting += static () => TakenOff.Clear();

    private GameObject? _template;

    /// <summary>One wound mark: where and how it was projected, and the object that shows it.</summary>
    public sealed class WoundProjector
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
        public float CullingAngle;
        public float MeshOffset;
        public int UvIndex;
        public GameObject? Mark;
    }

    protected override void Start()
    {
        var template = MobileDataLib.Existing?.woundCN ?? (MaterialManager.Instance?.WoundPrefabs is { Count: > 0 } wounds ? wounds[0] : null);
        if (template is null) return;
        _template = template;
        // The template is the pattern; each wound shows its own copy.
        DS = template.GetComponent<MeshRenderer>();
        _decalMesh = template.GetComponent<MeshFilter>()?.SharedMesh;
        if (DS is null || _decalMesh is null)
        {
            Log.Error($"Wound decal template '{template.Name}' of {Name} has no mesh to lay on the skin.");
            DS = null;
        }
    }

    /// <summary>The patterns a wound can take: one per decal mesh.</summary>
    private int UvCount => _decalMesh is null ? 0 : 1;

    /// <summary>
    /// Lays a wound at <paramref name="worldPoint"/>, facing along <paramref name="direction"/>; the eleventh
    /// removes the first. A <paramref name="uvID"/> of -1 picks a pattern at random.
    /// </summary>
    public void AddProjector(Vector3 direction, Vector3 worldPoint, Vector3 scale, Vector3 Up, int uvID)
    {
        if (l_Projectors.Count >= m_MaximumNumberOfProjectors) RemoveOldest();
        var rotation = direction.LengthSquared() > 1e-12f ? Quat.LookRotation(Vector3.Normalize(direction), Up) : Quaternion.Identity;
        if (DS is null || UvCount == 0) return;
        if (uvID == -1) uvID = Rng.Range(0, UvCount);
        var projector = new WoundProjector();
        projector.Position = worldPoint;
        projector.Rotation = rotation;
        projector.Scale = new Vector3(scale.X, scale.Y + 20f, scale.Z);
        projector.CullingAngle = m_CullingAngle;
        projector.MeshOffset = m_MeshOffset;
        projector.UvIndex = uvID;
        projector.Mark = LayMark(projector, direction, RentMark());
        l_Projectors.Add(projector);
        UpdateDecals();
    }

    /// <summary>Takes off the oldest wound.</summary>
    public void RemoveOldest()
    {
        if (l_Projectors.Count == 0) return;
        var oldest = l_Projectors[0];
        l_Projectors.RemoveAt(0);
        PutAway(oldest);
    }

    /// <summary>
    /// The creature leaves: its wounds' marks are taken off and kept for other creatures' wounds instead of going with
    /// its body.
    /// </summary>
    public void GiveBackMarks()
    {
        foreach (var p in l_Projectors) PutAway(p);
        l_Projectors.Clear();
        last_decals = 0;
    }

    private void PutAway(WoundProjector p)
    {
        if (!p.Mark.Alive() || _template is null) return;
        p.Mark!.SetActive(false);
        p.Mark.Transform.SetParent(null);
        if (!TakenOff.TryGetValue(_template, out var pool)) TakenOff[_template] = pool = new Pool<GameObject>("wound marks");
        if (!pool.Return(p.Mark)) Destroy(p.Mark);
        p.Mark = null;
    }

    // A mark left at the root goes with the scene; the pool passes one destroyed so.
    private GameObject? RentMark() => _template is not null && TakenOff.TryGetValue(_template, out var pool) ? pool.Rent() : null;

    /// <summary>Brings the shown marks up to date with the list; nothing when it has not changed since.</summary>
    public void UpdateDecals()
    {
        if (DS is null || UvCount == 0 || l_Projectors.Count == last_decals) return;
        foreach (var p in l_Projectors)
            if (p.Mark.Alive()) p.Mark!.SetActive(true);
        last_decals = l_Projectors.Count;
    }

    // The mark rides on the bone nearest to the bite, just above the skin.
    // A mark taken off an earlier wound is laid again where a new one would be: every part of its place is written.
    private GameObject LayMark(WoundProjector p, Vector3 direction, GameObject? healed)
    {
        var mark = healed.Alive() ? healed! : Instantiate(DS!.GameObject);
        mark.Name = "Wound";
        var bone = NearestBone(p.Position) ?? Transform;
        var lift = direction.LengthSquared() > 1e-12f ? -Vector3.Normalize(direction) * p.MeshOffset : Vector3.Zero;
        mark.Transform.SetParent(bone, false);
        mark.Transform.Position = p.Position + lift;
        mark.Transform.Rotation = p.Rotation;
        mark.Transform.LocalScale = new Vector3(MathF.Max(p.Scale.X, 0.01f) / MathF.Max(bone.LossyScale.X, 1e-4f));
        mark.Layer = GameObject.Layer;
        mark.SetActive(false);
        return mark;
    }

    private Transform? NearestBone(Vector3 point)
    {
        var skin = l_SkinnedMeshRenderer;
        if (skin is null) return null;
        Transform? best = skin.Transform;
        float bestDistance = Vector3.DistanceSquared(best.Position, point);
        foreach (var bone in skin.BonesView)
        {
            if (bone is null) continue;
            float d = Vector3.DistanceSquared(bone.Position, point);
            if (d < bestDistance) (best, bestDistance) = (bone, d);
        }
        return best;
    }
}
