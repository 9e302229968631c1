/*
 * Plays the swamp map and its Halloween variant through a GameHost and checks terrain, spawned
 * kinds, star locks, repeatability and night settings. The long play test goes through
 * StartAndPlay, which sets the rules, starts a game as the menu does, waits for the map, then
 * picks a kind and waits for the player. The remaining tests load the scene directly and have no
 * player. Results are read from shared engine and game state such as Map.Instance, RenderSettings
 * and RunStats, so they must be read while the host that produced them is still in use.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Game;
using Tests.Game.Creatures;
using Xunit;

// Not "Tests.Content": that would hide the Content project's namespace from every other test.
namespace Tests.ContentTests;

public sealed class SwampSceneTests
{
    private const string Swamp = "Beta map", Halloween = "Beta map-halloween";

    /// <summary>Each swamp scene with each mode the new-game screen lets it start in (ALL offers no kind to play), at each difficulty.</summary>
    public static TheoryData<string, Gameplay.Mode, Gameplay.Difficult> Games()
    {
        var games = new TheoryData<string, Gameplay.Mode, Gameplay.Difficult>();
        // Three rows for each of three difficulties make nine games. The Halloween scene is paired
        // with the Halloween mode alone.
        foreach (var d in new[] { Gameplay.Difficult.Easy, Gameplay.Difficult.Normal, Gameplay.Difficult.Hard })
        {
            games.Add(Swamp, Gameplay.Mode.Deathmatch, d);
            games.Add(Swamp, Gameplay.Mode.Survival, d);
            games.Add(Halloween, Gameplay.Mode.Halloween, d);
        }
        return games;
    }

    // Started as the new-game screen starts it, then played as the named kind or the first one the selection lets through.
    internal static void StartAndPlay(GameHost host, string chosen, Gameplay.Mode mode, Gameplay.Difficult difficulty, string? name = null)
    {
        // Mode and difficulty have to be in place before the game starts, since the start depends
        // on them: Halloween mode leads to another scene than the chosen one.
        CreatureFixture.Rules(host, mode, difficulty);
        NewGameClick.SinglePlayerScenename = chosen;
        NewGameClick.StartGameStatic();
        // The limit counts frames, so at 0.1 seconds a frame the map has 40 seconds of game time
        // to appear and the loading screen to go.
        Assert.True(host.RunUntil(() => Map.Instance.Alive() && !LoadingScreen.Instance.Alive(), 400), "the map loads and settles");
        // With no name given the first playable kind wins. A named kind that is not offered or is
        // locked yields null, which the next assertion reports before Play is called.
        var kind = CreatureSelection.Offered().FirstOrDefault(k => (name is null || k.Name == name) && CreatureSelection.CanPlay(k, out _));
        Assert.NotNull(kind);
        FishSelectFilterButton.Play(kind!, -1);
        Assert.True(host.RunUntil(() => PlayerController.Instance is not null, 40), "the player spawns");
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void SwampScene_PlaysTwoMinutesWithAPlayer_AndLogsNoError(string scene, Gameplay.Mode mode, Gameplay.Difficult difficulty)
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.1f);
        // The Halloween mode takes its own night whichever map was chosen.
        StartAndPlay(host, mode == Gameplay.Mode.Halloween ? Swamp : scene, mode, difficulty);
        // For the Halloween rows this differs from the scene passed to StartAndPlay, so it proves
        // the mode redirected the load.
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        Assert.Equal(mode, Gameplay.GM);
        int mostCandy = 0;
        // The candy count is sampled after each of 120 one-second runs and the peak kept, because
        // a count read just at the end would miss candy that had come and gone.
        for (int i = 0; i < 120; i++)
        {
            host.RunSeconds(1f);
            mostCandy = Math.Max(mostCandy, Sugar.Amount);
        }
        // The messages are gathered into a list so that a failure prints them all.
        var errors = host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        using var stats = JsonDocument.Parse(RunStats.ToJson());
        var food = stats.RootElement.GetProperty("foodKinds");
        Assert.False(food.TryGetProperty("Shrimp", out _), "the swamp's food loop makes no shrimp");
        if (mode == Gameplay.Mode.Halloween)
        {
            Assert.Equal(["Zombie"], CreatureSelection.Offered().Select(k => k.Name));
            // At least one candy must have been seen, and no sample may exceed 30. In the other
            // modes a peak of 0 means no sample found any.
            Assert.InRange(mostCandy, 1, 30);
        }
        else Assert.Equal(0, mostCandy);
    }

    [Fact]
    public void Swamp_IsShallowMudWithMoundsTreesRootsAndReeds_AndHoldsItsKinds()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        host.Load(Swamp);
        var map = Map.Instance!;
        // Shallow everywhere inside the banks: no river channel runs through it.
        var depths = new List<float>();
        // Eleven steps each way give 121 points. A point where the ray finds nothing on layer 8 is
        // left out instead of counting as a depth, so the count check below makes sure that few
        // are missing.
        for (int x = 60; x <= 260; x += 20)
            for (int z = 60; z <= 260; z += 20)
                if (Physics.Raycast(new Vector3(x, 50f, z), -Vector3.UnitY, out var hit, 500f, 1 << 8)) depths.Add(hit.Point.Y);
        Assert.True(depths.Count > 100);
        // Heights are negative below the surface, so Min is the deepest point found: no deeper
        // than 14 and no shallower than 3.
        Assert.InRange(depths.Min(), -14f, -3f);
        Assert.InRange(depths.Average(), -9f, -4f);
        // The average alone would accept a flat floor at -6; the spread between highest and lowest
        // sample rules that out.
        Assert.True(depths.Max() - depths.Min() > 4f, "mounds and pools make the floor uneven");
        // Single throws unless exactly one renderer carries the name, and the vertex count shows
        // that its mesh is more than an empty placeholder.
        foreach (var name in new[] { "Fallen trees", "Roots", "Reeds" })
            Assert.True(EngineObject.FindObjectsByType<MeshRenderer>().Single(r => r.Name == name).GameObject.GetComponent<MeshFilter>()!.SharedMesh!.Vertices.Length > 100, name);
        // Layer 8 is what the depth rays above look for, so they can also land on a fallen tree.
        Assert.Equal(8, EngineObject.FindObjectsByType<MeshCollider>().Single(c => c.Name == "Fallen trees").GameObject.Layer);

        var kinds = map.ActiveSpawns.Keys.Select(k => k.Name).ToList();
        Assert.Contains("Carp", kinds);
        Assert.Contains("Klej", kinds);
        Assert.DoesNotContain("Zombie", kinds);
        host.RunSeconds(60f);
        // The names were copied at load, so a kind that spawned and then died out within the
        // minute is still asked for and fails with a count of 0.
        foreach (var kind in kinds) Assert.True(LivingEntity.FishAmountList.GetValueOrDefault(kind) > 0, kind + " lives in the swamp");
        Assert.Equal(0, Shrimp.Amount);
        Assert.True(host.Log.All(l => l.Level != LogLevel.Error));
    }

    [Fact]
    public void SwampStarKinds_AreOfferedInSurvival_EachLockedByTheStarItEarns()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        CreatureFixture.Rules(host, Gameplay.Mode.Survival);
        host.Load(Swamp);
        var offered = CreatureSelection.Offered().Select(k => k.Name).ToList();
        foreach (var name in new[] { "Tigerbarb", "Carp", "Klej" })
        {
            Assert.Contains(name, offered);
            var kind = Resources.Load<LivingEntity>("NPCS/" + name)!;
            // Checked first because two missing stars would be equal and pass the comparison
            // below.
            Assert.NotNull(SurvivalStar.StarOf(kind, Swamp));
            // The star that unlocks the kind has to be the same one that playing it on this map
            // earns.
            Assert.Equal(SurvivalStar.StarOf(kind, Swamp), CreatureSelection.StarGate(kind));
        }
    }

    [Fact]
    public void TwoRunsOfOneSeed_OnTheSwamp_EndInTheSameState()
    {
        // Each call builds its own host from seed 7, plays 30 seconds in steps of a thirtieth,
        // about 900 frames, and returns just the hash. The host is disposed on return, so the two
        // runs never overlap.
        static string Run()
        {
            using var host = new GameHost(Content.GameContent.Register, seed: 7, frameTime: 1f / 30f);
            CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch);
            host.Load(Swamp);
            host.RunSeconds(30f);
            using var stats = JsonDocument.Parse(RunStats.ToJson());
            return stats.RootElement.GetProperty("stateHash").GetString()!;
        }
        // The second run follows the first in the same process, where whatever the first left in shared state would show.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void HalloweenSwamp_IsTheSwampAtNight_WithTheZombieKeptForHalloween()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        host.Load(Swamp);
        // Names and modes are copied out as pairs before the next load replaces this map, and
        // pairs compare by value.
        var swampKinds = Map.Instance!.NpcSpawns.Select(s => (s.fish!.Name, s.Mode)).ToList();
        var swampFog = RenderSettings.FogColor;
        host.Load(Halloween);
        var map = Map.Instance!;
        var kinds = map.NpcSpawns.Select(s => (s.fish!.Name, s.Mode)).ToList();
        // The night map must start with the swamp's whole spawn list in the same order; what
        // follows must be exactly two Zombie entries, both limited to Halloween mode.
        Assert.Equal(swampKinds, kinds.Take(swampKinds.Count));
        Assert.Equal([("Zombie", Gameplay.Mode.Halloween), ("Zombie", Gameplay.Mode.Halloween)], kinds.Skip(swampKinds.Count));
        Assert.Same(MaterialManager.Asset!.NightSkybox, RenderSettings.Skybox);
        Assert.True(EngineObject.FindObjectsByType<Light>().Single(l => l.Name == "Sun").Intensity < 0.5f);
        // No per-map fog entry: the scene keeps its own, darker night fog.
        host.RunFrames(5);
        Assert.NotEqual(swampFog, RenderSettings.FogColor);
        Assert.Equal(new Color(0x18 / 255f, 0x23 / 255f, 0x1f / 255f, 1f), RenderSettings.FogColor);
        Assert.Equal(16, EngineObject.FindObjectsByType<ZombieHand>().Count);
        Assert.Equal(2, EngineObject.FindObjectsByType<CikCikDomcek>().Count);
        // The hands stand on the mud, not floating in the water.
        foreach (var hand in EngineObject.FindObjectsByType<ZombieHand>())
        {
            var at = hand.Transform.Position;
            // The ray keeps the hand's X and Z but starts at height 50, so it finds the bed even
            // when the hand is sunk below it.
            Assert.True(Physics.Raycast(at with { Y = 50f }, -Vector3.UnitY, out var floor, 500f, 1 << 8));
            // The hand may stand up to one unit above the mud or be buried up to one unit in it.
            Assert.InRange(at.Y - floor.Point.Y, -1f, 1f);
        }
    }
}
