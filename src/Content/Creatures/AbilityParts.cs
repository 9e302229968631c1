using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The parts that the ability-bound kinds carry on their rigs, by class: the electric eels' electricity (sparks, a
/// flash of light and a crackle, off until a discharge), the robot eel's plates, glowing seams, side motors and
/// rotors and its sprint clip, the swordfish's bill as a sword, the cuttlefish's glowing body and the ghostopus's
/// see-through one.
/// </summary>
internal static partial class AbilityParts
{
    public const string ElectricityName = "Electricity", PlatesName = "Plates", SeamsName = "Seams", MotorsName = "Side Motors", SwordName = "Sword";
    public const string SprintClip = "SwimForwardSprint";

    private static readonly Color Spark = new(0.85f, 0.95f, 1f);

    /// <summary>Adds the parts <paramref name="species"/>'s class reads to the rig on <paramref name="rig"/> (the creature's root <paramref name="root"/>).</summary>
    public static void Add(GameObject root, GameObject rig, LivingEntity species, BodyPlan plan, Palette colors)
    {
        if (species is ElectricEel eel) Electricity(root, eel, plan);
        if (species is MechaEel mecha) Robot(root, mecha, plan, colors);
        if (plan.Options.Snout == "bill") Sword(rig, species, plan);
        if (species is CuttleFish cuttle)
        {
            cuttle.Renderer = rig.GetComponentInChildren<SkinnedMeshRenderer>(true);
            cuttle.Heads = [rig.Transform.Find("Body/Head")!];
        }
        if (species is Ghostopus) SeeThrough(rig);
    }

    // Sparks all along the body, a cold flash and a crackle: an object the discharge switches on and off.
    private static void Electricity(GameObject root, ElectricEel eel, BodyPlan plan)
    {
        var go = new GameObject(ElectricityName, root.Transform);
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.Looping = true;
        sparks.Duration = 1f;
        sparks.RateOverTime = 240f;
        sparks.StartLifetime = new FloatRange(0.05f, 0.12f);
        sparks.StartSpeed = new FloatRange(1f, 4f);
        sparks.StartSize = new FloatRange(0.01f * plan.Length, 0.03f * plan.Length);
        sparks.StartColor = Spark;
        sparks.ColorOverLifetimeEnabled = true;
        sparks.ColorOverLifetimeEnd = new Color(1f, 1f, 0.6f, 0f);
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = plan.Length * 0.35f;
        sparks.SimulationSpace = ParticleSimulationSpace.Local;
        sparks.MaxParticles = 64;
        go.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material(Shader.Particles) { Name = ElectricityName, Color = Color.White };
        var flash = go.AddComponent<Light>();
        flash.Type = LightType.Point;
        flash.Color = Spark;
        flash.Intensity = 6f;
        flash.Range = plan.Length * 3f;
        var crackle = go.AddComponent<AudioSource>();
        crackle.Clip = Audio.SoundLibrary.Clip(ElectricityName);
        crackle.Loop = true;
        crackle.SpatialBlend = 1f;
        go.SetActive(false);
        eel.ElectirictyParticleSystem = go;
    }

    // The bill is a blade: a trigger along it that cuts what it strikes.
    private static void Sword(GameObject rig, LivingEntity species, BodyPlan plan)
    {
        var head = rig.Transform.Find("Body/Head");
        if (head is null) return;
        var (shape, _) = FishShape.Fitted(plan);
        float reach = shape.Front - shape.HeadZ;
        var go = new GameObject(SwordName, head) { Layer = CreatureSenses.SensorLayer };
        go.Transform.LocalPosition = new Vector3(0, 0, reach * 0.6f);
        var blade = go.AddComponent<CapsuleCollider>();
        blade.Direction = 2;
        blade.Radius = plan.Width * 0.12f;
        blade.Height = reach * 0.8f;
        blade.IsTrigger = true;
        go.AddComponent<SlashSword>().Main = species;
    }

    // A pale body the water shows through.
    private static void SeeThrough(GameObject rig)
    {
        var ghost = new Material(Shader.Transparent) { Name = "Ghost", Color = new Color(1f, 1f, 1f, 0.45f) };
        if (rig.Transform.Find("Skin")?.GameObject.GetComponent<SkinnedMeshRenderer>() is { } skin) skin.SharedMaterial = ghost;
        if (rig.Transform.Find("LowDetail")?.GameObject.GetComponent<MeshRenderer>() is { } low) low.SharedMaterial = ghost;
        // It swims without clips of its own: its rest pose is its idle.
        if (rig.GetComponentInChildren<Animation>(true) is { } animation && animation.GetClip("Idle") is null && animation.GetClip("IdleWater") is { } idle)
            animation.AddClip(idle, "Idle");
    }
}
