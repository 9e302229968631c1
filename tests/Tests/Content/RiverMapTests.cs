using System.Text.Json;
using Engine;
using Game;
using Xunit;

// Not "Tests.Content": that would hide the Content project's namespace from every other test.
namespace Tests.ContentTests;

public sealed class RiverMapTests
{
    [Fact]
    public void RiverMap_HasTerrainWaterMapAndMarkers_AndFillsWithItsKinds()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        host.Load("River map");

        var terrain = EngineObject.FindObjectsByType<MeshRenderer>().Single(r => r.Name == "Terrain");
        Assert.Equal(8, terrain.GameObject.Layer);
        Assert.NotNull(EngineObject.FindObjectsByType<Transform>().SingleOrDefault(t => t.Name == "WaterLevel"));
        Assert.NotNull(Camera.Main);
        Assert.True(Physics.Raycast(new System.Numerics.Vector3(200, 50, 200), -System.Numerics.Vector3.UnitY, out var ground, 500f, 1 << 8),
            "a ray straight down finds the river bed on the terrain layer");
        Assert.InRange(ground.Point.Y, -30f, -5f);

        var map = Map.Instance!;
        Assert.Equal(new System.Numerics.Vector2(400, 400), map.Root._size);
        Assert.Equal(4, map.Root._divisions);
        Assert.Equal(0.6f, map.FishAmount);
        Assert.NotNull(map.StartCameraRoot);
        var kinds = map.ActiveSpawns.Keys.Select(k => k.Name).ToList();
        Assert.Equal(new[] { "Alburnus", "Porch", "Pike", "Carp", "Catfish", "Bass", "Trout", "Sturgeon", "Arapaima" }, kinds);
        Assert.DoesNotContain(map.ActiveSpawns.Values.SelectMany(l => l), s => s.Mode == Gameplay.Mode.Survival);

        host.RunSeconds(6f);
        foreach (var kind in map.ActiveSpawns.Keys)
            Assert.True(LivingEntity.FishAmountList.GetValueOrDefault(kind.Name) > 0, kind.Name + " has spawned");
        Assert.Equal(1, LivingEntity.FishAmountList["Sturgeon"]);
        // The river's boss: one, and the biggest thing in it.
        Assert.Equal(1, LivingEntity.FishAmountList["Arapaima"]);
        var all = EngineObject.FindObjectsByType<LivingEntity>(includeInactive: true);
        var arapaima = all.OfType<Arapaima>().Single();
        Assert.All(all.Where(c => c != arapaima), c => Assert.True(Length(c) < 0.75f * Length(arapaima), c.Name + " is much smaller than the arapaima"));
        Assert.False(host.Logged("", LogLevel.Error), string.Join("\n", host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));

        using var stats = JsonDocument.Parse(RunStats.ToJson());
        Assert.True(stats.RootElement.GetProperty("things").GetInt32() >= map.NpcSpawns.Count);
        Assert.Equal(1, stats.RootElement.GetProperty("creatures").GetProperty("Sturgeon").GetInt32());
        // The same live creatures counted by class: every kind's class shows, and no creature is left out.
        var classes = stats.RootElement.GetProperty("classes");
        foreach (var kind in map.ActiveSpawns.Keys)
            Assert.True(classes.GetProperty(kind.GetType().Name).GetInt32() > 0, kind.GetType().Name);
        Assert.Equal(stats.RootElement.GetProperty("creatures").EnumerateObject().Sum(p => p.Value.GetInt32()),
            classes.EnumerateObject().Sum(p => p.Value.GetInt32()));
    }

    private static float Length(LivingEntity c)
        => c.GetComponent<CapsuleCollider>() is { } capsule ? capsule.Height * c.Transform.LocalScale.Z : c.Transform.LocalScale.Z;
}
