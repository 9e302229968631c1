using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A render object of a creature that is shown at one detail level only: the detailed skinned body, its low-poly
/// stand-in, the wound decals or the sprint burst.
/// </summary>
public partial class DetailRenderer : Component
{
    /// <summary>Error of a creature whose rig has no skinned mesh.</summary>
    public const string NoSkinnedMesh = "Unable to find skinned mesh renderer";

    /// <summary>Resource of the sprint burst template.</summary>
    public const string SprintBurstPath = "RandomPrefabs/Blue Bubble Burst";

    private const string HueShader = "FishHueShiftShader";

    /// <summary>Shown at high (medium) detail when set, at low detail otherwise.</summary>
    public bool HD;

    /// <summary>The object's renderer, fetched when the component is created.</summary>
    public Renderer? Renderer;

    /// <summary>The renderer's shared material at creation, which camouflage and hiding restore.</summary>
    public Material? BaseMaterial;

    private static GameObject? _sprintBurst, _wounds;

    static DetailRenderer() => Runtime.Resetting += static () => _sprintBurst = _wounds = null;

    // The pattern of every creature's "Wounds" object: its decal renderer, shown at high detail.
    private static GameObject WoundsTemplate
    {
        get
        {
            if (_wounds.Alive()) return _wounds!;
            _wounds = GameObject.CreateTemplate("Wounds");
            _wounds.AddComponent<DecalRenderer>().HD = true;
            return _wounds;
        }
    }

    /// <summary>Parts of a creature's render set: body, far stand-in, wound decals, sprint burst.</summary>
    public const int RenderSetSize = 4;

    protected override void Awake()
    {
        Renderer = GetComponent<Renderer>();
        BaseMaterial = Renderer?.SharedMaterial;
    }

    /// <summary>
    /// Builds the render set of creature <paramref name="e"/> around its animation component <paramref name="a"/>:
    /// the skinned body (high detail), a "LowDetail" low-poly copy, the "Wounds" decals and the sprint burst.
    /// Each creature gets its own hue shift. Throws when the rig has no skinned mesh. The set is written into
    /// <paramref name="result"/>, which a renewed creature brings again, when it holds <see cref="RenderSetSize"/> parts.
    /// </summary>
    public static DetailRenderer?[] SetupDetailRenderers(LivingEntity e, Animation a, DetailRenderer?[]? result = null)
    {
        if (result is not { Length: RenderSetSize }) result = new DetailRenderer?[RenderSetSize];
        else Array.Clear(result);
        var skin = FindSkin(a.Transform) ?? throw new InvalidOperationException(NoSkinnedMesh);

        var body = skin.GetComponent<DetailRenderer>() ?? skin.GameObject.AddComponent<DetailRenderer>();
        body.HD = true;
        result[0] = body;

        float h1 = Rng.Range(-1f, 1f), h2 = Rng.Range(-1f, 1f), h3 = Rng.Range(-1f, 1f);
        var material = skin.SharedMaterial;
        MaterialPropertyBlock? hue = null;
        if (material is not null && material.ShaderName.Contains(HueShader, StringComparison.Ordinal))
        {
            hue = new MaterialPropertyBlock();
            hue.SetVector("_HSV", new Vector4(h1, h2, h3, 0f));
            skin.SetPropertyBlock(hue);
        }

        result[1] = LowDetail(skin, a, material, hue);

        var decals = Instantiate(WoundsTemplate).GetComponent<DecalRenderer>()!;
        decals.Transform.SetParent(a.Transform, false);
        decals.l_SkinnedMeshRenderer = skin;
        e.WoundDecals = decals;
        result[2] = decals;

        result[3] = e.SprintRender = AddSprintBurst(e, a);
        return result;
    }

    // The far stand-in: the rig's own "LowDetail" when it brings one, else a low-poly copy of the skinned body.
    private static DetailRenderer LowDetail(SkinnedMeshRenderer skin, Animation a, Material? material, MaterialPropertyBlock? hue)
    {
        var own = a.Transform.Find("LowDetail");
        if (own is not null && own.GetComponent<MeshRenderer>() is { } ownRenderer)
        {
            if (hue is not null) ownRenderer.SetPropertyBlock(hue);
            var existing = own.GetComponent<DetailRenderer>() ?? own.GameObject.AddComponent<DetailRenderer>();
            existing.HD = false;
            return existing;
        }
        var low = new GameObject("LowDetail");
        low.AddComponent<MeshFilter>().SharedMesh = MaterialManager.GetLowPolyMesh(skin.SharedMesh, out _, skin);
        var lowRenderer = low.AddComponent<MeshRenderer>();
        lowRenderer.SharedMaterial = material;
        lowRenderer.ShadowCastingMode = ShadowCastingMode.Off;
        if (hue is not null) lowRenderer.SetPropertyBlock(hue);
        var lowDetail = low.AddComponent<DetailRenderer>();
        lowDetail.HD = false;
        low.Transform.SetParent(a.Transform, false);
        low.Transform.LocalPosition = skin.Transform.LocalPosition;
        low.Transform.LocalScale = skin.Transform.LocalScale;
        var skinParent = skin.Transform.Parent;
        if (skinParent is not null && skinParent.ChildCount > 0) low.Transform.LocalEulerAngles = skinParent.GetChild(0).LocalEulerAngles;
        return lowDetail;
    }

    // A small rig keeps its skinned body among its first children; a larger one may hide it deeper.
    private static SkinnedMeshRenderer? FindSkin(Transform animated)
    {
        if (animated.ChildCount < 6)
        {
            for (int i = 0; i < animated.ChildCount; i++)
                if (animated.GetChild(i).GetComponent<SkinnedMeshRenderer>() is { } direct) return direct;
            return null;
        }
        return animated.GetComponentInChildren<SkinnedMeshRenderer>(true);
    }

    private static SprintBoostRenderer? AddSprintBurst(LivingEntity e, Animation a)
    {
        _sprintBurst ??= Resources.Load<GameObject>(SprintBurstPath);
        if (_sprintBurst is null) return null;
        var burst = Instantiate(_sprintBurst).GetComponent<SprintBoostRenderer>();
        if (burst is null) return null;
        // Behind the body: the animation's parent, or the creature itself when the animation sits on its root.
        var holder = a.GameObject == e.GameObject || a.Transform.Parent is null ? e.Transform : a.Transform.Parent;
        burst.Transform.SetParent(holder, false);
        burst.Transform.LocalScale = Vector3.One;
        burst.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        burst.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        burst.HD = true;
        return burst;
    }
}
