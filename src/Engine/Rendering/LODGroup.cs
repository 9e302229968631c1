using System.Numerics;

namespace Engine;

/// <summary>
/// Switches between detail levels of an object by how tall it appears on screen: level i shows while the
/// object's height fraction (times <see cref="QualitySettings.LodBias"/>) is above its threshold; below the last
/// threshold nothing is drawn. With <see cref="CullBeyondFog"/> nothing is drawn either once the whole object lies
/// past the fog's far end, forced level or not.
/// </summary>
public sealed class LODGroup : Component, IRegistered
{
    // Flattened so that cloning remaps the renderers into the copy.
    [SerializeField] private float[] thresholds = [];
    [SerializeField] private List<Renderer> renderers = new();
    [SerializeField] private int[] rendererLevels = [];
    [SerializeField] private float size = 1f;
    [SerializeField] private Vector3 localReferencePoint;
    [SerializeField] private bool cullBeyondFog;
    private int forced = -1;
    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>World size of the object at scale 1 (its largest extent).</summary>
    public float Size { get => size; set => size = MathF.Max(value, 1e-4f); }

    public Vector3 LocalReferencePoint { get => localReferencePoint; set => localReferencePoint = value; }

    /// <summary>Draw nothing while the object is entirely past <see cref="RenderSettings.FogFarEnd"/> from the camera.</summary>
    public bool CullBeyondFog { get => cullBeyondFog; set => cullBeyondFog = value; }

    public int LodCount => thresholds.Length;

    /// <summary>The level chosen when the backend last drew (or by <see cref="SelectLevel"/>); -1 none.</summary>
    public int CurrentLevel { get; private set; } = -1;

    public void SetLODs(LOD[] lods)
    {
        ArgumentNullException.ThrowIfNull(lods);
        thresholds = new float[lods.Length];
        renderers = new List<Renderer>();
        var levels = new List<int>();
        for (int i = 0; i < lods.Length; i++)
        {
            thresholds[i] = lods[i].ScreenRelativeTransitionHeight;
            foreach (var r in lods[i].Renderers)
            {
                if (r is null) continue;
                renderers.Add(r);
                levels.Add(i);
            }
        }
        rendererLevels = levels.ToArray();
    }

    public LOD[] GetLODs()
    {
        var result = new LOD[thresholds.Length];
        for (int i = 0; i < result.Length; i++)
        {
            var list = new List<Renderer>();
            for (int k = 0; k < renderers.Count; k++) if (rendererLevels[k] == i) list.Add(renderers[k]);
            result[i] = new LOD(thresholds[i], list.ToArray());
        }
        return result;
    }

    /// <summary>Forces level <paramref name="index"/>; a negative index returns to automatic choice.</summary>
    public void ForceLOD(int index) => forced = index;

    /// <summary>Recomputes <see cref="Size"/> from the world bounds of the renderers.</summary>
    public void RecalculateBounds()
    {
        bool any = false;
        Bounds b = default;
        foreach (var r in renderers)
        {
            if (!r.Alive()) continue;
            if (!any) { b = r.Bounds; any = true; }
            else b.Encapsulate(r.Bounds);
        }
        if (!any) return;
        Size = Vec3.MaxAbs(b.Size) / MathF.Max(Vec3.MaxAbs(Transform.LossyScale), 1e-4f);
        localReferencePoint = Transform.InverseTransformPoint(b.Center);
    }

    /// <summary>The level to show for <paramref name="camera"/> (-1: none); also marks the renderers hidden or shown.</summary>
    public int SelectLevel(Camera camera)
    {
        int level = cullBeyondFog && BeyondFog(camera) ? -1
            : forced >= 0 ? Math.Min(forced, thresholds.Length - 1) : ChooseLevel(camera);
        if (level >= 0) level = Math.Max(level, Math.Min(QualitySettings.MaximumLODLevel, thresholds.Length - 1));
        CurrentLevel = level;
        for (int k = 0; k < renderers.Count; k++)
            if (renderers[k].Alive()) renderers[k].HiddenByLod = rendererLevels[k] != level;
        return level;
    }

    private int ChooseLevel(Camera camera)
    {
        float fraction = RelativeHeight(camera) * QualitySettings.LodBias;
        for (int i = 0; i < thresholds.Length; i++)
            if (fraction >= thresholds[i]) return i;
        return -1;
    }

    private bool BeyondFog(Camera camera)
    {
        float far = RenderSettings.FogFarEnd;
        if (float.IsPositiveInfinity(far)) return false;
        float radius = size * Vec3.MaxAbs(Transform.LossyScale) * 0.5f;
        return Vector3.Distance(camera.Transform.Position, Transform.TransformPoint(localReferencePoint)) - radius > far;
    }

    /// <summary>The object's height as a fraction of the screen height seen by <paramref name="camera"/>.</summary>
    public float RelativeHeight(Camera camera)
    {
        float worldSize = size * Vec3.MaxAbs(Transform.LossyScale);
        if (camera.Orthographic) return worldSize / (2f * camera.OrthographicSize);
        float distance = Vector3.Distance(camera.Transform.Position, Transform.TransformPoint(localReferencePoint));
        float halfAngle = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        return distance <= 1e-4f ? float.PositiveInfinity : worldSize / (2f * distance * halfAngle);
    }

    /// <summary>Shows every renderer again (when the group is disabled).</summary>
    private void ShowAll()
    {
        foreach (var r in renderers) if (r.Alive()) r.HiddenByLod = false;
    }

    protected internal override void OnEnable() => RenderWorld.LODGroups.Add(this);

    protected internal override void OnDisable()
    {
        RenderWorld.LODGroups.Remove(this);
        ShowAll();
    }
}
