/*
 * Checks that choosing a game mode or difficulty updates the instance, its static copy and the
 * PlayerPrefs store together, and that the mode decides the rule values. Later tests go the other
 * way: they fill the store first and let Gameplay pick the values up over the next frames. The
 * last one puts an edited settings file in the way and expects the mode to win.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class GameplayTests : EmptySceneTest
{
    [Theory]
    [InlineData(Gameplay.Mode.Survival, 999999, false, true, true, true)]
    [InlineData(Gameplay.Mode.Deathmatch, 10000, true, false, false, false)]
    [InlineData(Gameplay.Mode.ALL, 5000, true, false, false, false)]
    [InlineData(Gameplay.Mode.Crab_madness, 5000, true, false, false, false)]
    [InlineData(Gameplay.Mode.Halloween, 5000, true, false, false, false)]
    public void GameMode_SetsTheRuleValuesOfItsRow(Gameplay.Mode mode, int maxLevel, bool currency, bool reproduction, bool tiny, bool eggs)
    {
        var g = Gameplay.Instance;
        // Survival differs from the other rows in all five values checked, so starting from it
        // proves that the new mode overwrites each of them.
        g.GameMode = Gameplay.Mode.Survival;
        g.GameMode = mode;
        Assert.Equal(mode, Gameplay.GM);
        Assert.Equal(mode, g.GameMode);
        // The fallback of -99 tells a missing key from a stored one; -1 would not do for
        // difficulties, since Harmonic is stored as -1.
        Assert.Equal((int)mode, PlayerPrefs.GetInt("GameMode", -99));
        Assert.Equal(maxLevel, g[Gameplay.I.MaxLevel]);
        Assert.Equal(currency, g[Gameplay.B.EnableCurrency]);
        Assert.Equal(reproduction, g[Gameplay.B.EnableReproduction]);
        Assert.Equal(tiny, g[Gameplay.B.StartFromTiny]);
        Assert.Equal(eggs, g[Gameplay.B.EnableEggs]);
        Assert.Equal(0.3f, g[Gameplay.F.StartScale]);
    }

    [Theory]
    [InlineData(Gameplay.Difficult.Easy, 0)]
    [InlineData(Gameplay.Difficult.Normal, 5)]
    [InlineData(Gameplay.Difficult.Hard, 7)]
    [InlineData(Gameplay.Difficult.Harmonic, -1)]
    public void Difficulty_IsKeptInTheStaticCopy_AndStoredAsItsValue(Gameplay.Difficult difficulty, int stored)
    {
        Gameplay.Instance.Difficulty = difficulty;
        Assert.Equal(difficulty, Gameplay.Diff);
        Assert.Equal(stored, PlayerPrefs.GetInt("Difficulty", -99));
    }

    [Fact]
    public void Start_TakesModeAndDifficultyFromTheStore()
    {
        PlayerPrefs.SetInt("GameMode", 4);
        PlayerPrefs.SetInt("Difficulty", 7);
        // The store must be filled before this first use, and the frame after it is what lets the
        // stored values arrive.
        var g = Gameplay.Instance;
        host.RunFrames(1);
        Assert.Equal((Gameplay.Mode.Survival, Gameplay.Difficult.Hard), (g.GameMode, g.Difficulty));
        Assert.Equal((Gameplay.Mode.Survival, Gameplay.Difficult.Hard), (Gameplay.GM, Gameplay.Diff));
        Assert.Equal(999999, g[Gameplay.I.MaxLevel]);
    }

    [Fact]
    public void FirstStartWithoutAFile_KeepsTheModesValues_AndAHandEditedFileGivesWayToThemSilently()
    {
        PlayerPrefs.SetInt("GameMode", (int)Gameplay.Mode.Deathmatch);
        var g = Gameplay.Instance;
        host.RunFrames(5);
        Assert.True(g.IsLoaded);
        Assert.Equal(10000, g[Gameplay.I.MaxLevel]);
        g.GameMode = Gameplay.Mode.ALL;
        Assert.Equal(5000, g[Gameplay.I.MaxLevel]);

        // The rule values follow the mode; the file only records them.
        string file = Path.Combine(host.DataDir, "Settings", "Gameplay.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Both entries contradict mode ALL, which has 5000 and no eggs, so either one showing up
        // below would mean that the file had won.
        File.WriteAllText(file, """{ "MaxLevel": 77, "EnableEggs": true }""");
        // A new component goes through its own start and load with the edited file in place; the
        // first one had loaded before the file existed.
        new GameObject("newer").AddComponent<Gameplay>();
        host.RunFrames(5);
        Assert.Equal(5000, Gameplay.Instance[Gameplay.I.MaxLevel]);
        Assert.False(Gameplay.Instance[Gameplay.B.EnableEggs]);
        Assert.DoesNotContain(host.Log, e => e.Message.Contains("same key"));
    }
}
