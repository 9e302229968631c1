using System.Numerics;
using Engine;
using Game;

namespace Content.Props;

/// <summary>
/// A water current: a capsule trigger 20 long and 3 in radius along the object's forward axis, with streams of
/// silt and bubbles that drift along it. A map turns it by its rotation; the rapids' current is the same stream
/// running twice as fast and pushing three times as hard.
/// </summary>
public static class CurrentModel
{
    public const float Length = 20f, Radius = 3f;

    public static GameObject Build() => Build("Current", 1f, 1f);

    public static GameObject BuildRapids() => Build("Rapids", 2f, 1.5f);

    private static GameObject Build(string name, float intensity, float power)
    {
        var go = GameObject.CreateTemplate(name);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Direction = 2;
        capsule.Radius = Radius;
        capsule.Height = Length;
        var flow = go.AddComponent<Flow>();
        flow.Intensity = intensity;
        flow.Power = power;
        flow.p2 = Stream(go, "Silt", new Color(0.75f, 0.72f, 0.6f, 0.35f), 0.5f, 6f);
        flow.p = Stream(go, "Bubbles", new Color(0.85f, 0.95f, 1f, 0.6f), 0.12f, 10f);
        flow.p3 = Stream(go, "Specks", new Color(0.6f, 0.8f, 0.7f, 0.5f), 0.06f, 14f);
        return go;
    }

    private static ParticleSystem Stream(GameObject parent, string name, Color color, float size, float rate)
    {
        var go = new GameObject(name, parent.Transform);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Cone;
        ps.ShapeRadius = 0.8f;
        ps.ShapeAngle = 3f;
        ps.StartSize = size;
        ps.StartColor = color;
        ps.RateOverTime = rate;
        ps.MaxParticles = 200;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.ColorOverLifetimeEnabled = true;
        ps.ColorOverLifetimeStart = Color.White;
        ps.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        go.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material(Shader.Particles) { Name = "Current " + name, Color = Color.White };
        return ps;
    }
}
