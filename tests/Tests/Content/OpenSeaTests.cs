/*
 * Loads the open sea map through a headless game host and checks its size, floor depth and spawned
 * kinds, how its coins are stored, and which extra creatures the phone front end offers on it. The
 * tests read results from static game state such as Map.Instance, LivingEntity.FishAmountList and
 * PlayerCurrency, so a scene has to be loaded, and usually run for some frames, before anything is
 * asserted. Hosts are disposed at the end of their scope.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Foundation;
using Xunit;

// Not "Tests.Content": that would hide the Content project's namespace from every other test.
namespace Tests.ContentTests;

public sealed class OpenSeaTests
{
    private const string Scene = "SeaMap";

    [Fact]
    public void OpenSea_IsAWideSurfaceOverAFarFloor_FullOfOpenWaterKinds()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        host.Load(Scene);
        var map = Map.Instance!;
        Assert.True(map.Root._size.X >= 600f && map.Root._size.Y >= 600f, "wider than the rivers, the swamp and the reef");
        var depths = new List<float>();
        // Ten x values by eleven z values give 110 rays, cast down from y = 50 against layer 8,
        // the terrain layer. A miss adds nothing to the list, so the count check below keeps the
        // average from resting on a few lucky hits.
        for (int x = 100; x <= 550; x += 50)
            for (int z = 50; z <= 550; z += 50)
                if (Physics.Raycast(new Vector3(x, 50f, z), -Vector3.UnitY, out var hit, 500f, 1 << 8)) depths.Add(hit.Point.Y);
        Assert.True(depths.Count > 80);
        Assert.True(depths.Average() < -80f, $"the floor lies far down ({depths.Average():F0} on average)");
        var kinds = map.ActiveSpawns.Keys.Select(k => k.Name).ToHashSet();
        foreach (var kind in new[] { "Tuna", "Swordfish", "Dolphin", "Beluga", "Orca", "WhaleShark", "Great white shark", "SeaTurtle" })
            Assert.Contains(kind, kinds);
        host.RunSeconds(20f);
        // The names were collected before the run, so a kind that is listed for spawning but has
        // no living member after 20 seconds fails here.
        foreach (var kind in kinds) Assert.True(LivingEntity.FishAmountList.GetValueOrDefault(kind) > 0, kind + " lives in the open sea");
        Assert.False(host.Logged("", LogLevel.Error), string.Join("\n", host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
    }

    [Theory]
    [InlineData("River2Map", "_river2Coins")]
    [InlineData("SeaMap", "_seamapCoins")]
    public void AMapsCoins_AreKeptAcrossRuns_UnderItsOwnKey(string scene, string key)
    {
        var dir = FoundationHost.NewDataDir();
        try
        {
            using (var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f, dataDir: dir))
            {
                host.Load(scene);
                host.RunFrames(2);
                PlayerCurrency.Amount = 42;
                PlayerPrefs.Save();
            }
            // The first host must be disposed before this one opens the same data directory; the
            // 42 coins can then reach it only through the saved preferences.
            using (var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f, dataDir: dir))
            {
                host.Load(scene);
                host.RunFrames(2);
                Assert.Equal(42, PlayerCurrency.Amount);
                Assert.Equal(42, PlayerPrefs.GetInt(key));
                // Changing to another map within the same host must swap the balance too: this map
                // has saved nothing in the directory, so it shows 0 rather than the 42 just read.
                host.Load("River map");
                host.RunFrames(2);
                Assert.Equal(0, PlayerCurrency.Amount);
            }
        }
        finally { FoundationHost.DeleteDir(dir); }
    }

    [Fact]
    public void OpenSea_OnThePhone_OffersTheOtherExtras_ButNeverTheZombiePikes()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        Tests.Game.Creatures.CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch);
        // The phone switch and the data library are set up before the scene loads, and the list is
        // polled because it fills some frames after the load.
        PhoneFrontEnd.On = true;
        MobileDataLib.Make(Resources.Load<GameObject>(MobileDataLib.TemplatePath));
        var data = MobileDataLib.Instance;
        host.Load(Scene);
        Assert.True(host.RunUntil(() => data.filterfishlist.Count > 0, 100), "the selection list is built");
        var offered = data.filterfishlist.Select(k => k.Name).ToList();
        Assert.DoesNotContain("PikeZombie", offered);
        Assert.DoesNotContain("PikeZombieGreen", offered);
        Assert.Contains("Great white shark 1", offered);
        Assert.Contains("Osvietenka", offered);
    }
}
