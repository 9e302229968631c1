/*
 * Fires short rays at a small scene and checks the answers in two ways: the different query forms
 * must agree with each other, and a ray known to be clear must hit once something enters its path.
 * Each test creates a host, fills the scene, runs a frame and only then queries through the static
 * physics class, so the host has to live until the test ends. Layers keep terrain, walls and
 * bodies apart, and the mask decides which of them a ray can see.
 */
using System.Numerics;
using Engine;
using Xunit;
using static Tests.Engine.Physics.PhysicsFixtures;
using P = Engine.Physics;

namespace Tests.Engine.Physics;

/// <summary>Short rays over a bumpy terrain among static walls and bodies answer as a walk of every collider does.</summary>
public sealed class ShortRayTests
{
    /// <summary>
    /// Used as bit positions in the masks: terrain and walls together are 1 &lt;&lt; 8 | 1 &lt;&lt;
    /// 9 = 768, which leaves bodies on layer 10 out.
    /// </summary>
    private const int TerrainLayer = 8, WallLayer = 9, BodyLayer = 10;

    /// <summary>
    /// Heights stay within -1.5 to 1.5, while ray origins span y from -1 to 4, so rays can start on
    /// either side of the surface.
    /// </summary>
    private static float Bumps(float x, float z) => 1.5f * MathF.Sin(0.7f * x) * MathF.Cos(0.5f * z);

    private static BoxCollider Wall(Vector3 at, Vector3 size, int layer = WallLayer, string name = "wall")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    [Theory]
    [InlineData(1 << TerrainLayer)]
    [InlineData(1 << WallLayer)]
    [InlineData(1 << TerrainLayer | 1 << WallLayer)]
    [InlineData(1 << BodyLayer | 1 << TerrainLayer)]
    [InlineData(P.AllLayers)]
    public void ShortRays_AnswerAsTheWalkOfEveryColliderDoes(int mask)
    {
        using var host = Host();
        Terrain(n: 16, cell: 2f, layer: TerrainLayer, heightAt: Bumps);
        Wall(new Vector3(6f, 1f, 0f), new Vector3(0.5f, 4f, 30f));
        var ball = Ball(new Vector3(-4f, 1.5f, -3f), radius: 0.8f, layer: BodyLayer);
        // Without gravity the ball stays where the rays expect it while the frame runs.
        ball.UseGravity = false;
        host.RunFrames(1);

        // The fixed seed repeats the same rays each run, so a failure can be reproduced.
        var rng = new Random(3);
        int hits = 0, misses = 0;
        for (int i = 0; i < 3000; i++)
        {
            var origin = new Vector3(rng.NextSingle() * 28f - 14f, rng.NextSingle() * 5f - 1f, rng.NextSingle() * 28f - 14f);
            var direction = new Vector3(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 1.2f - 0.6f, rng.NextSingle() * 2f - 1f);
            float length = 0.3f + rng.NextSingle() * 6f;
            bool hit = P.Raycast(origin, direction, out var first, length, mask);
            var all = P.RaycastAll(origin, direction, length, mask);
            Assert.Equal(all.Length > 0, hit);
            // A ray that only asks whether it hits takes another road: it must answer alike.
            Assert.Equal(hit, P.Raycast(origin, direction, length, mask));
            // Linecast takes an end point, so the direction is normalised first to make the
            // segment exactly as long as the ray.
            Assert.Equal(hit, P.Linecast(origin, origin + Vector3.Normalize(direction) * length, mask));
            if (!hit) { misses++; continue; }
            hits++;
            Assert.Equal(all[0].Distance, first.Distance, 4);
        }
        // Guards against an empty proof: if nearly every ray hit or missed, the comparisons above
        // would say little.
        Assert.True(hits > 100 && misses > 100, $"{hits} hits, {misses} misses");
    }

    [Theory]
    [InlineData("wall added")]
    [InlineData("wall moved in")]
    [InlineData("wall put on the layer")]
    [InlineData("body put on the layer")]
    [InlineData("body added on the layer")]
    [InlineData("terrain raised")]
    public void AClearRay_SeesWhatComesIntoItsPath(string change)
    {
        using var host = Host();
        var terrain = Terrain(n: 8, cell: 2f, layer: TerrainLayer);
        var elsewhere = Wall(new Vector3(0f, 2f, -20f), new Vector3(1f, 3f, 1f));
        var ball = Ball(new Vector3(20f, 2f, 0f), radius: 1f, layer: BodyLayer);
        ball.UseGravity = false;
        // Down from 2 to about 0.8 over the flat ground at 0.
        var from = new Vector3(-3f, 2f, 0f);
        var down = new Vector3(1f, -0.2f, 0f);
        const int mask = 1 << TerrainLayer | 1 << WallLayer;
        host.RunFrames(1);
        // The ray must start out clear, or the final hits would prove nothing about the change.
        Assert.False(P.Raycast(from, down, 6f, mask));

        switch (change)
        {
            case "wall added": Wall(new Vector3(0f, 2f, 0f), new Vector3(1f, 3f, 1f)); break;
            case "wall moved in": elsewhere.Transform.Position = new Vector3(0f, 2f, 0f); break;
            case "wall put on the layer":
                var other = Wall(new Vector3(0f, 2f, 0f), new Vector3(1f, 3f, 1f), layer: 3);
                Assert.False(P.Raycast(from, down, 6f, mask));
                other.GameObject.Layer = WallLayer;
                break;
            case "body put on the layer":
                // The ball now sits in the path, but its layer is outside the mask, so only the
                // layer change below can turn the miss into a hit.
                ball.Position = new Vector3(0f, 2f, 0f);
                ball.Transform.Position = new Vector3(0f, 2f, 0f);
                Assert.False(P.Raycast(from, down, 6f, mask));
                ball.GameObject.Layer = WallLayer;
                break;
            case "body added on the layer":
                Ball(new Vector3(0f, 2f, 0f), radius: 1f, layer: WallLayer).UseGravity = false;
                break;
            case "terrain raised": terrain.Transform.Position = new Vector3(0f, 1.5f, 0f); break;
        }
        // Moved static colliders are taken in at the next frame.
        host.RunFrames(1);
        Assert.True(P.Raycast(from, down, 6f, mask));
        Assert.True(P.Raycast(from, down, out _, 6f, mask));
    }
}
