/*
 * Steps one system's particles and creates new ones, keeping the live ones packed in the first
 * count slots of a buffer rented from ParticleBuffers. Simulate ages and moves them, hands the
 * buffer back when none are left and none are due, then emits the burst and the rate's share
 * through Emit, which calls EmitOne per particle. EmitOne draws start values from the system's own
 * random stream through Next.
 */
using System.Numerics;

namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Advances the system by <paramref name="dt"/> seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (paused || dt <= 0f || !float.IsFinite(dt)) return;
        var gravity = Gravity * GravityModifier * dt;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            // The small margin keeps a lifetime of n frames from surviving an n+1st by rounding.
            if (p.RemainingLifetime <= 1e-5f)
            {
                // The last live particle fills the gap, and stepping i back revisits the slot,
                // since the moved particle has not aged this step. With 5 live and slot 1 expired,
                // slot 4 moves to 1 and count becomes 4.
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
        if (count == 0 && !AboutToEmit) ReleaseBuffer();
        if (!playing)
        {
            if (ran && count == 0) EndRun();
            return;
        }
        if (burstPending)
        {
            burstPending = false;
            Emit(BurstCount);
        }
        systemTime += dt;
        if (emitting && EmissionEnabled && RateOverTime > 0f)
        {
            // The fraction is carried over: at 10 per second and steps of 0.25 s the debt is 2.5,
            // so 2 are emitted and 0.5 stays, and the next step emits 3.
            emitDebt += RateOverTime * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }
        if (!Looping && systemTime >= Duration)
        {
            emitting = false;
            if (count == 0) playing = false;
        }
    }

    /// <summary>
    /// Reached when a step finds playing off and no particle left; clearing ran keeps the stop
    /// action from repeating until Play sets it again.
    /// </summary>
    private void EndRun()
    {
        ran = false;
        if (StopAction == ParticleStopAction.Destroy) Destroy(GameObject);
        else if (StopAction == ParticleStopAction.Disable) GameObject.SetActive(false);
    }

    /// <summary>The size of a particle now, with the size-over-lifetime factor.</summary>
    public float CurrentSize(in Particle p) => p.StartSize * (1f + (SizeOverLifetimeEnd - 1f) * p.NormalizedAge);

    /// <summary>The colour of a particle now, with the colour-over-lifetime gradient.</summary>
    public Color CurrentColor(in Particle p)
    {
        Color c = p.StartColor;
        return ColorOverLifetimeEnabled ? c * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, p.NormalizedAge) : c;
    }

    /// <summary>The box around the live particles in the simulation space.</summary>
    internal Bounds ComputeBounds()
    {
        if (count == 0) return default;
        Vector3 min = particles[0].Position, max = min;
        float size = 0f;
        for (int i = 0; i < count; i++)
        {
            min = Vector3.Min(min, particles[i].Position);
            max = Vector3.Max(max, particles[i].Position);
            size = MathF.Max(size, particles[i].StartSize);
        }
        var b = new Bounds((min + max) * 0.5f, max - min);
        b.Expand(size);
        return b;
    }

    private ref Particle EmitOne()
    {
        // This may swap the array, so the ref is taken only afterwards.
        EnsureCapacity(count + 1);
        ref var p = ref particles[count++];
        var (offset, dir) = ShapePoint();
        // The order of draws decides which value each property gets, so reordering them changes
        // what a given RandomSeed produces.
        float speed = StartSpeed.At(Next());
        float life = StartLifetime.At(Next());
        p = new Particle
        {
            Position = offset,
            Velocity = dir * speed,
            StartSize = StartSize.At(Next()),
            StartColor = StartColor,
            StartLifetime = life,
            RemainingLifetime = life,
        };
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(p.Position);
            p.Velocity = Transform.TransformDirection(p.Velocity);
        }
        return ref p;
    }

    private (Vector3 offset, Vector3 dir) ShapePoint()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
            {
                var d = UnitVector();
                if (Shape == ParticleShape.Hemisphere && d.Z < 0f) d.Z = -d.Z;
                // The cube root spreads points evenly through the volume: a draw of 0.125 lands at
                // half the radius, within which lies an eighth of the volume.
                return (d * ShapeRadius * MathF.Cbrt(Next()), d);
            }
            default:
            {
                // A point on the base disc, moving outwards within the cone's half-angle.
                float a = Next() * MathF.Tau, r = MathF.Sqrt(Next());
                var disc = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                // The 89 degree limit keeps the tangent finite. At 45 degrees a rim point leaves
                // at 45, one at half radius at about 27.
                float tilt = MathF.Tan(Math.Clamp(ShapeAngle, 0f, 89f) * MathF.PI / 180f);
                var dir = Vector3.Normalize(new Vector3(disc.X * tilt, disc.Y * tilt, 1f));
                return (disc * ShapeRadius, dir);
            }
        }
    }

    private Vector3 UnitVector()
    {
        float z = Next() * 2f - 1f, a = Next() * MathF.Tau, s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }

    private float Next()
    {
        // Own xorshift stream, seeded from the engine generator, so particles never shift gameplay randomness.
        if (random == 0) random = 0x9E3779B9u;
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        // The top 24 bits fit a float exactly, so the result runs from 0 to just below 1.
        return (random >> 8) * (1f / 16777216f);
    }

    // Playing with a burst due or a stream switched on: the buffer will be needed again at once.
    private bool AboutToEmit => playing && (burstPending || (emitting && EmissionEnabled && RateOverTime > 0f));

    private void EnsureCapacity(int n)
    {
        if (particles.Length >= n) return;
        var larger = ParticleBuffers.Rent(Math.Max(n, particles.Length * 2));
        Array.Copy(particles, larger, count);
        // Only after the copy, as a returned buffer can be rented by another system.
        ReleaseBuffer();
        particles = larger;
    }

    /// <summary>
    /// The contents are given up, so callers have no live particles or have copied them. The empty
    /// array left behind makes a second call do nothing.
    /// </summary>
    private void ReleaseBuffer()
    {
        if (particles.Length == 0) return;
        ParticleBuffers.Return(particles);
        particles = [];
    }
}
