using System.Numerics;

namespace Engine;

public enum ParticleSimulationSpace { Local, World }

public enum ParticleShape { Sphere, Hemisphere, Cone }

public enum ParticleStopBehavior { StopEmitting, StopEmittingAndClear }

/// <summary>What a system does once a run has ended and its last particle has died.</summary>
public enum ParticleStopAction { None, Disable, Destroy }

/// <summary>
/// Billboard particles simulated on the CPU every frame: emitted at <see cref="RateOverTime"/> per second while
/// playing (or in bursts by <see cref="Emit(int)"/>), moved by their velocity and gravity, aged, and removed when
/// their lifetime runs out.
/// </summary>
public sealed partial class ParticleSystem : Component, IRegistered
{
    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public FloatRange StartLifetime = 5f;
    public FloatRange StartSpeed = 5f;
    public FloatRange StartSize = 1f;
    public Color StartColor = Color.White;
    /// <summary>Multiplies the world gravity (0, -9.81, 0).</summary>
    public float GravityModifier;
    public int MaxParticles = 1000;
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;
    public bool EmissionEnabled = true;
    public float RateOverTime = 10f;
    public ParticleShape Shape = ParticleShape.Cone;
    public float ShapeRadius = 1f;
    /// <summary>Half-angle of the cone, degrees (the cone opens along the object's forward).</summary>
    public float ShapeAngle = 25f;
    public bool ColorOverLifetimeEnabled;
    public Color ColorOverLifetimeStart = Color.White;
    public Color ColorOverLifetimeEnd = Color.White;
    /// <summary>Size factor reached at the end of a particle's life (1 keeps the start size).</summary>
    public float SizeOverLifetimeEnd = 1f;
    /// <summary>Particles emitted at once when a run starts (in its first step).</summary>
    public int BurstCount;
    /// <summary>What happens to the object when a run has ended and no particle is left.</summary>
    public ParticleStopAction StopAction;
    /// <summary>
    /// Draw the system's own random stream from the engine generator when it wakes and restarts (the default); off,
    /// it starts from <see cref="RandomSeed"/>, and a purely decorative system takes nothing from the game's sequence.
    /// </summary>
    public bool UseAutoRandomSeed = true;
    /// <summary>The seed of the system's random stream when <see cref="UseAutoRandomSeed"/> is off.</summary>
    public uint RandomSeed;

    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Particle[] particles = [];
    private int count;
    private float systemTime, emitDebt;
    private bool playing, emitting, paused, burstPending, ran;
    private uint random;
    int IRegistered.RegistryIndex { get; set; } = -1;

    internal static readonly RenderRegistry<ParticleSystem> Active = new();

    static ParticleSystem() => Runtime.Resetting += Active.Clear;

    public int ParticleCount => count;
    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a non-looping run.</summary>
    public bool IsPlaying => playing && !paused;
    public bool IsEmitting => playing && emitting && !paused;
    public bool IsPaused => paused;
    public bool IsStopped => !playing && count == 0;
    /// <summary>Seconds since the system started playing.</summary>
    public float SystemTime => systemTime;

    internal ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    /// <summary>
    /// The live particles, to read and change in place (a large cloud need not be copied out and back as
    /// <see cref="GetParticles"/> and <see cref="SetParticles(Particle[], int)"/> do). Good until the system next
    /// simulates, emits or clears.
    /// </summary>
    public Span<Particle> LiveParticles => particles.AsSpan(0, count);

    protected internal override void Awake()
    {
        random = NewSeed();
        if (PlayOnAwake) Play();
    }

    private uint NewSeed() => (UseAutoRandomSeed ? Rng.NextUInt() : RandomSeed) | 1u;

    protected internal override void OnEnable() => Active.Add(this);
    protected internal override void OnDisable() => Active.Remove(this);

    protected internal override void OnDestroy()
    {
        count = 0;
        ReleaseBuffer();
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Starts (or resumes) emitting; with <paramref name="withChildren"/> the systems below it too.</summary>
    public void Play(bool withChildren = true)
    {
        if (!playing) { systemTime = 0f; emitDebt = 0f; burstPending = BurstCount > 0; }
        playing = true;
        ran = true;
        emitting = true;
        paused = false;
        if (withChildren) ForChildren(static p => p.Play(false));
    }

    public void Pause(bool withChildren = true)
    {
        paused = true;
        if (withChildren) ForChildren(static p => p.Pause(false));
    }

    /// <summary>Stops emitting; live particles finish their lives unless the behaviour clears them.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        playing = false;
        emitting = false;
        paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) count = 0;
        if (!withChildren) return;
        // Static handlers, one per behaviour, so stopping makes no closure.
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) ForChildren(static p => p.Stop(false, ParticleStopBehavior.StopEmittingAndClear));
        else ForChildren(static p => p.Stop(false, behavior: ParticleStopBehavior.StopEmitting));
    }

    /// <summary>
    /// Starts this system over as a fresh copy would: no live particles, a new random stream drawn from the engine
    /// generator, and playing from the start. Lets a finished effect be used again.
    /// </summary>
    public void Restart()
    {
        count = 0;
        playing = false;
        random = NewSeed();
        Play(withChildren: false);
    }

    public void Stop(ParticleStopBehavior behavior) => Stop(true, behavior);

    /// <summary>Removes every live particle (of the systems below it too, with <paramref name="withChildren"/>).</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(static p => p.Clear(false));
    }

    // One shared list for the walk (play, stop and clear are main-thread only), so effects switching on and off
    // make no garbage; a nested walk from inside an action takes a list of its own.
    private static readonly Pool<List<ParticleSystem>> childLists = new("particle scratch", static list =>
    {
        list.Clear();
        return true;
    }, limit: 1);

    private void ForChildren(Action<ParticleSystem> action)
    {
        var below = childLists.Rent() ?? new List<ParticleSystem>();
        GameObject.GetComponentsInChildren(below, includeInactive: true);
        try
        {
            foreach (var p in below)
                if (!ReferenceEquals(p, this)) action(p);
        }
        finally
        {
            childLists.Return(below);
        }
    }

    /// <summary>Emits <paramref name="n"/> particles now from the shape, whether or not the system plays.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n && count < MaxParticles; i++) EmitOne();
    }

    /// <summary>Emits <paramref name="n"/> particles with some start values replaced.</summary>
    public void Emit(EmitParams p, int n)
    {
        for (int i = 0; i < n && count < MaxParticles; i++)
        {
            ref var q = ref EmitOne();
            if (p.Position is { } pos) q.Position = pos;
            if (p.Velocity is { } vel) q.Velocity = vel;
            if (p.StartSize is { } size) q.StartSize = size;
            if (p.StartColor is { } col) q.StartColor = col;
            if (p.StartLifetime is { } life) { q.StartLifetime = life; q.RemainingLifetime = life; }
        }
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = Math.Min(buffer.Length, count);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles by the first <paramref name="size"/> of <paramref name="source"/>.</summary>
    public void SetParticles(Particle[] source, int size)
    {
        size = Math.Clamp(size, 0, Math.Min(source.Length, MaxParticles));
        EnsureCapacity(size);
        Array.Copy(source, particles, size);
        count = size;
    }

    public void SetParticles(Particle[] source) => SetParticles(source, source.Length);
}
