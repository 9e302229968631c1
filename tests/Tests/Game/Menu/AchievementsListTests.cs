/*
 * Checks the achievements page through the running menu: one achievement is won, the page is
 * opened by a click, and the badges are read from the children of the AchievementsList objects. A
 * second opening must rebuild the badges and not add to them.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Menu;

public sealed class AchievementsListTests
{
    /// <summary>
    /// Child 0 of each list is the hidden pattern and no badge, so counting starts at 1. Within a
    /// badge, child 1 carries the help text and child 2 the icon.
    /// </summary>
    private static List<GameObject> Badges() => EngineObject.FindObjectsByType<AchievementsList>()
        .SelectMany(l => Enumerable.Range(1, l.Transform.ChildCount - 1).Select(i => l.Transform.GetChild(i).GameObject)).ToList();

    [Fact]
    public void TheMenusAchievements_AreBadgesRebuiltAtEachOpening_WithHelpIconAndTheirClip()
    {
        using var f = new MenuFixture().StartProgram();
        // Won before the page opens, because badges take their state when they are built.
        SteamStatsAndAchievements.Achieve(SteamStatsAndAchievements.Achievement.ACH_ARAPAIMA);
        f.Click("Achievements");
        // Gives the badge clips time to reach the icon scales compared below.
        f.Host.RunSeconds(1f);
        var badges = Badges();
        Assert.Equal(20, badges.Count);
        Assert.All(EngineObject.FindObjectsByType<AchievementsList>(), l => Assert.False(l.Transform.GetChild(0).GameObject.ActiveSelf));

        var queen = badges.Single(b => b.Transform.GetChild(1).GetComponent<Questionmark>()!.title == "River Queen");
        Assert.Equal("Defeat the Arapaima in River map.", queen.Transform.GetChild(1).GetComponent<Questionmark>()!.text);
        Assert.NotNull(queen.Transform.GetChild(2).GetComponent<SpriteRenderer>()!.Texture);
        // A won badge's clip leaves its icon at full size, a locked one's shrinks it.
        Assert.Equal(1f, queen.Transform.GetChild(2).LocalScale.X, 2);
        var crab = badges.Single(b => b.Transform.GetChild(1).GetComponent<Questionmark>()!.title == "Giant crab");
        Assert.Equal(0.75f, crab.Transform.GetChild(2).LocalScale.X, 2);
        Assert.True(f.Host.Logged("ACH_ARAPAIMA True"));
        Assert.True(f.Host.Logged("ACH_CRAB_LV5 False"));

        var panel = MenuFixture.Find("Achievements panel")!;
        // Closing and opening again triggers the rebuild; had the old badges stayed, the count
        // would be 40.
        panel.SetActive(false);
        panel.SetActive(true);
        f.Host.RunFrames(2);
        Assert.Equal(20, Badges().Count);
    }
}
