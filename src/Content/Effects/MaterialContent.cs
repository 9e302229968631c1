using System.Numerics;
using Engine;
using Game;

namespace Content.Effects;

/// <summary>The shared material asset: camouflage, sky, eye and scale-burst materials, wound decals and the mating particles.</summary>
public static class MaterialContent
{
    public static void Register() => Resources.Register(MaterialManager.AssetPath, static () => Build());

    private static MaterialManager Build() => new()
    {
        // The camouflage shader fades a creature out by "_Fade"; the copy takes over the creature's own textures.
        InvisibleMaterial = Material("Invisible", Shader.Transparent, new Color(0.6f, 0.75f, 0.75f, 0.35f), static m =>
        {
            m.SetFloat("_Fade", 0.5f);
            m.SetTexture("_MainTex", null);
        }),
        NightSkybox = Material("Night sky", Shader.Unlit, new Color(0.03f, 0.04f, 0.1f, 1f)),
        ZombieEyeMaterial = Material("Zombie eye", Shader.Unlit, new Color(0.7f, 0.95f, 0.3f, 1f)),
        ZombieEyeMaterialRed = Material("Zombie eye red", Shader.Unlit, new Color(0.95f, 0.15f, 0.1f, 1f)),
        // Its colour shows the race all dolphins share, the bottlenose's at first.
        DolphinMaterial = Material("Dolphin", Shader.Lit, Dolphin.RaceColor(Dolphin.Race.Bottlenose)),
        ExtrapolateCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        LoveParticle = new EffectPreset("LoveParticle")
        {
            Burst = 6, Rate = 5f, Duration = 2f, Lifetime = new(1f, 1.6f), Speed = new(0.3f, 0.8f), Size = new(0.15f, 0.3f),
            Gravity = -0.05f, Start = new(1f, 0.35f, 0.6f, 1f), End = new(1f, 0.6f, 0.8f, 0f), World = false,
        }.Build(),
        // Kinds without a baby of their own hatch this generic fry.
        BabyPrefab = Resources.Load<LivingEntity>("NPCS/Baby"),
        WoundPrefabs = { Wound("Wound0", new Vector3(0.3f, 0.2f, 0.02f)), Wound("Wound1", new Vector3(0.22f, 0.3f, 0.02f)) },
    };

    private static Material Material(string name, string shader, Color color, Action<Material>? dress = null)
    {
        var m = new Material(shader) { Name = name, Color = color };
        dress?.Invoke(m);
        return m;
    }

    // A flat dark-red blot that sits on the skin where a bite landed.
    private static GameObject Wound(string name, Vector3 radii)
    {
        var go = GameObject.CreateTemplate(name);
        var mesh = MeshBuilder.Ellipsoid(radii, 8, 3, new Color(0.45f, 0.03f, 0.04f, 1f));
        mesh.Name = name;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = Material(name, Shader.Transparent, new Color(0.5f, 0.05f, 0.05f, 0.85f));
        return go;
    }
}
