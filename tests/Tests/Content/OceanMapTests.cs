/*
 * Plays the two ocean maps, the reef and the prehistoric sea, and checks their terrain, water,
 * creatures, modes, bosses and coins. Terrain is measured by casting rays down on the loaded
 * scene, and creatures are counted through the static tally by kind name. Tests that need a player
 * set any coins first, then start through the shared StartAndPlay helper and let simulated time
 * pass. Because the scene, fog, player and tallies are static, each check reads whichever scene
 * was loaded last.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Creatures;
using Xunit;
using Ach = Game.SteamStatsAndAchievements.Achievement;

// Not "Tests.Content": that would hide the Content project's namespace from every other test.
namespace Tests.ContentTests;

public sealed class OceanMapTests
{
    private const string Reef = "Alpha map", Prehistoric = "Great map";

    // The floor's height under each point of a line across the square (along x) at one z.
    private static List<float> FloorAcross(float z, float from, float to, float step = 5f)
    {
        // A ray that hits no terrain adds nothing, so the list can be shorter than the line has
        // steps, and an index matches an x only when no ray missed. With no hits at all, the
        // callers' Average, Min or Max throws.
        var heights = new List<float>();
        for (float x = from; x <= to; x += step)
            if (Physics.Raycast(new Vector3(x, 50f, z), -Vector3.UnitY, out var hit, 500f, 1 << Content.Maps.MapBuilder.TerrainLayer)) heights.Add(hit.Point.Y);
        return heights;
    }

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>
    /// Single makes this a check as well: it throws when the scene has no renderer of that name, or
    /// more than one.
    /// </summary>
    private static Mesh Scenery(string name)
        => EngineObject.FindObjectsByType<MeshRenderer>().Single(r => r.Name == name).GameObject.GetComponent<MeshFilter>()!.SharedMesh!;

    // Each kind of the map's spawn markers lives after a minute, and nothing logged an error.
    private static void EveryKindLives(GameHost host)
    {
        // The kinds are listed before the minute runs, so one that dies out meanwhile is still
        // asked for. A kind missing from the tally counts as 0 and fails.
        var kinds = Map.Instance!.ActiveSpawns.Keys.Select(k => k.Name).ToList();
        host.RunSeconds(60f);
        foreach (var kind in kinds) Assert.True(LivingEntity.FishAmountList.GetValueOrDefault(kind) > 0, kind + " lives on " + SceneManager.ActiveSceneName);
        var errors = host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    /// <summary>Each ocean map in each mode the new-game screen starts it in, the difficulties spread over them.</summary>
    public static TheoryData<string, Gameplay.Mode, Gameplay.Difficult> Games() => new()
    {
        { Reef, Gameplay.Mode.Deathmatch, Gameplay.Difficult.Easy },
        { Reef, Gameplay.Mode.Survival, Gameplay.Difficult.Hard },
        { Prehistoric, Gameplay.Mode.Deathmatch, Gameplay.Difficult.Hard },
        { Prehistoric, Gameplay.Mode.Survival, Gameplay.Difficult.Normal },
        { Reef, Gameplay.Mode.Crab_madness, Gameplay.Difficult.Normal },
        { Prehistoric, Gameplay.Mode.Crab_madness, Gameplay.Difficult.Hard },
    };

    // Crabs cost coins, which a player earns on the map in free play first.
    private static void Earned(string scene, int coins) => PlayerPrefs.SetInt(scene == Reef ? "_coralReefCoins" : "_prehistoricCoins", coins);

    [Theory]
    [MemberData(nameof(Games))]
    public void OceanMap_PlaysTwoMinutesWithAPlayer_AndLogsNoError(string scene, Gameplay.Mode mode, Gameplay.Difficult difficulty)
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.1f);
        // The balance has to be there before the game starts, since the crab is paid for on the
        // way in.
        if (mode == Gameplay.Mode.Crab_madness) Earned(scene, 300);
        SwampSceneTests.StartAndPlay(host, scene, mode, difficulty);
        Assert.Equal((scene, mode), (SceneManager.ActiveSceneName, Gameplay.GM));
        // Rejects Fish and its subclasses alike, so the player must have been given some other
        // kind of creature.
        if (mode == Gameplay.Mode.Crab_madness) Assert.IsNotAssignableFrom<Fish>(PlayerController.Instance!.CurrentLivingEntity);
        host.RunSeconds(120f);
        var errors = host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void Reef_IsASandyShelfOfCoralAndKelp_ThatDropsOffIntoTheDeep_InClearBlueWater()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        host.Load(Reef);
        foreach (float z in new[] { 100f, 200f, 300f })
        {
            // 35 samples from x 30 to 200 on each of three lines. The average allows for bumps and
            // hollows, while the highest point is checked apart so that no single peak breaks the
            // surface.
            var shelf = FloorAcross(z, 30f, 200f);
            Assert.InRange(shelf.Average(), -11f, -5f);
            Assert.True(shelf.Max() < -1f, "the reef stays under the surface");
            Assert.True(FloorAcross(z, 320f, 390f).Max() < -40f, "past the drop-off the floor lies deep");
        }
        Assert.True(Scenery("Coral").Vertices.Length > 5000);
        Assert.True(Scenery("Kelp").Vertices.Length > 1000);
        // Clear water: a bright blue fog that reaches far.
        var fog = RenderSettings.FogColor;
        Assert.True(fog.B > fog.R + 0.3f && fog.B > fog.G, "blue water");
        Assert.True(RenderSettings.FogEndDistance > 160f, "clear water reaches far");

        var kinds = Map.Instance!.ActiveSpawns.Keys.ToList();
        Assert.Contains(kinds, k => k is Blue);
        Assert.Contains(kinds, k => k is Shark);
        Assert.Contains(kinds, k => k is Lobster);
        EveryKindLives(host);
    }

    [Fact]
    public void PrehistoricSea_FallsInCliffsToADistantFloor_InDeepDarkWater_AndIsDarkerThanTheReef()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        host.Load(Reef);
        // Read before the second Load, because RenderSettings describes the current scene only.
        var reefFog = RenderSettings.FogColor;
        host.Load(Prehistoric);
        foreach (float z in new[] { 100f, 200f, 300f })
        {
            Assert.InRange(FloorAcross(z, 20f, 80f).Average(), -22f, -10f);
            // A step of 2 puts entries two places apart 4 units apart in x. A floor at -30
            // followed two entries later by -39 has dropped 9 and counts as a cliff; the default
            // step of 5 would measure over 10 units instead.
            var across = FloorAcross(z, 20f, 390f, 2f);
            Assert.True(across.Min() < -70f, "a distant floor");
            // Somewhere on the way down the floor falls as a cliff: 8 in 4 along.
            Assert.Contains(Enumerable.Range(2, across.Count - 2), i => across[i - 2] - across[i] > 8f);
        }
        // On the terrain layer the rocks are hit by the same rays as the ground, so they count in
        // the floor heights above.
        Assert.Equal(Content.Maps.MapBuilder.TerrainLayer, EngineObject.FindObjectsByType<MeshCollider>().Single(c => c.Name == "Rocks").GameObject.Layer);
        Assert.DoesNotContain(EngineObject.FindObjectsByType<MeshRenderer>(), r => r.Name is "Coral" or "Kelp");
        Assert.True(Brightness(RenderSettings.FogColor) < Brightness(reefFog) / 2f, "darker water than the reef");
        Assert.True(RenderSettings.FogEndDistance < 100f, "the deep fades out near");

        var kinds = Map.Instance!.ActiveSpawns.Keys.ToList();
        Assert.True(kinds.Count(k => k is Placoderm) >= 3);
        EveryKindLives(host);
    }

    [Theory]
    [InlineData(Reef)]
    [InlineData(Prehistoric)]
    public void CrabMadness_OffersOnlyTheCrabKinds_AndEachOfThemSpawns(string scene)
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        // Mode and difficulty are set before the load, so the map comes up under the crab rules.
        CreatureFixture.Rules(host, Gameplay.Mode.Crab_madness, Gameplay.Difficult.Normal);
        host.Load(scene);
        string[] crabs = ["RedCrab", "PirateCrab", "GreenKingCrab", "ColosalCrab", "MantisShrimp", "Megalograptus", "Lobster"];
        // Names without a template in the content drop out here, so the checks below ask only for
        // crabs that can be loaded.
        var present = crabs.Where(k => Resources.Load<LivingEntity>("NPCS/" + k) is not null).ToList();
        var offered = CreatureSelection.Offered().ToList();
        // Except leaves the crabs that were not offered, so an empty result means none is missing.
        // The next check goes the other way and looks for kinds that do not belong.
        Assert.Empty(present.Except(offered.Select(k => k.Name)));
        // Kinds of the map's other markers come in only as kin of the seven (the trilobite is a lobster).
        Assert.All(offered, k => Assert.True(SelectionModel.IsA(k, crabs), k.Name));
        Assert.DoesNotContain(offered, k => k is Fish);
        host.RunSeconds(40f);
        foreach (var kind in present) Assert.True(LivingEntity.FishAmountList.GetValueOrDefault(kind) > 0, kind + " spawns");
    }

    [Fact]
    public void CrabMadness_TenMinutesAsThePirateCrab_KeepRumAndCoinsWithinTheirCaps()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.1f);
        Earned(Reef, 1000);
        SwampSceneTests.StartAndPlay(host, Reef, Gameplay.Mode.Crab_madness, Gameplay.Difficult.Normal, "PirateCrab");
        Assert.IsType<PirateCrab>(PlayerController.Instance!.CurrentLivingEntity);
        int mostRum = 0, mostCoins = 0;
        // The condition returns false each time, so the run lasts its full 6000 frames of 0.1
        // seconds, ten minutes. It serves to record the peaks, since an amount may have fallen
        // again by the end.
        host.RunUntil(() =>
        {
            mostRum = Math.Max(mostRum, Rum.amount);
            mostCoins = Math.Max(mostCoins, PirateCoin.amount);
            return false;
        }, 6000);
        // The lower bound of 1 matters too: a crab that gathered nothing would stay under the cap
        // without testing it.
        Assert.InRange(mostRum, 1, PirateCrab.MaxRum);
        Assert.InRange(mostCoins, 1, PirateCrab.MaxCoins);
        var errors = host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Theory]
    [InlineData(Reef, "GreatWhiteBoss", Ach.ACH_KING_OF_THE_OCEAN)]
    [InlineData(Prehistoric, "Megalodon", Ach.ACH_MEGALODON)]
    [InlineData(Prehistoric, "Mosasaurus", Ach.ACH_MOSA)]
    public void TheMapsBoss_KilledByThePlayer_GrantsItsAchievementThere_AndNoOther(string scene, string boss, Ach granted)
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.1f);
        SwampSceneTests.StartAndPlay(host, scene, Gameplay.Mode.Deathmatch, Gameplay.Difficult.Normal);
        LivingEntity? found = null;
        // Far cells are switched off: the boss is looked for among those too.
        Assert.True(host.RunUntil(() => (found = EngineObject.FindObjectsByType<LivingEntity>(includeInactive: true).FirstOrDefault(e => e.Name == boss && !e.Dead)) is not null, 600), boss + " lives on " + scene);
        // The player swims up to it, and its cell comes on.
        var player = PlayerController.Instance!.CurrentLivingEntity!;
        // The distance grows with the boss: at scale 4 the player is put 12 units away, at scale 1
        // only 3.
        player.rigidbody!.Position = found!.Transform.Position + new Vector3(0f, 0f, -3f * found.Scale);
        Assert.True(host.RunUntil(() => found.GameObject.ActiveInHierarchy, 20), "the boss wakes by the player");
        // One point more than its health, dealt in the player's name, so that a single blow kills
        // and the kill is the player's.
        found.TakeDamage(found.Health + 1f, player, LivingEntity.DamageType.Normal);
        host.RunFrames(3);
        Assert.True(found.Dead);
        // Each of the three is checked for equality with the expected one. For the Megalodon that
        // means false, true, false, so a missing grant and a wrong one both fail.
        foreach (var id in new[] { Ach.ACH_KING_OF_THE_OCEAN, Ach.ACH_MEGALODON, Ach.ACH_MOSA })
            Assert.Equal(id == granted, SteamStatsAndAchievements.IsAchieved(id));
    }

    [Fact]
    public void CoinBalances_OfBothOceanMaps_AreKeptAcrossRuns_EachUnderItsOwnKey()
    {
        // The three hosts share this folder, which is how a balance gets from one run to the next.
        var dir = Tests.Game.Foundation.FoundationHost.NewDataDir();
        try
        {
            foreach (var (scene, coins) in new[] { (Reef, 40), (Prehistoric, 70) })
            {
                // Disposed at the end of each pass, so one run is over before the next opens the
                // same folder.
                using var run = new GameHost(Content.GameContent.Register, frameTime: 0.05f, dataDir: dir);
                run.Load(scene);
                run.RunFrames(2);
                PlayerCurrency.Amount = coins;
            }
            using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f, dataDir: dir);
            host.Load(Reef);
            host.RunFrames(2);
            // The prehistoric run wrote 70 last, so reading 40 here shows that it left the reef's
            // balance alone.
            Assert.Equal(40, PlayerCurrency.Amount);
            host.Load(Prehistoric);
            host.RunFrames(2);
            Assert.Equal(70, PlayerCurrency.Amount);
            // Reads the stored keys directly, because the amounts above would also match if the
            // two maps had swapped keys.
            Assert.Equal((40, 70), (PlayerPrefs.GetInt("_coralReefCoins"), PlayerPrefs.GetInt("_prehistoricCoins")));
        }
        finally { Tests.Game.Foundation.FoundationHost.DeleteDir(dir); }
    }
}
