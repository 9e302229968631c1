/*
 * Checks the splash effects made when a creature passes through the water sheet, a trigger box
 * around height 0. The constructor builds the map and the water, Cross drives a body up or down
 * for a fixed time, and the counting helpers then look for particle systems and splash sounds by
 * the start of their names. Direction, speed and distance decide which effects appear.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Creatures;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Audio;

public sealed class SplashTests : IDisposable
{
    private readonly GameHost host = MapFixture.Host(frameTime: 0.02f);

    public SplashTests()
    {
        new MapFixture(population: false).Play();
        var water = new GameObject("Water");
        var sheet = water.AddComponent<BoxCollider>();
        sheet.Size = new Vector3(100f, 1f, 100f);
        sheet.IsTrigger = true;
        water.AddComponent<WaterLevel>();
        host.RunFrames(1);
    }

    public void Dispose() => host.Dispose();

    private static int Count(string effect) => EngineObject.FindObjectsByType<ParticleSystem>().Count(p => p.Name.StartsWith(effect, StringComparison.Ordinal));

    /// <summary>
    /// Inactive objects are counted as well, so a splash sound that has already ended and been
    /// switched off is still found.
    /// </summary>
    private static int SplashSounds() => EngineObject.FindObjectsByType<AudioSoundEffect>(includeInactive: true)
        .Count(s => s.clip?.Name.StartsWith("SPLASH_", StringComparison.Ordinal) == true);

    private LivingEntity Cross(float from, float speed, float distance = 2f)
    {
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Diver", 1f, new Vector3(distance, from, 0f));
        var body = fish.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 40; i++)
        {
            // The velocity is set again before each frame so that nothing else slows the body.
            // Forty frames of 0.02 make 0.8 seconds, so at -5 a start at 1.5 ends near -2.5, well
            // past the sheet.
            body.Velocity = new Vector3(0f, speed, 0f);
            host.RunFrames(1);
        }
        return fish;
    }

    [Fact]
    public void FallingIn_Splashes_BubblesDown_AndSounds()
    {
        var fish = Cross(from: 1.5f, speed: -5f);
        Assert.Equal(1, Count("SplashEffect10"));
        Assert.Equal(1, Count("Downfall"));
        // The bubbles must hang on the fish so that they follow it down.
        Assert.Same(fish.Transform, EngineObject.FindObjectsByType<ParticleSystem>().Single(p => p.Name.StartsWith("Downfall", StringComparison.Ordinal)).Transform.Parent);
        Assert.Equal(1, SplashSounds());
    }

    [Fact]
    public void RisingOut_OnlySplashes()
    {
        Cross(from: -1.5f, speed: 5f);
        Assert.Equal(1, Count("SplashEffect10"));
        Assert.Equal(0, Count("Downfall"));
        Assert.Equal(0, SplashSounds());
    }

    /// <summary>
    /// The first case rises at only 0.9, too slow to splash; the second is fast enough but 200
    /// units off to the side.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, 0.9f, 2f)]
    [InlineData(1.5f, -5f, 200f)]
    public void SlowOrFarCreatures_DoNotSplash(float from, float speed, float distance)
    {
        Cross(from, speed, distance);
        Assert.Equal(0, Count("SplashEffect10"));
    }

    [Fact]
    public void Splash_RemovesItselfWhenDone()
    {
        Cross(from: 1.5f, speed: -5f);
        Assert.True(host.RunUntil(() => Count("SplashEffect10") + Count("Downfall") == 0, 400));
    }
}
