/*
 * Runs the prop scatterer over a square of which just one half has ground beneath it. Scatterer
 * builds the ground, two props to copy, the cell that receives the copies and the generator
 * itself; a test then sets Gen, runs a frame and inspects the cell's children. Gen is a one-shot
 * request that the generator clears when it has run.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Hazards.HazardFixture;

namespace Tests.Game.Hazards;

/// <summary>The prop scatterer dropping copies of its root's children onto the terrain below y = 0.</summary>
public sealed class ScattererTests
{
    // Terrain under the half x < 10 of a 20 × 20 square; two kinds of props to copy.
    private static EnviromentGenerator Scatterer(int amount, bool withRoot = true)
    {
        var ground = new GameObject("Ground") { Layer = 8 };
        // The box covers x 0 to 10 and z 0 to 20. Centred at y = -3 with height 1, its top is at
        // -2.5, the height expected of the copies.
        ground.Transform.Position = new Vector3(5f, -3f, 10f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 20f);
        var props = new GameObject("Props");
        new GameObject("Rock", props.Transform);
        new GameObject("Weed", props.Transform);
        var cell = new GameObject("Cell").AddComponent<MapQuadTree>();
        var gen = new GameObject("Scatterer").AddComponent<EnviromentGenerator>();
        gen.root = withRoot ? props : null;
        gen.Amount = amount;
        gen.Range = 20f;
        gen.MapQuadRoot = cell;
        return gen;
    }

    [Fact]
    public void Scatter_DropsCopiesOnlyWhereTerrainLiesBelow_UnderTheCell_Scaled()
    {
        using var host = Host();
        var gen = Scatterer(200);
        host.RunFrames(2);
        Assert.Equal(0, gen.MapQuadRoot!.Transform.ChildCount);
        gen.Gen = true;
        host.RunFrames(1);
        Assert.False(gen.Gen);
        Assert.True(host.Logged("200", LogLevel.Info));
        var copies = Enumerable.Range(0, gen.MapQuadRoot.Transform.ChildCount).Select(i => gen.MapQuadRoot.Transform.GetChild(i)).ToList();
        // About half of 200 random points fall over the ground, so roughly 100 copies are
        // expected. The band of 40 either way leaves room for chance.
        Assert.InRange(copies.Count, 60, 140);
        Assert.All(copies, c =>
        {
            Assert.True(c.Position.X <= 10f, "only above the terrain");
            Assert.Equal(-2.5f, c.Position.Y, 1e-3f);
            Assert.InRange(c.LocalScale.X, 0.1f * gen.Scale, gen.Scale);
            // Accepts the names with or without the clone suffix, as only the kind of prop
            // matters.
            Assert.Contains(c.GameObject.Name, new[] { "Rock(Clone)", "Weed(Clone)", "Rock", "Weed" });
        });
    }

    [Theory]
    [InlineData(0, true, "0")]
    [InlineData(5, false, "Root == null")]
    public void Scatter_WithNothingToDo_LogsAndCopiesNothing(int amount, bool withRoot, string logged)
    {
        using var host = Host();
        var gen = Scatterer(amount, withRoot);
        gen.Gen = true;
        host.RunFrames(2);
        Assert.True(host.Logged(logged));
        Assert.Equal(0, gen.MapQuadRoot!.Transform.ChildCount);
    }
}
