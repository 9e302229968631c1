/*
 * Checks the loaded river map from several sides: its terrain, markers and spawn table, the run
 * statistics, the Christmas gifts and the phone's selection list. Every test builds its own host,
 * loads the scene and steps frames until the wanted state appears, then reads the game's static
 * registries. Some static switches, such as the development kind and the phone front end, have to
 * be set before the load for the map to start with them.
 */
using System.Numerics;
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

        // Single also fails on a second renderer named Terrain, not just on a missing one.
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
        // The comparison is by sequence, so reordering the map's spawns fails this as surely as
        // adding or removing a kind.
        Assert.Equal(new[] { "Alburnus", "Porch", "Pike", "Carp", "Catfish", "Bass", "Trout", "Sturgeon", "Arapaima" }, kinds);
        Assert.DoesNotContain(map.ActiveSpawns.Values.SelectMany(l => l), s => s.Mode == Gameplay.Mode.Survival);

        host.RunSeconds(6f);
        foreach (var kind in map.ActiveSpawns.Keys)
            Assert.True(LivingEntity.FishAmountList.GetValueOrDefault(kind.Name) > 0, kind.Name + " has spawned");
        Assert.Equal(1, LivingEntity.FishAmountList["Sturgeon"]);
        // The river's boss: one, and the biggest thing in it.
        Assert.Equal(1, LivingEntity.FishAmountList["Arapaima"]);
        // Inactive creatures are included, so one that is switched off at this moment still takes
        // part in the size comparison.
        var all = EngineObject.FindObjectsByType<LivingEntity>(includeInactive: true);
        var arapaima = all.OfType<Arapaima>().Single();
        // With an arapaima of length 4, any other creature must stay below 3.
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

    [Fact]
    public void RiverMap_HoldsAGiftForEachChristmasAchievement_AndEachOpensForThePlayerGrantingItsOwn()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        // The kind is static and would carry over into later tests, hence the reset in the finally
        // block even when the player fails to spawn. It is needed only until the player exists.
        DevelopmentPlay.Kind = "Alburnus";
        try
        {
            host.Load("River map");
            Assert.True(host.RunUntil(() => PlayerController.Instance?.CurrentLivingEntity is not null, 600), "the player spawns");
        }
        finally { DevelopmentPlay.Kind = null; }
        var player = PlayerController.Instance!.CurrentLivingEntity!;
        var gifts = EngineObject.FindObjectsByType<ChristmasGift>();
        var christmas = new[]
        {
            SteamStatsAndAchievements.Achievement.ACH_XMAS_BIBOS_ROBOT, SteamStatsAndAchievements.Achievement.ACH_XMAS_BIBOS_BONE,
            SteamStatsAndAchievements.Achievement.ACH_XMAS_ALPHA_GREATWHITE, SteamStatsAndAchievements.Achievement.ACH_XMAS_MECHA_GREATWHITE,
            SteamStatsAndAchievements.Achievement.ACH_XMAS_MECHA_EEL,
        };
        // Both sides are sorted, so the order of the gifts in the scene does not matter, but a
        // missing, extra or doubled achievement does.
        Assert.Equal(christmas.Order(), gifts.Select(g => g.Achievement).Order());
        foreach (var gift in gifts)
        {
            var at = gift.Transform.Position;
            // The ray starts at y = 50 above the gift and looks for terrain alone; the gift's
            // origin may lie up to 0.5 below the floor or 1 above it.
            Assert.True(Physics.Raycast(at with { Y = 50f }, -Vector3.UnitY, out var floor, 500f, 1 << 8));
            Assert.InRange(at.Y - floor.Point.Y, -0.5f, 1f);
            // Checked inside the loop, after the earlier gifts were opened, so a gift that also
            // grants another one's achievement is caught here.
            Assert.False(SteamStatsAndAchievements.IsAchieved(gift.Achievement));
            // The player swims into the gift's side.
            var side = at + gift.Transform.Right * 2f + Vector3.UnitY * 0.6f;
            player.rigidbody!.Position = side;
            // The velocity is set again at each poll, aimed from the player's present position at
            // a point 0.6 above the gift's origin. The start is 2 units to the side at that same
            // height, so at speed 3 the way takes about 0.7 seconds at most. A gift that has been
            // opened is no longer enabled, which ends the wait.
            Assert.True(host.RunUntil(() =>
            {
                player.rigidbody!.Velocity = Vector3.Normalize(at + Vector3.UnitY * 0.6f - player.rigidbody.Position) * 3f;
                return !gift.Enabled;
            }, 100), "the gift opens at the player's touch");
            Assert.True(SteamStatsAndAchievements.IsAchieved(gift.Achievement), gift.Achievement + " is granted");
            Assert.All(gift.boxfood, f => Assert.True(((IEatable)f).Enabled, "its sweets are edible"));
        }
        Assert.False(host.Logged("", LogLevel.Error), string.Join("\n", host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
    }

    [Theory]
    [InlineData(Gameplay.Mode.Deathmatch)]
    [InlineData(Gameplay.Mode.Survival)]
    public void RiverMap_OnThePhone_OffersTheZombiePikes_WhichPlayAsThePikeInItsSkins(Gameplay.Mode mode)
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        Tests.Game.Creatures.CreatureFixture.Rules(host, mode);
        // The rules, the phone switch and the library come before the scene load, since the list
        // offered for this map is built from them.
        PhoneFrontEnd.On = true;
        MobileDataLib.Make(Resources.Load<GameObject>(MobileDataLib.TemplatePath));
        var data = MobileDataLib.Instance;
        Assert.Equal(["PikeZombie", "PikeZombieGreen"], data.extFishs.Where(e => e.Name.StartsWith("PikeZombie")).Select(e => e.Name));
        host.Load("River map");
        Assert.True(host.RunUntil(() => data.filterfishlist.Count > 0, 100), "the selection list is built");
        var offered = data.filterfishlist.Select(k => k.Name).ToList();
        Assert.Contains("PikeZombie", offered);
        Assert.Contains("PikeZombieGreen", offered);
        Assert.DoesNotContain(offered, n => n.StartsWith("Bibos"));
        // The star kinds of Survival are there too.
        foreach (var kind in new[] { "Alburnus", "Porch", "Pike" }) Assert.Contains(kind, offered);
        // The offered entry is a stand-alone name in the list, but choosing it must resolve to the
        // ordinary pike with skin index 1.
        data.OnFishClick(data.filterfishlist.First(k => k.Name == "PikeZombieGreen"));
        Assert.Equal("Pike", data.targetitem!.Name);
        Assert.Equal(1, data.Skin);
    }

    /// <summary>
    /// The capsule's height is in local units and is multiplied by the z scale: height 2 at scale
    /// 1.5 gives 3. A creature without a capsule is measured by its z scale alone.
    /// </summary>
    private static float Length(LivingEntity c)
        => c.GetComponent<CapsuleCollider>() is { } capsule ? capsule.Height * c.Transform.LocalScale.Z : c.Transform.LocalScale.Z;
}
