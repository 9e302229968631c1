/*
 * Runs the reflection probe grid on a 400 by 400 map and checks its probe count, that probes
 * render once, and how quality switches the object. The start and later quality changes use
 * different thresholds, so the order of the quality assignments matters.
 */
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Effects;

public sealed class ReflectionGridTests
{
    [Fact]
    public void Grid_CoversTheMap_RendersOnce_AndFollowsQuality()
    {
        using var host = MapFixture.Host(frameTime: 0.1f);
        Graphics.Quality = 3;
        var map = new MapFixture(400f, 400f, population: false).Play();
        var go = new GameObject("Reflections");
        var grid = go.AddComponent<Reflectionligting>();
        grid.Reflections = 16;
        grid.map = map;
        grid.Step = 100f;
        host.RunFrames(1);
        Assert.True(go.ActiveSelf, "above level 2 at the start");
        // A step of 100 on a 400 by 400 map gives 4 by 4 = 16 probes.
        Assert.Equal(16, grid.Probes.Count);
        Assert.Contains(grid.Probes, p => p.Name == "p 300 100");
        // At 0.1 s a frame this is about 55 frames, more than enough for 16 probes, so a second
        // render would show up in the counts.
        host.RunSeconds(5.5f);
        Assert.All(grid.Probes, p => Assert.Equal(1, p.RenderCount));
        Graphics.Quality = 3;
        Assert.False(go.ActiveSelf, "a later change needs a level above 3");
        Graphics.Quality = 4;
        Assert.True(go.ActiveSelf);
        Assert.Equal(16, grid.Probes.Count);
    }
}
