using Engine;

namespace Content.Effects;

/// <summary>
/// One particle effect as data: a single burst (and optionally a short stream) of billboards that removes its
/// object once the last particle has died.
/// </summary>
public sealed record EffectPreset(string Name)
{
    public int Burst { get; init; } = 20;
    /// <summary>Particles per second emitted over <see cref="Duration"/> after the burst.</summary>
    public float Rate { get; init; }
    public float Duration { get; init; } = 0.2f;
    public FloatRange Lifetime { get; init; } = new(0.5f, 1f);
    public FloatRange Speed { get; init; } = new(1f, 3f);
    public FloatRange Size { get; init; } = new(0.1f, 0.3f);
    public Color Start { get; init; } = Color.White;
    /// <summary>The colour particles fade to at the end of their life.</summary>
    public Color End { get; init; } = Color.Clear;
    public float Gravity { get; init; }
    public float SizeAtEnd { get; init; } = 1f;
    public ParticleShape Shape { get; init; } = ParticleShape.Sphere;
    public float Radius { get; init; } = 0.2f;
    public float Angle { get; init; } = 25f;
    /// <summary>Particles stay where they were emitted while the object moves on.</summary>
    public bool World { get; init; } = true;

    /// <summary>The effect's object template.</summary>
    public GameObject Build()
    {
        var go = GameObject.CreateTemplate(Name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = Duration;
        ps.BurstCount = Burst;
        ps.RateOverTime = Rate;
        ps.StartLifetime = Lifetime;
        ps.StartSpeed = Speed;
        ps.StartSize = Size;
        ps.StartColor = Start;
        ps.ColorOverLifetimeEnabled = true;
        ps.ColorOverLifetimeStart = Color.White;
        ps.ColorOverLifetimeEnd = End;
        ps.GravityModifier = Gravity;
        ps.SizeOverLifetimeEnd = SizeAtEnd;
        ps.Shape = Shape;
        ps.ShapeRadius = Radius;
        ps.ShapeAngle = Angle;
        ps.SimulationSpace = World ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
        ps.MaxParticles = Math.Max(16, Burst + (int)MathF.Ceiling(Rate * Duration) + 4);
        ps.StopAction = ParticleStopAction.Destroy;
        go.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material(Shader.Particles) { Name = Name, Color = Color.White };
        return go;
    }
}
