/*
 * Writes a one-creature map into a temporary folder, loads it beside the normal content and checks
 * that the map's water height decides whether a creature counts as above water. It runs with a
 * surface above zero and one below.
 */
using System.Numerics;
using Content.World;
using Engine;
using Game;
using Xunit;

// Not "Tests.Content": that would hide the Content project's namespace from every other test.
namespace Tests.ContentTests;

public sealed class MapWaterTests : IDisposable
{
    /// <summary>
    /// The fresh Guid keeps the two cases, each with its own instance, out of each other's folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "kelpvane-water-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that cannot be deleted for an IO reason must not fail the test.
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(-4f)]
    public void MapsWaterHeight_IsTheWaterLevelOfItsThings(float height)
    {
        Directory.CreateDirectory(Path.Combine(root, "creatures"));
        Directory.CreateDirectory(Path.Combine(root, "maps"));
        File.WriteAllText(Path.Combine(root, "creatures", "pond.json"),
            """{ "creatures": [ { "name": "Minnow", "class": "Fish", "body": { "length": 1 }, "values": { "rarity": 1 } } ] }""");
        File.WriteAllText(Path.Combine(root, "maps", "pond.json"), $$"""
            { "name": "Pond map", "square": { "position": [0, 0], "size": [100, 100] }, "divisions": 2, "cameraStart": [50, {{height - 5}}, 10],
              "waterHeight": {{height}}, "terrain": {},
              "spawns": [ { "template": "Minnow", "position": [50, {{height - 3}}, 50], "range": 0.5 } ] }
            """);
        using var host = new GameHost(() => { Content.GameContent.Register(); WorldContent.Register(root); }, frameTime: 0.05f);
        host.Load("Pond map");
        Assert.Equal(height, ActiveThing.WaterLevel);

        Assert.True(host.RunUntil(() => EngineObject.FindFirstObjectByType<Fish>(false) is not null, 100));
        var minnow = EngineObject.FindFirstObjectByType<Fish>(false)!;
        host.RunFrames(2);
        // With height 12 the minnow starts near 9, which a surface at 0 would call above water;
        // with height -4 it is later moved to -2, which that surface would call under. Both checks
        // therefore need the map's own level.
        Assert.False(minnow.IsAboveWaterLevel, "a creature three units under the surface is in the water");
        minnow.Transform.Position = new Vector3(50, height + 2, 50);
        host.RunFrames(2);
        Assert.True(minnow.IsAboveWaterLevel);
    }
}
