/*
 * Checks which creature kinds a player may pick and what each pick demands. Tests build kinds in a
 * PlayerFixture, start a mode with Play, then question CreatureSelection: Offered for the list,
 * StarGate and IsUnlocked for the survival star, IsAffordable and CanPlay for coins and
 * achievements. Kinds are registered before Play in these tests, and the fixture is disposed when
 * the test ends. Coins, stars and achievements are static state, so a test sets them after Play
 * and just before the check that depends on them.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Player;

public sealed class SelectionTests
{
    /// <summary>A class named like one of the crab mode's kinds.</summary>
    public sealed class RedCrab : LivingEntity { }

    /// <summary>
    /// Reduces the offer to names in their offered order, so comparing it with an expected array
    /// checks both membership and sorting.
    /// </summary>
    private static string[] Offered() => CreatureSelection.Offered().Select(k => k.Name).ToArray();

    /// <summary>
    /// Builds one kind per rule of the offer, with costs and sizes that sort differently: Bass is
    /// the smallest at 0.3 but costs 250, while Roach is free at 0.6. A mode that sorted by the
    /// wrong key would therefore give another order. The caller disposes the returned fixture.
    /// </summary>
    private static PlayerFixture Roster()
    {
        var f = new PlayerFixture();
        f.Kind<Fish>("Pike", cost: 400, minSize: 0.8f);
        f.Kind<Fish>("Roach", cost: 0, minSize: 0.6f);
        f.Kind<Fish>("Bass", cost: 250, minSize: 0.3f);
        f.Kind<Fish>("Shy", cost: 1)._isPlayable = false;
        f.Kind<Fish>("No eggs", cost: 2).SpawnType = LivingEntity.SurvivalSpawnType.NONE;
        f.Kind<Fish>("Elsewhere", cost: 3).GameObject.AddComponent<RequiresMap>().MapName = "Beta map";
        f.Kind<Fish>("Halloween only", cost: 4, minSize: 0.4f).GameObject.AddComponent<RequiresGameMode>().Mode = Gameplay.Mode.Halloween;
        f.Kind<Fish>("Survival marker", cost: 6, minSize: 0.5f, mode: Gameplay.Mode.Survival);
        f.Kind<RedCrab>("Crab", cost: 5, minSize: 1f);
        // A playable kind with no marker on the map.
        Tests.Game.World.MapFixture.Creature<Fish>("Unmarked")._isPlayable = true;
        return f;
    }

    /// <summary>
    /// Deathmatch sorts by cost: Roach 0, No eggs 2, Crab 5, Bass 250, Pike 400. Survival sorts by
    /// smallest size, from Bass 0.3 to Crab 1, drops the kind whose SpawnType is NONE and adds the
    /// two kinds marked for a mode. Shy, Elsewhere and Unmarked appear in no row.
    /// </summary>
    [Theory]
    [InlineData(Gameplay.Mode.Deathmatch, new[] { "Roach", "No eggs", "Crab", "Bass", "Pike" })]
    [InlineData(Gameplay.Mode.Survival, new[] { "Bass", "Halloween only", "Survival marker", "Roach", "Pike", "Crab" })]
    [InlineData(Gameplay.Mode.Crab_madness, new[] { "Crab" })]
    [InlineData(Gameplay.Mode.Halloween, new string[0])]
    public void Offer_FollowsTheModesRules_ByCostOrInSurvivalBySmallestSize(Gameplay.Mode mode, string[] expected)
    {
        using var f = Roster();
        f.Play(mode);
        Assert.Equal(expected, Offered());
    }

    /// <summary>
    /// The rows sit on both sides of each limit. On the river map size decides: 0.58 needs River_0,
    /// 0.59 to 0.83 River_1, 0.84 River_2. On the beta map cost decides: 6 needs Swamp_0, 7 to 25
    /// Swamp_1, 26 Swamp_2. The mixed capitals show that the scene name is matched without regard
    /// to case.
    /// </summary>
    [Theory]
    [InlineData("river map", 0.58f, 0, SurvivalStar.StarType.River_0)]
    [InlineData("River map", 0.59f, 0, SurvivalStar.StarType.River_1)]
    [InlineData("river map", 0.83f, 0, SurvivalStar.StarType.River_1)]
    [InlineData("RIVER MAP", 0.84f, 0, SurvivalStar.StarType.River_2)]
    [InlineData("beta map", 1f, 6, SurvivalStar.StarType.Swamp_0)]
    [InlineData("beta map", 1f, 7, SurvivalStar.StarType.Swamp_1)]
    [InlineData("Beta map", 1f, 25, SurvivalStar.StarType.Swamp_1)]
    [InlineData("beta map", 1f, 26, SurvivalStar.StarType.Swamp_2)]
    public void StarGate_OnTheRiverAndBetaMaps_BySizeOrCost(string scene, float minSize, int cost, SurvivalStar.StarType star)
    {
        using var f = new PlayerFixture(scene: scene);
        var kind = f.Kind<Fish>("Kind", cost: cost, minSize: minSize);
        f.Play(Gameplay.Mode.Survival);
        Assert.Equal(star, CreatureSelection.StarGate(kind));
        Assert.False(CreatureSelection.IsUnlocked(kind));
        Assert.True(CreatureSelection.CanPlay(kind, out _), "the play action leaves the star gate to the screens");
        // The star is stored under the prefix plus the enum name, for example BStars_River_0, so
        // renaming a star type would orphan saved progress.
        PlayerPrefs.SetInt("BStars_" + star, 1);
        Assert.True(CreatureSelection.IsUnlocked(kind));
    }

    [Fact]
    public void NoStarGate_OutsideSurvivalOrOnOtherMaps()
    {
        // The river map has star gates in survival, so the null result here comes from the mode.
        using var f = new PlayerFixture(scene: "river map");
        var kind = f.Kind<Fish>("Kind");
        f.Play(Gameplay.Mode.Deathmatch);
        Assert.Null(CreatureSelection.StarGate(kind));
        Assert.True(CreatureSelection.IsUnlocked(kind));
    }

    /// <summary>
    /// The balance may equal the cost: 10 coins buy a kind at 10 but not one at 11, and a free kind
    /// needs no coins.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(10, 11, false)]
    [InlineData(0, 0, true)]
    public void Price_IsAffordableUpToTheBalance(int coins, int cost, bool affordable)
    {
        using var f = new PlayerFixture();
        var kind = f.Kind<Fish>("Kind", cost: cost);
        f.Play();
        PlayerCurrency.Amount = coins;
        Assert.Equal(affordable, CreatureSelection.IsAffordable(kind));
        Assert.Equal(affordable, CreatureSelection.CanPlay(kind, out _));
    }

    [Fact]
    public void TwoRequiredAchievements_BothMustBeUnlocked()
    {
        using var f = new PlayerFixture();
        var kind = f.Kind<Fish>("Kind");
        // The same component type is added twice, so a check that looked at just one of them could
        // allow the kind too early; the refusal after the first achievement guards against that.
        kind.GameObject.AddComponent<RequiresAchievement>().Achievement = SteamStatsAndAchievements.Achievement.ACH_MOSA;
        kind.GameObject.AddComponent<RequiresAchievement>().Achievement = SteamStatsAndAchievements.Achievement.ACH_ARAPAIMA;
        f.Play();
        SteamStatsAndAchievements.Achieve(SteamStatsAndAchievements.Achievement.ACH_MOSA);
        Assert.False(CreatureSelection.CanPlay(kind, out var why));
        Assert.Contains("locked", why);
        SteamStatsAndAchievements.Achieve(SteamStatsAndAchievements.Achievement.ACH_ARAPAIMA);
        Assert.True(CreatureSelection.CanPlay(kind, out _));
    }
}
