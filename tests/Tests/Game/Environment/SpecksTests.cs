/*
 * Tests WaterParticles, which keeps a cloud of specks around its object, fades them by distance
 * and gives new ones a random speed and size. Cloud builds the object with its particle system,
 * and Live reads the particles back. The script fills the system in its first frame, so fields
 * that shape new specks are set before that frame, and tests that need one exact speck replace the
 * content afterwards.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Environment;

public sealed class SpecksTests : IDisposable
{
    private readonly GameHost host = new(seed: 3, frameTime: 0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// World space is essential here: in local space the specks would travel with the object and
    /// none would fall behind. The particle system is added before the script that works on it.
    /// </summary>
    private static (WaterParticles specks, ParticleSystem system) Cloud(Vector3 at)
    {
        var go = new GameObject("Specks");
        go.Transform.Position = at;
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.SimulationSpace = ParticleSimulationSpace.World;
        return (go.AddComponent<WaterParticles>(), system);
    }

    /// <summary>
    /// Returns a snapshot; it has to be taken again after each frame to see new values.
    /// </summary>
    private static Particle[] Live(ParticleSystem system)
    {
        var all = new Particle[system.ParticleCount];
        system.GetParticles(all);
        return all;
    }

    [Fact]
    public void TheCloud_StaysWithAMovingObject_RecyclingWhatFallsBehind()
    {
        var (_, system) = Cloud(new Vector3(5f, -4f, 5f));
        host.RunFrames(1);
        var start = Live(system);
        Assert.Equal(4000, start.Length);
        Assert.All(start, p => Assert.InRange(Vector3.Distance(p.Position, new Vector3(5f, -4f, 5f)), 0f, 20.2f));
        // Specks do not die of age; they are only moved when the object leaves them behind.
        Assert.All(start, p => Assert.True(float.IsPositiveInfinity(p.RemainingLifetime)));

        var far = new Vector3(200f, -4f, 5f);
        system.Transform.Position = far;
        host.RunFrames(1);
        var after = Live(system);
        Assert.Equal(4000, after.Length);
        // Everything was left more than 40 behind: all of it now lies on the sphere of 20 around the object.
        Assert.All(after, p => Assert.InRange(Vector3.Distance(p.Position, far), 19.5f, 20.5f));
    }

    /// <summary>
    /// The fade starts at 40 times the fraction: 0.25 gives 10, so at 15 half of 255 is left,
    /// rounded to 128, and at 19 a tenth, rounded to 26. A fraction of 0.5 starts at 20, where the
    /// fade also ends, hence the hard edge.
    /// </summary>
    [Theory]
    // fade fraction, distance → alpha: opaque to the fade distance, then down to 0 at the placing radius (20).
    [InlineData(0.25f, 8f, 255)]
    [InlineData(0.25f, 15f, 128)]
    [InlineData(0.25f, 19f, 26)]
    [InlineData(0.25f, 30f, 0)]
    // No band at all (the defaults): a hard edge at 20.
    [InlineData(0.5f, 19.9f, 255)]
    [InlineData(0.5f, 20.1f, 0)]
    public void Specks_FadeWithDistance(float distanceFade, float distance, int alpha)
    {
        var (specks, system) = Cloud(Vector3.Zero);
        specks.distanceFade = distanceFade;
        // With a limit of one, the cloud holds a single speck, which the test then replaces with
        // its own.
        specks.maxParticles = 1;
        host.RunFrames(1);
        // Even the farthest row, 30, is inside the recycling distance of 40, so the speck stays
        // where it is put.
        system.SetParticles([new Particle { Position = new Vector3(distance, 0f, 0f), StartColor = new Color32(10, 20, 30, 255), RemainingLifetime = float.PositiveInfinity }]);
        host.RunFrames(1);
        var p = Live(system)[0];
        Assert.Equal(alpha, p.StartColor.A);
        Assert.Equal(new Color32(10, 20, 30, (byte)alpha), p.StartColor);
    }

    [Fact]
    public void WithoutFading_ColoursStayAsTheyAre()
    {
        var (specks, system) = Cloud(Vector3.Zero);
        specks.fadeParticles = false;
        specks.maxParticles = 1;
        host.RunFrames(1);
        // At 30 a fading speck would have alpha 0, so the untouched 4 shows that fading is off.
        system.SetParticles([new Particle { Position = new Vector3(30f, 0f, 0f), StartColor = new Color32(1, 2, 3, 4), RemainingLifetime = float.PositiveInfinity }]);
        host.RunFrames(1);
        Assert.Equal(new Color32(1, 2, 3, 4), Live(system)[0].StartColor);
    }

    [Fact]
    public void NewSpecks_DrawSpeedAndSizeFromTheirRanges()
    {
        var (specks, system) = Cloud(Vector3.Zero);
        specks.minParticleSpeed = 2f;
        specks.maxParticleSpeed = 3f;
        specks.speedMultiplier = 2f;
        specks.minParticleSize = 0.1f;
        specks.maxParticleSize = 0.2f;
        specks.sizeMultiplier = 10f;
        host.RunFrames(1);
        Assert.All(Live(system), p =>
        {
            // Size and speed are drawn from the range and then multiplied: 0.1 to 0.2 times 10
            // gives 1 to 2, and 2 to 3 times 2 gives 4 to 6 on each axis.
            Assert.InRange(p.StartSize, 1f, 2f);
            Assert.InRange(p.Velocity.X, 4f, 6f);
            Assert.InRange(p.Velocity.Y, 4f, 6f);
            Assert.InRange(p.Velocity.Z, 4f, 6f);
        });
    }
}
