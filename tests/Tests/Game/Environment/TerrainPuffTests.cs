/*
 * Checks how a terrain reads the texture mix under a point and how a body scraping it throws up a
 * puff of the strongest texture. Ground builds a small two-texture terrain and PuffTemplate the
 * puffs it may copy; the tests then run frames on one seeded host, so that start-up and collisions
 * take place, and look at the log, the layers and the objects made.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Environment;

public sealed class TerrainPuffTests : IDisposable
{
    private readonly GameHost host = MapFixture.Host(frameTime: 0.02f, seed: 8);

    public void Dispose() => host.Dispose();

    /// <summary>A 20 × 20 ground at height 0 on the ground layer: its left half sand (layer 0), its right half mud (layer 1).</summary>
    private static TerrainUtilities Ground(int layers = 3, GameObject?[]? puffs = null, int layer = TerrainUtilities.GroundLayer)
    {
        // Indexed by z cell, x cell, then layer. Two cells span 20 units, so the border lies at
        // world x = 0; layers past the second keep weight 0.
        var weights = new float[2, 2, layers];
        for (int z = 0; z < 2; z++)
        {
            weights[z, 0, 0] = 0.7f;
            weights[z, 0, 1] = 0.3f;
            weights[z, 1, 0] = 0.5f;
            weights[z, 1, 1] = 0.5f;
        }
        var go = new GameObject("Ground") { Layer = layer };
        go.Transform.Position = new Vector3(-10f, 0f, -10f);
        go.AddComponent<Terrain>().terrainData = new TerrainData(new Vector3(20f, 5f, 20f), weights);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 1f, 20f);
        // The box is centred half its height down, so its top lies at y = 0, level with the
        // terrain.
        box.Center = new Vector3(10f, -0.5f, 10f);
        var utilities = go.AddComponent<TerrainUtilities>();
        utilities.puffs = puffs ?? [];
        return utilities;
    }

    private static GameObject PuffTemplate(string name)
    {
        var template = GameObject.CreateTemplate(name);
        var end = template.AddComponent<SelfDestroy>();
        end.time = 1f;
        // Switched off on the template, so that an enabled SelfDestroy found later marks a puff
        // that was really made.
        end.Enabled = false;
        return template;
    }

    [Theory]
    // where, → the weights there: the left cell's sand leads, the right cell ties and keeps both.
    [InlineData(-5f, 0.7f, 0.3f)]
    [InlineData(5f, 0.5f, 0.5f)]
    public void TextureMix_ReadsTheCellUnderThePoint_AndLogsItsTraceOnce(float x, float sand, float mud)
    {
        var ground = Ground();
        host.RunFrames(1);
        var mix = ground.GetTextureMix(new Vector3(x, 0f, 3f))!;
        Assert.Equal([sand, mud, 0f], mix);
        // A second read of the same point must add no further trace line.
        ground.GetTextureMix(new Vector3(x, 0f, 3f));
        Assert.Single(host.Log, e => e.Message.StartsWith("结果：", StringComparison.Ordinal));
        Assert.Equal(0f, ground.GetSandAmount(new Vector3(x, 0f, 3f)));
    }

    [Fact]
    public void AGroundWithFewerThanEightLayers_IsNamedOnceAtStart_AndKeepsItsLayer()
    {
        var ground = Ground(layers: 3, puffs: [PuffTemplate("Sand")]);
        // Eight layers are enough to avoid the message, and being off the ground layer this one is
        // moved to ThingLayer.
        var prop = Ground(layers: 8, puffs: [PuffTemplate("Rock")], layer: 0);
        host.RunFrames(3);
        Assert.Single(host.Log, e => e.Message.Contains("3 texture layers", StringComparison.Ordinal));
        Assert.Equal(TerrainUtilities.GroundLayer, ground.GameObject.Layer);
        Assert.Equal(TerrainUtilities.ThingLayer, prop.GameObject.Layer);
    }

    /// <summary>
    /// At x = 5 both textures weigh 0.5, and the first one, Sand, wins the tie.
    /// </summary>
    [Theory]
    // where the body lands, how far the camera is, how fast it falls → the puff made (none: null)
    [InlineData(-5f, 4f, 8f, "Sand")]
    [InlineData(5f, 4f, 8f, "Sand")]
    [InlineData(-5f, 12f, 8f, null)]
    [InlineData(-5f, 4f, 0.5f, null)]
    public void ABodyScrapingTheGround_NearTheCamera_PuffsItsStrongestTexture(float x, float cameraDistance, float speed, string? puff)
    {
        Ground(puffs: [PuffTemplate("Sand"), PuffTemplate("Mud")]);
        var eye = new GameObject("Eye") { Tag = "MainCamera" }.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(x, cameraDistance, 0f);
        var body = new GameObject("Rock");
        body.Transform.Position = new Vector3(x, 0.6f, 0f);
        body.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // Radius 0.25 at scale 2 is 0.5 in the world, leaving a gap of 0.1. Even at 0.5 units a
        // second the body sinks 0.01 a frame, 0.15 in 15 frames, so it does touch: the slow case
        // fails on speed, not for want of contact.
        body.AddComponent<SphereCollider>().Radius = 0.25f;
        var rb = body.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        host.RunFrames(1);
        rb.Velocity = new Vector3(speed, -speed, 0f);
        host.RunFrames(15);
        var made = EngineObject.FindObjectsByType<SelfDestroy>().Where(s => s.Enabled).ToList();
        if (puff is null)
        {
            Assert.Empty(made);
            return;
        }
        Assert.NotEmpty(made);
        Assert.All(made, s => Assert.StartsWith(puff, s.GameObject.Name, StringComparison.Ordinal));
        Assert.Equal(new Vector3(2f, 2f, 2f), made[0].Transform.LocalScale);
        // Longer than the puffs' one second of life, so the ones collected above must be gone.
        host.RunSeconds(1.5f);
        Assert.DoesNotContain(made, s => s.GameObject.Alive());
    }
}
