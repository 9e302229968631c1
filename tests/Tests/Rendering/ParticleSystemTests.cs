/*
 * Checks particle systems by stepping a GameHost with a fixed frame time, so that frame counts
 * translate into simulated seconds and particle counts can be predicted. Most tests configure a
 * system through Make, run some frames and then read its count, state or particles. The last two
 * look at the pool behind the systems, ParticleBuffers: one at how it hands out arrays, the other
 * at whether systems that go quiet and start again keep their particles apart.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Configures the system on a template and returns the one on an instance, so that settings
    /// such as PlayOnAwake are in place before the live system wakes.
    /// </summary>
    private static ParticleSystem Make(GameHost host, Action<ParticleSystem> setup)
    {
        var go = GameObject.CreateTemplate("fx");
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        var live = EngineObject.Instantiate(go).GetComponent<ParticleSystem>()!;
        return live;
    }

    [Fact]
    public void Burst_LivesForItsLifetime_ThenIsRemoved()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var ps = Make(host, p => { p.PlayOnAwake = false; p.StartLifetime = 1f; p.StartSpeed = 0f; });
        ps.Emit(10);
        Assert.Equal(10, ps.ParticleCount);
        // Nine frames make 0.9 s, just short of the lifetime, and two more make 1.1 s. Stopping at
        // exactly 1 s would let rounding decide the result.
        host.RunFrames(9);
        Assert.Equal(10, ps.ParticleCount);
        host.RunFrames(2);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Theory]
    // rate 20/s, lifetime 0.5 s: steady state 10 particles; after 0.2 s 4 particles.
    [InlineData(20f, 0.5f, 2, 4)]
    [InlineData(20f, 0.5f, 20, 10)]
    [InlineData(100f, 10f, 30, 50)]
    public void RateOverTime_ReachesRateTimesLifetime_CappedByMaxParticles(float rate, float life, int frames, int expected)
    {
        using var host = new GameHost(frameTime: 0.1f);
        var ps = Make(host, p => { p.RateOverTime = rate; p.StartLifetime = life; p.MaxParticles = 50; });
        host.RunFrames(frames);
        Assert.True(ps.IsPlaying);
        // The last case would emit 300 particles in 3 s and is held at 50. One particle less is
        // accepted because rounding may push an emission into the next frame.
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void StopClearAndNonLooping_EndEmission()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var ps = Make(host, p => { p.RateOverTime = 10f; p.StartLifetime = 100f; p.Looping = false; p.Duration = 1f; });
        // Two seconds pass but only the first one emits, at 10 per second. The lifetime of 100 s
        // keeps each particle alive, so the count equals the number emitted.
        host.RunFrames(20);
        Assert.InRange(ps.ParticleCount, 9, 11);
        Assert.False(ps.IsEmitting, "a non-looping system stops emitting after its duration");
        ps.Stop(ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        ps.Play();
        // Play after a clear begins a new run of the full duration: 0.3 s at 10 per second gives
        // about 3 particles.
        host.RunFrames(3);
        Assert.InRange(ps.ParticleCount, 2, 3);
    }

    [Fact]
    public void GravityMovesParticles_AndColourFadesOverLife()
    {
        using var host = new GameHost(frameTime: 0.05f);
        var ps = Make(host, p =>
        {
            p.PlayOnAwake = false; p.StartLifetime = 2f; p.StartSpeed = 0f; p.GravityModifier = 1f;
            // A radius of 0 and a start speed of 0 put the particle at the origin at rest, so
            // gravity alone accounts for its position.
            p.SimulationSpace = ParticleSimulationSpace.World; p.Shape = ParticleShape.Sphere; p.ShapeRadius = 0f;
            p.ColorOverLifetimeEnabled = true; p.ColorOverLifetimeEnd = new Color(1, 1, 1, 0);
        });
        ps.Emit(1);
        host.RunFrames(20); // 1 s
        var buffer = new Particle[4];
        Assert.Equal(1, ps.GetParticles(buffer));
        // Semi-implicit Euler over 20 steps of 0.05 s: y = -g·dt²·(1+…+20) = -9.81·0.0025·210.
        Assert.Equal(-9.81f * 0.0025f * 210f, buffer[0].Position.Y, 0.01f);
        // One second is half of the 2 s lifetime, so alpha has gone half way from 1 to 0.
        Assert.Equal(0.5f, ps.CurrentColor(buffer[0]).A, 0.03f);

        // Particles written back are simulated with the values given. The infinite lifetime must
        // outlast 100 frames, 5 s, where the original 2 s would have run out.
        buffer[0].RemainingLifetime = float.PositiveInfinity;
        buffer[0].Position = new Vector3(7, 0, 0);
        ps.SetParticles(buffer, 1);
        host.RunFrames(100);
        Assert.Equal(1, ps.ParticleCount);
    }

    [Fact]
    public void StopWithChildren_StopsAndClearsTheSystemsBelow()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var root = new GameObject("splash");
        var outer = root.AddComponent<ParticleSystem>();
        var inner = new GameObject("drops", root.Transform).AddComponent<ParticleSystem>();
        host.RunFrames(5);
        Assert.True(outer.ParticleCount > 0 && inner.ParticleCount > 0);

        outer.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(inner.IsPlaying);
        Assert.Equal(0, inner.ParticleCount);
        // Without its children, Play restarts the outer system only, so the inner one stays
        // stopped.
        outer.Play(withChildren: false);
        Assert.True(outer.IsPlaying);
        Assert.False(inner.IsPlaying);
    }

    /// <summary>
    /// The ways the first system falls silent before the second takes its turn. RunEnded needs no
    /// action in the test's switch, since Setup turns looping off for it and the run ends after 0.3
    /// s.
    /// </summary>
    public enum Quiet { EmissionOff, StoppedAndCleared, RunEnded, Destroyed }

    [Fact]
    public void WithNoneOfItsSizeFree_ABufferIsTakenFromALargerSize_NotMade()
    {
        // Take every free buffer until one has to be made: none of any size is free then.
        var held = new List<Particle[]>();
        while (true)
        {
            // The thread's allocation counter tells whether Rent made an array. It is read again
            // before held.Add, whose list may grow and allocate too.
            long start = GC.GetAllocatedBytesForCurrentThread();
            var buffer = ParticleBuffers.Rent(16);
            bool made = GC.GetAllocatedBytesForCurrentThread() > start;
            held.Add(buffer);
            if (made) break;
        }
        // With the pool drained, this is the one free buffer, so a request for 16 can be met
        // without allocating only by handing it out.
        var large = new Particle[256];
        ParticleBuffers.Return(large);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var taken = ParticleBuffers.Rent(16);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(large, taken);
        // The pool is static and outlives the test, so everything taken goes back.
        ParticleBuffers.Return(taken);
        foreach (var b in held) ParticleBuffers.Return(b);
    }

    [Theory]
    [InlineData(Quiet.EmissionOff)]
    [InlineData(Quiet.StoppedAndCleared)]
    [InlineData(Quiet.RunEnded)]
    [InlineData(Quiet.Destroyed)]
    public void SystemsTakingTurns_KeepTheirOwnParticles(Quiet how)
    {
        using var host = new GameHost(frameTime: 0.1f);
        void Setup(ParticleSystem p)
        {
            // After 0.3 s the burst of 30 and about 12 particles from the rate are alive, which is
            // why the counts below must exceed 30.
            p.PlayOnAwake = false; p.StartLifetime = 0.5f; p.StartSpeed = 0f; p.RateOverTime = 40f; p.BurstCount = 30;
            p.Looping = how != Quiet.RunEnded; p.Duration = 0.3f;
            p.SimulationSpace = ParticleSimulationSpace.World; p.Shape = ParticleShape.Sphere; p.ShapeRadius = 0f;
        }
        var first = Make(host, Setup);
        var second = Make(host, Setup);
        // With no speed and no radius, particles stay where they are emitted. X is therefore 0 for
        // the first system and 100 for the second, and shows whose particle is whose.
        second.Transform.Position = new Vector3(100, 0, 0);
        first.Play();
        host.RunFrames(3);
        Assert.True(first.ParticleCount > 30);
        switch (how)
        {
            case Quiet.EmissionOff: first.EmissionEnabled = false; break;
            case Quiet.StoppedAndCleared: first.Stop(ParticleStopBehavior.StopEmittingAndClear); break;
            case Quiet.Destroyed: EngineObject.Destroy(first.GameObject); break;
        }
        // One second is twice the lifetime, so the first system is empty in each case before the
        // second starts.
        host.RunFrames(10);
        Assert.Equal(0, first.ParticleCount);

        second.Play();
        host.RunFrames(2);
        if (how != Quiet.Destroyed)
        {
            // The first system starts again while the second holds live particles. If both wrote
            // to the same buffer, the X checks below would find strays.
            first.EmissionEnabled = true;
            first.Play();
            first.Emit(5);
        }
        host.RunFrames(1);
        var buffer = new Particle[256];
        int n = second.GetParticles(buffer);
        Assert.True(n > 30);
        Assert.All(buffer[..n], p => Assert.Equal(100f, p.Position.X, 0.01f));
        if (how == Quiet.Destroyed) return;
        n = first.GetParticles(buffer);
        Assert.True(n >= 5);
        Assert.All(buffer[..n], p => Assert.Equal(0f, p.Position.X, 0.01f));
    }
}
