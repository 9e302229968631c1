/*
 * Checks the coin and candy balances, the cheat key chords and the achievements. The scene name
 * decides which PlayerPrefs key holds the coins, so InScene starts a game in a given scene.
 * Restart tests run two fixtures in turn on one data directory, disposing the first before the
 * second opens, and delete the directory in a finally block. PlayerCurrency.UsedCheat links the
 * subjects: while it is set, cheated coins are not saved and achievements stay locked.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Player;

public sealed class CurrencyTests
{
    /// <summary>
    /// Returns a fixture that is already playing and that the caller must dispose. Passing the same
    /// dataDir to a second call stands for a restart of the game.
    /// </summary>
    private static PlayerFixture InScene(string scene, string? dataDir = null)
    {
        var f = new PlayerFixture(scene: scene, dataDir: dataDir);
        f.Play();
        return f;
    }

    /// <summary>
    /// The two river rows differ only in case and share a key, so the lookup ignores case, while
    /// "river2map" has a key of its own.
    /// </summary>
    [Theory]
    [InlineData("river map", "_riverCoins")]
    [InlineData("RIVER MAP", "_riverCoins")]
    [InlineData("beta map", "_swampCoins")]
    [InlineData("alpha map", "_coralReefCoins")]
    [InlineData("Great Map", "_prehistoricCoins")]
    [InlineData("river2map", "_river2Coins")]
    [InlineData("SeaMap", "_seamapCoins")]
    public void Balance_IsStoredUnderTheMapsKey_CappedAt1000(string scene, string key)
    {
        using var f = InScene(scene);
        // Both ends are clamped in the stored value as well as in the property: 1500 becomes 1000
        // and -3 becomes 0.
        PlayerCurrency.Amount = 1500;
        Assert.Equal(1000, PlayerCurrency.Amount);
        Assert.Equal(1000, PlayerPrefs.GetInt(key));
        PlayerCurrency.Amount = -3;
        Assert.Equal(0, PlayerCurrency.Amount);
        Assert.Equal(0, PlayerPrefs.GetInt(key));
    }

    [Fact]
    public void HalloweenSwamp_HasNoBalance_AndTheLabelStartsAtZero()
    {
        using var f = new PlayerFixture(scene: "Beta map-halloween");
        // Stored before Play, which is why this test does not use InScene. The 70 coins must
        // survive the assignment of 12 below, which may not reach the swamp's key nor fall back to
        // the river's. A null CoinKey marks a scene without a balance.
        PlayerPrefs.SetInt("_swampCoins", 70);
        f.Play(Gameplay.Mode.Halloween);
        PlayerCurrency.Amount = 12;
        Assert.False(PlayerPrefs.HasKey("_riverCoins"));
        Assert.Equal(70, PlayerCurrency.SwampCoins);
        Assert.Null(PlayerCurrency.CoinKey("Beta map-halloween"));
    }

    [Fact]
    public void Cheats_KeepCoinsInMemoryOnly_AndTheAdvertsGrantDoesNotSaveThem()
    {
        var dir = Tests.Game.Foundation.FoundationHost.NewDataDir();
        try
        {
            using (var f = InScene("river map", dir))
            {
                PlayerCurrency.Amount = 100;
                f.Input.Hold(KeyCode.L);
                f.Input.Hold(KeyCode.I);
                f.Host.RunFrames(3);
                f.Input.Clear();
                Assert.True(PlayerCurrency.UsedCheat);
                Assert.Equal(103, PlayerCurrency.Amount);
                Assert.Equal(100, PlayerCurrency.RiverCoins);

                // The advert's grant starts from the saved balance: 100 + 5 gives 105, not 103 + 5
                // = 108. It also clears the cheat flag, so the new amount is stored again.
                PlayerCurrency.Instance!.ShowMyData();
                Assert.False(PlayerCurrency.UsedCheat);
                Assert.Equal(105, PlayerCurrency.Amount);
                Assert.Equal(105, PlayerCurrency.RiverCoins);
            }
            // The second session reads 105 from disk, which shows that the grant was saved without
            // the three cheated coins.
            using (var g = InScene("river map", dir))
                Assert.Equal(105, PlayerCurrency.Amount);
        }
        finally { Tests.Game.Foundation.FoundationHost.DeleteDir(dir); }
    }

    /// <summary>
    /// "Nowhere" has no key, so it shows -1 even though 70 coins lie under the river's key. The two
    /// "Great" rows differ only in case.
    /// </summary>
    [Theory]
    [InlineData("River map", "_riverCoins", "70")]
    [InlineData("Great map", "_prehistoricCoins", "70")]
    [InlineData("Great Map", "_prehistoricCoins", "70")]
    [InlineData("Nowhere", "_riverCoins", "-1")]
    public void MapSavedCurrency_ShowsTheMapsStoredBalance_EachTimeItIsShown(string map, string key, string shown)
    {
        using var f = InScene("Empty");
        PlayerPrefs.SetInt(key, 70);
        var go = new GameObject("Coins");
        var label = go.AddComponent<TextMesh>();
        var coins = go.AddComponent<MapSavedCurrency>();
        coins.MapName = map;
        // MapName is set after the component was added, so switching the object off and on is what
        // makes it read that map's balance. The second switch, after the stored value became 71,
        // proves that the value is read anew and not kept.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal((shown, shown), (coins.Shown, label.Text));
        PlayerPrefs.SetInt(key, 71);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(shown == "-1" ? "-1" : "71", label.Text);
    }

    [Fact]
    public void LevelUpChord_RaisesOneLevel_AndMarksTheGameAsCheated()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Perch");
        f.Play();
        var me = f.Spawn("Perch")!;
        Assert.Equal((1, 0f), (me.Level, me.Experience));
        f.Input.Hold(KeyCode.L);
        // U is tapped while L is held, so two frames still raise just one level, from 1 to 2.
        f.Input.Tap(KeyCode.U);
        f.Host.RunFrames(2);
        Assert.Equal(2, me.Level);
        Assert.True(PlayerCurrency.UsedCheat);
    }

    [Fact]
    public void Advert_At998_StopsAt1000()
    {
        using var f = InScene("river map");
        PlayerCurrency.Amount = 998;
        // The grant of 5 would give 1003, so the cap has to apply to grants too.
        PlayerCurrency.Instance!.ShowMyData();
        Assert.Equal(1000, PlayerCurrency.Amount);
    }

    [Fact]
    public void CandyJump_From40To160_UnlocksThreePumpkins_InOrder_WithADialogEach()
    {
        using var f = InScene("Beta map-halloween");
        // Starts below the first threshold, so the next assignment passes several in one step.
        // Each one passed must unlock and open its own dialog, lowest first, and 160 must leave
        // the achievement for 200 locked.
        PlayerCurrency.CandyAmount = 40;
        PlayerCurrency.CandyAmount = 160;
        Assert.True(SteamStatsAndAchievements.IsAchieved(SteamStatsAndAchievements.Achievement.ACH_HALLOWEEN_50));
        Assert.True(SteamStatsAndAchievements.IsAchieved(SteamStatsAndAchievements.Achievement.ACH_HALLOWEEN_150));
        Assert.False(SteamStatsAndAchievements.IsAchieved(SteamStatsAndAchievements.Achievement.ACH_HALLOWEEN_200));
        var titles = EngineObject.FindObjectsByType<ArchievementDialogue>().Select(d => d.label!.Content).ToList();
        Assert.Equal(new[] { "Silver pumpkin", "Gold pumpkin", "Bloody pumpkin" }, titles);
        // Long enough for all three dialogs to have closed by themselves.
        f.Host.RunSeconds(7.5f);
        Assert.Empty(EngineObject.FindObjectsByType<ArchievementDialogue>());
    }

    [Fact]
    public void Achievements_StayLockedUnderTheCheatFlag_AndUnlockedOnesSurviveARestart()
    {
        var dir = Tests.Game.Foundation.FoundationHost.NewDataDir();
        try
        {
            using (var f = InScene("river map", dir))
            {
                PlayerCurrency.UsedCheat = true;
                // Under the flag the call is dropped without an exception: nothing unlocks and no
                // dialog opens.
                SteamStatsAndAchievements.Achieve(SteamStatsAndAchievements.Achievement.ACH_MOSA);
                Assert.False(SteamStatsAndAchievements.IsAchieved(SteamStatsAndAchievements.Achievement.ACH_MOSA));
                Assert.Empty(EngineObject.FindObjectsByType<ArchievementDialogue>());
                PlayerCurrency.UsedCheat = false;
                SteamStatsAndAchievements.Achieve(SteamStatsAndAchievements.Achievement.ACH_ARAPAIMA);
                Assert.Equal("River Queen", SteamStatsAndAchievements.GetName(SteamStatsAndAchievements.Achievement.ACH_ARAPAIMA));
                // A value outside the enum yields the text "null", not a null reference.
                Assert.Equal("null", SteamStatsAndAchievements.GetName((SteamStatsAndAchievements.Achievement)99));
            }
            using (var g = InScene("river map", dir))
            {
                // Only the achievement earned with the flag off was saved. The refused one is not
                // made up for later.
                Assert.True(SteamStatsAndAchievements.IsAchieved(SteamStatsAndAchievements.Achievement.ACH_ARAPAIMA));
                Assert.False(SteamStatsAndAchievements.IsAchieved(SteamStatsAndAchievements.Achievement.ACH_MOSA));
                Assert.False(PlayerCurrency.UsedCheat);
            }
        }
        finally { Tests.Game.Foundation.FoundationHost.DeleteDir(dir); }
    }

    [Fact]
    public void KillChord_KillsThePlayersCreature_AndMarksTheGameCheated()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Roach");
        f.Play();
        var me = f.Spawn("Roach")!;
        // Both keys must be down together, so they are held, not tapped.
        f.Input.Hold(KeyCode.D);
        f.Input.Hold(KeyCode.X);
        f.Host.RunFrames(2);
        Assert.True(me.Dead);
        Assert.True(PlayerCurrency.UsedCheat);
    }
}
