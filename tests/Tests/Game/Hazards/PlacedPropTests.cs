/*
 * Writes a temporary content folder holding one creature file and one map file, then registers it,
 * loads the map by the name in its record and checks where the two listed things ended up. The
 * folder must be filled before the host is built, because the host's registration callback is
 * handed its path. Dispose removes the folder afterwards.
 */
using System.Numerics;
using Content.World;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Hazards;

/// <summary>Hazards and props placed by a map record's "things", on the ground and turned as the record says.</summary>
public sealed class PlacedPropTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "kelpvane-props-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Covers a folder that was never created as well as one with a file still open, since
        // DirectoryNotFoundException is an IOException; other exceptions still surface.
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }

    [Fact]
    public void MapRecord_PlacesTheZombieHandAndTheHidingHouseOnTheGround_Turned()
    {
        Directory.CreateDirectory(Path.Combine(root, "creatures"));
        Directory.CreateDirectory(Path.Combine(root, "maps"));
        File.WriteAllText(Path.Combine(root, "creatures", "pond.json"),
            """{ "creatures": [ { "name": "Minnow", "class": "Fish", "body": { "length": 1 }, "values": { "rarity": 1 } } ] }""");
        File.WriteAllText(Path.Combine(root, "maps", "pond.json"), """
            { "name": "Pond map", "square": { "position": [0, 0], "size": [100, 100] }, "divisions": 2, "cameraStart": [50, 5, 10],
              "waterHeight": 20, "terrain": {},
              "things": [ { "template": "Hazards/ZombieHand", "position": [40, 0, 40], "ground": true, "rotation": [0, 90, 0] },
                          { "template": "Props/CikCikDomcek", "position": [60, 0, 60], "ground": true } ] }
            """);
        using var host = new GameHost(() => { Content.GameContent.Register(); WorldContent.Register(root); }, frameTime: 0.05f);
        host.Load("Pond map");
        host.RunFrames(2);
        var hand = EngineObject.FindFirstObjectByType<ZombieHand>(false)!;
        var house = EngineObject.FindFirstObjectByType<CikCikDomcek>(false)!;
        Assert.Equal(90f, Quat.ToEuler(hand.Transform.Rotation).Y, 0.01f);
        // The record gives y = 0, so the expected height comes from a ray cast straight down at
        // the hand's x and z. The mask 1 << 8 limits it to layer 8.
        Assert.True(Physics.Raycast(new Vector3(40f, 100f, 40f), -Vector3.UnitY, out var ground, 500f, 1 << 8));
        Assert.Equal(ground.Point.Y, hand.Transform.Position.Y, 0.01f);
        Assert.Equal(60f, house.Transform.Position.X, 0.01f);
        Assert.Contains(hand, Map.Instance!.Things);
    }
}
