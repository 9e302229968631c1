/*
 * Checks the walls that a played map puts on its root, first by the exact boxes and then by rays
 * cast from the middle of the map, both without a population.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.World;

public sealed class MapWallsTests
{
    [Fact]
    public void NonSquareRoot_GetsFourWallsEnclosingItsSquare()
    {
        using var host = MapFixture.Host();
        var map = new MapFixture(1000f, 800f, divisions: 1, population: false).Play();

        var walls = map.Root.GetComponents<BoxCollider>().Select(b => (b.Size, b.Center)).ToArray();
        // The inner faces lie on the map's borders. For 1000 by 800, the first box has depth 800
        // around z = -400 and so ends at z = 0, and the third has width 1000 around x = 1500 and
        // so begins at x = 1000. The order of the boxes is compared too.
        Assert.Equal(new[]
        {
            (new Vector3(2000, 200, 800), new Vector3(0, 0, -400)),
            (new Vector3(1000, 200, 1600), new Vector3(-500, 0, 0)),
            (new Vector3(1000, 200, 1600), new Vector3(1500, 0, 0)),
            (new Vector3(2000, 200, 800), new Vector3(0, 0, 1200)),
        }, walls);
    }

    [Fact]
    public void Walls_StopARayLeavingTheMap_AndLeaveTheInsideFree()
    {
        using var host = MapFixture.Host();
        new MapFixture(100f, 60f, divisions: 1, population: false).Play();
        host.RunFrames(2);

        // The first hit lies on the border itself, so nothing inside stopped the ray on its way.
        Assert.True(Physics.Raycast(new Vector3(50, 0, 30), Vector3.UnitX, out var east, 500f));
        Assert.Equal(100f, east.Point.X, 2);
        Assert.True(Physics.Raycast(new Vector3(50, 0, 30), -Vector3.UnitZ, out var south, 500f));
        Assert.Equal(0f, south.Point.Z, 2);
        Assert.True(Physics.Raycast(new Vector3(50, 0, 30), Vector3.UnitZ, out var north, 500f));
        Assert.Equal(60f, north.Point.Z, 2);
    }
}
