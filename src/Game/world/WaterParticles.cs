using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A fixed cloud of floating specks around the object that carries it: specks that drift beyond
/// <see cref="range"/> come back on a sphere around the object, and specks fade out with distance.
/// </summary>
public class WaterParticles : Component
{
    /// <summary>Particles emitted at start.</summary>
    public int maxParticles = 4000;
    /// <summary>Distance from the object beyond which a particle is moved back.</summary>
    public float range = 40f;
    /// <summary>Fraction of <see cref="range"/>: the radius where particles are placed.</summary>
    public float distanceMove = 0.5f;
    public float minParticleSize = 0.3f;
    public float maxParticleSize = 0.6f;
    public float sizeMultiplier = 1f;
    /// <summary>Smallest speed per axis.</summary>
    public float minParticleSpeed;
    /// <summary>Largest speed per axis.</summary>
    public float maxParticleSpeed = 1f;
    public float speedMultiplier = 1f;
    /// <summary>Fade particles by distance.</summary>
    public bool fadeParticles = true;
    /// <summary>Fraction of <see cref="range"/> where fading begins.</summary>
    public float distanceFade = 0.5f;
    private float _distanceToMove, _distanceToFade;
    private ParticleSystem? system;

    protected override void Start()
    {
        system = GetComponent<ParticleSystem>();
        _distanceToMove = range * distanceMove;
        _distanceToFade = range * distanceFade;
        if (system is null) return;
        system.MaxParticles = Math.Max(system.MaxParticles, maxParticles);
        var centre = Transform.Position;
        for (int i = 0; i < maxParticles; i++)
        {
            system.Emit(new EmitParams
            {
                Position = centre + Random.InsideUnitSphere * _distanceToMove,
                StartLifetime = float.PositiveInfinity,
                Velocity = NewVelocity(),
                StartSize = NewSize(),
            }, 1);
        }
    }

    private static RandomStream Random => AmbientRandom.Stream;

    private Vector3 NewVelocity()
        => new Vector3(Random.Range(minParticleSpeed, maxParticleSpeed), Random.Range(minParticleSpeed, maxParticleSpeed), Random.Range(minParticleSpeed, maxParticleSpeed)) * speedMultiplier;

    private float NewSize() => Random.Range(minParticleSize, maxParticleSize) * sizeMultiplier;

    protected override void Update()
    {
        if (system is null) return;
        // In place: the whole cloud passes through here every frame.
        var live = system.LiveParticles;
        var centre = Transform.Position;
        float rangeSquared = range * range, fadeSquared = _distanceToFade * _distanceToFade;
        for (int i = 0; i < live.Length; i++)
        {
            ref var p = ref live[i];
            float d2 = Vector3.DistanceSquared(p.Position, centre);
            if (d2 > rangeSquared)
            {
                p.Position = centre + Random.OnUnitSphere * _distanceToMove;
                p.Velocity = NewVelocity();
                p.StartSize = NewSize();
                d2 = Vector3.DistanceSquared(p.Position, centre);
            }
            if (fadeParticles) p.StartColor = p.StartColor with { A = d2 <= fadeSquared ? (byte)255 : Alpha(MathF.Sqrt(d2)) };
        }
    }

    /// <summary>Opaque up to the fade distance, then fading out until the placing radius; an empty band is a hard edge.</summary>
    private byte Alpha(float a)
    {
        if (a <= _distanceToFade) return 255;
        float band = _distanceToMove - _distanceToFade;
        if (MathF.Abs(band) < 1e-6f) return 0;
        float f = Math.Clamp(1f - (a - _distanceToFade) / band, 0f, 1f);
        return (byte)MathF.Round(f * 255f, MidpointRounding.ToEven);
    }
}
