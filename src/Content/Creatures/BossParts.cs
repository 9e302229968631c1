using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The parts the boss classes read by field: the arapaima's bubble sources at its gills and mouth; the mosasaur's tail
/// wave and its sprint stroke "SwimSprint" (all four flippers beating hard).
/// </summary>
internal static class BossParts
{
    public static void Wire(LivingEntity species, GameObject rig)
    {
        if (species is Mosasaurus mosasaur) Mosasaur(mosasaur, rig);
        if (species is not Arapaima arapaima) return;
        var head = rig.Transform.Find("Body/Head") ?? rig.Transform;
        var mouth = rig.Transform.Find("Body/Head/Mouth") ?? head;
        arapaima.bubbleEmitters.Clear();
        arapaima.bubbleEmitters.Add(Bubbles("Bubbles Mouth", mouth, Vector3.Zero, Vector3.Zero));
        // The gill covers open to the sides and a little back.
        arapaima.bubbleEmitters.Add(Bubbles("Bubbles Gill L", head, new Vector3(-0.12f, -0.02f, -0.05f), new Vector3(0f, -120f, 0f)));
        arapaima.bubbleEmitters.Add(Bubbles("Bubbles Gill R", head, new Vector3(0.12f, -0.02f, -0.05f), new Vector3(0f, 120f, 0f)));
    }

    private static void Mosasaur(Mosasaurus mosasaur, GameObject rig)
    {
        mosasaur.tailSwim = rig.GetComponentInChildren<AutoTailSwim>(true);
        if (rig.GetComponent<Animation>() is not { } animation) return;
        var sprint = KitClips.Clip(Mosasaurus.SprintClip);
        string[] right = ReptileRig.RightFlippers, left = ReptileRig.LeftFlippers;
        for (int i = 0; i < right.Length; i++)
        {
            // The front pair strokes while the hind pair recovers.
            float phase = i == 0 ? 0f : 0.5f;
            KitClips.Beat(sprint, right[i], "localEulerAngles.z", 0.45f, 0f, 35f, phase);
            KitClips.Beat(sprint, left[i], "localEulerAngles.z", 0.45f, 0f, -35f, phase);
        }
        animation.AddClip(sprint, sprint.Name);
    }

    /// <summary>What a boss template lacks of the parts its class reads, or null.</summary>
    public static string? Missing(LivingEntity template)
    {
        if (template is Arapaima arapaima && (arapaima.bubbleEmitters.Count == 0 || arapaima.bubbleEmitters.Any(e => !e.Alive() || !e.Transform.IsChildOf(template.Transform))))
            return "has no bubble emitters (bubbleEmitters)";
        if (template is not Mosasaurus mosasaur) return null;
        if (!mosasaur.tailSwim.Alive() || !mosasaur.tailSwim!.Transform.IsChildOf(template.Transform)) return "has no tail wave (tailSwim)";
        if (template.GetComponentInChildren<Sail>(true) is null) return "has no sail (body.sail)";
        return null;
    }

    // Bubbles that only the arapaima's breath and gulps emit: they rise and fade as they spread.
    private static ParticleSystem Bubbles(string name, Transform parent, Vector3 at, Vector3 angles)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Quat.Euler(angles);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.EmissionEnabled = false;
        ps.RateOverTime = 0f;
        ps.MaxParticles = 160;
        ps.StartLifetime = new FloatRange(1.2f, 2.4f);
        ps.StartSpeed = new FloatRange(0.6f, 1.6f);
        ps.StartSize = new FloatRange(0.06f, 0.2f);
        ps.StartColor = new Color(0.8f, 0.92f, 1f, 0.85f);
        // Bubbles rise.
        ps.GravityModifier = -0.12f;
        ps.Shape = ParticleShape.Cone;
        ps.ShapeRadius = 0.06f;
        ps.ShapeAngle = 35f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.ColorOverLifetimeEnabled = true;
        ps.ColorOverLifetimeStart = new Color(0.8f, 0.92f, 1f, 0.85f);
        ps.ColorOverLifetimeEnd = new Color(0.8f, 0.92f, 1f, 0f);
        ps.SizeOverLifetimeEnd = 1.6f;
        ps.UseAutoRandomSeed = false;
        go.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material(Shader.Particles) { Name = name, Color = Color.White };
        return ps;
    }
}
