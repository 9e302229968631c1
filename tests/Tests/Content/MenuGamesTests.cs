using Engine;
using Game;
using Playthrough;
using Tests.Game.Menu;
using Xunit;

// Not "Tests.Content": that would hide the Content project's namespace from every other test.
namespace Tests.ContentTests;

/// <summary>
/// The games the menus let a player start, played headless with a player for two simulated minutes. Here each mode
/// of each map plays once, at a difficulty that turns with the map so every difficulty comes round; the whole
/// matrix of maps, modes and difficulties is `dotnet run -c Release --project tools/Playthrough -- matrix`.
/// </summary>
public sealed class MenuGamesTests
{
    /// <summary>The map scenes whose records the content holds.</summary>
    public static TheoryData<string> Maps()
    {
        var named = Content.Records.ContentFiles.JsonFiles(Path.Combine(Content.Records.ContentFiles.Root, "maps"))
            .Select(f =>
            {
                using var doc = Content.Records.ContentFiles.Open(f, f);
                return doc.RootElement.GetProperty("name").GetString();
            })
            .ToHashSet();
        return new(Launcher.MapScenes.Where(named.Contains));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EachModeTheMenusAllowOnAMap_PlaysTwoMinutesWithAPlayer_WithCreaturesAtWorkAndFoodEaten(string scene)
    {
        using var host = GameRun.Host();
        var games = MenuGame.Allowed().Where(g => g.Scene == scene).ToList();
        Assert.NotEmpty(games);
        int turn = Launcher.MapScenes.ToList().IndexOf(scene);
        var slice = games.GroupBy(g => g.Mode).Select(m => m.ElementAt(turn % m.Count())).ToList();
        var reports = slice.Select(g => GameRun.Play(host, g)).ToList();
        Assert.All(reports, r => Assert.True(r.Passed, r.ToString()));
        Assert.True(reports.Sum(r => r.Meals) > 0, "something is eaten on the map: " + string.Join("; ", reports));
    }

    [Fact]
    public void TheMatrix_HoldsWhatEachFrontEndLetsAPlayerStart()
    {
        using var host = GameRun.Host();
        var games = MenuGame.Allowed();
        MenuGame Game(string scene, Gameplay.Mode mode, Gameplay.Difficult d) => new(scene, mode, d);
        // The desktop: free play and Survival on every card at its three difficulties, the crabs on the reef and the
        // prehistoric sea at Normal or Hard, Halloween on its own night at Hard.
        foreach (var scene in Launcher.MapScenes.Where(s => s != NewGameClick.HalloweenMap))
        {
            Assert.Contains(Game(scene, Gameplay.Mode.Deathmatch, Gameplay.Difficult.Easy), games);
            Assert.Contains(Game(scene, Gameplay.Mode.Survival, Gameplay.Difficult.Hard), games);
        }
        Assert.Contains(Game("Great map", Gameplay.Mode.Crab_madness, Gameplay.Difficult.Normal), games);
        Assert.DoesNotContain(Game("Great map", Gameplay.Mode.Crab_madness, Gameplay.Difficult.Easy), games);
        Assert.Equal([Game(NewGameClick.HalloweenMap, Gameplay.Mode.Halloween, Gameplay.Difficult.Hard)], games.Where(g => g.Mode == Gameplay.Mode.Halloween));
        // The phone: Harmonic as well; the crabs on the reef and, past the page's first four entries, the second river
        // and the open sea; never the river or the swamp.
        Assert.Contains(Game("SeaMap", Gameplay.Mode.Crab_madness, Gameplay.Difficult.Harmonic), games);
        Assert.Contains(Game("Alpha map", Gameplay.Mode.Crab_madness, Gameplay.Difficult.Easy), games);
        Assert.DoesNotContain(games, g => g.Mode == Gameplay.Mode.Crab_madness && g.Scene is "River map" or "Beta map");
        Assert.DoesNotContain(games, g => g.Mode == Gameplay.Mode.ALL);
        Assert.Equal(games.Count, games.Distinct().Count());
    }

    [Fact]
    public void TheDesktopMapCards_ReachEveryMapAModeMayReach_AndACardStartsItsMap()
    {
        using var f = new MenuFixture(frameTime: 0.1f).StartProgram();
        f.Click("New game");
        f.Click("Deathmatch");
        f.Click("Choose map");
        var cards = EngineObject.FindObjectsByType<NewMapSelect>().Select(c => c.SceneName).Order().ToList();
        // The Halloween night is reached through its mode's button, not a card.
        var reached = MenuGame.Allowed().Select(g => g.Scene).Where(s => s != NewGameClick.HalloweenMap).Distinct().Order().ToList();
        Assert.Equal(reached, cards);
        f.Click("SeaMap");
        f.Click("Start");
        Assert.True(f.Host.RunUntil(() => SceneManager.ActiveSceneName == "SeaMap" && Map.Instance.Alive() && LoadingScreen.Instance is null, 300), "the card's map loads");
    }
}
