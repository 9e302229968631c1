/*
 * Checks the one-time changes made to stored preferences during a game start, each guarded by its
 * own flag key. RunOnce performs a complete start to the main menu on the test's data directory
 * and closes the host again. A second, bare host on the same directory then reads what was stored,
 * so the checks cover the saved file and not values left in memory. Tests that look at the file
 * itself go through Prefs.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class MigrationTests : IDisposable
{
    private static readonly string[] Keys = { "patch-4.11", "patch-5.0", "patch-6.0", "patch-7.5", "patch-1" };
    private readonly string dataDir = FoundationHost.NewDataDir();

    public void Dispose() => FoundationHost.DeleteDir(dataDir);

    private string Prefs => File.ReadAllText(FoundationHost.PrefsPath(dataDir));

    /// <summary>
    /// The callback runs after the host is up, because PlayerPrefs needs a store, and before the
    /// first scene loads, because the migrations read their flags during that start.
    /// </summary>
    private void RunOnce(Action? before = null)
    {
        using var host = FoundationHost.Start(frameTime: 0.5f, dataDir: dataDir);
        before?.Invoke();
        host.Load(Content.GameContent.FirstScene);
        host.RunFrames(6);
        Assert.Equal("MainMenu", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void FirstStart_LeavesTheCombinedResult_AndASecondStartChangesNothing()
    {
        RunOnce();
        // The checking host is closed at the end of this block, before the file is read as text
        // and before the second start opens the same directory.
        using (var check = new GameHost(dataDir: dataDir))
        {
            foreach (var key in Keys) Assert.Equal(1, PlayerPrefs.GetInt(key));
            // On its own "patch-4.11" leaves 1 here and "patch-7.5" leaves 0.5. The combined
            // result of 0.5 shows that the value of "patch-7.5" must prevail.
            Assert.Equal(0.5f, PlayerPrefs.GetFloat("Graphics/LODDistance"));
            Assert.Equal(3, PlayerPrefs.GetInt("Graphics/QualityLevel"));
            Assert.Equal(1f, PlayerPrefs.GetFloat("Graphics/BLOOM"));
            // The default of -1 tells a stored 0 apart from a key that was never written.
            Assert.Equal(0f, PlayerPrefs.GetFloat("Graphics/OCCULUSION", -1f));
            Assert.Equal(0f, PlayerPrefs.GetFloat("Graphics/GLOBAL_ILLUMINATION", -1f));
            Assert.Equal(1f, PlayerPrefs.GetFloat("Graphics/VSYNC"));
            Assert.Equal(101, PlayerPrefs.GetInt("Controls/Action2"));
            Assert.Equal(1, PlayerPrefs.GetInt("GameMode"));
            Assert.Equal(5, PlayerPrefs.GetInt("Difficulty"));
            Assert.Equal(0.5f, PlayerPrefs.GetFloat("MusicVolume"));
            Assert.Equal(0.7f, PlayerPrefs.GetFloat("SoundVolume"));
        }
        string afterFirst = Prefs;
        RunOnce();
        Assert.Equal(afterFirst, Prefs);
    }

    [Fact]
    public void SwitchesOfTheMigrations_AreInTheStoreBeforeAnyQuit()
    {
        using var host = FoundationHost.Start(frameTime: 0.5f, dataDir: dataDir);
        host.Load(Content.GameContent.FirstScene);
        host.RunFrames(1);
        // The file is read while the host is still running, so a save made only on closing would
        // not satisfy these checks.
        var onDisk = Prefs;
        Assert.Contains("\"Graphics/BLOOM\": 1.0", onDisk);
        Assert.Contains("\"Graphics/VSYNC\": 1.0", onDisk);
        Assert.Contains("\"patch-1\": 1", onDisk);
    }

    /// <summary>
    /// Each row leaves one flag unset and lists the values expected afterwards. Some entries are
    /// seeds that must survive: "patch-1" keeps LODDistance at 0.25, and "patch-7.5" keeps
    /// GLOBAL_ILLUMINATION at 1.
    /// </summary>
    [Theory]
    [InlineData("patch-4.11", "Graphics/LODDistance=1|Graphics/QualityLevel=3|Graphics/BLOOM=1|Graphics/OCCULUSION=1|Controls/Action2=101")]
    [InlineData("patch-5.0", "GameMode=1|Difficulty=5|Graphics/OCCULUSION=1")]
    // The audio service, created by the first volume write, keeps the written volume rather than the stored one.
    [InlineData("patch-6.0", "Graphics/OCCULUSION=0|Graphics/GLOBAL_ILLUMINATION=0|MusicVolume=0.5|SoundVolume=0.7|Graphics/LODDistance=0.25")]
    [InlineData("patch-7.5", "Graphics/LODDistance=0.5|MusicVolume=0.5|SoundVolume=0.7|Graphics/GLOBAL_ILLUMINATION=1")]
    [InlineData("patch-1", "Graphics/VSYNC=1|Graphics/OCCULUSION=1|Graphics/LODDistance=0.25")]
    public void EachMigration_RunsOnlyWhileItsFlagIsUnset(string pending, string expected)
    {
        RunOnce(() =>
        {
            // Marking the other four flags as done isolates the pending one. The seeds below
            // differ from what the migrations write, so a change is visible.
            foreach (var key in Keys) if (key != pending) PlayerPrefs.SetInt(key, 1);
            PlayerPrefs.SetFloat("Graphics/OCCULUSION", 1f);
            PlayerPrefs.SetFloat("Graphics/GLOBAL_ILLUMINATION", 1f);
            PlayerPrefs.SetFloat("Graphics/LODDistance", 0.25f);
            PlayerPrefs.SetFloat("MusicVolume", 0.9f);
            PlayerPrefs.SetFloat("SoundVolume", 0.9f);
        });
        using var check = new GameHost(dataDir: dataDir);
        foreach (var pair in expected.Split('|'))
        {
            var (key, value) = (pair.Split('=')[0], float.Parse(pair.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            // An entry may be stored as an int or a float. If the int read yields the int.MinValue
            // sentinel, the float is read instead, as for 0.25. A missing key becomes NaN, which
            // equals nothing, so the check below fails for it.
            float stored = PlayerPrefs.HasKey(key) && PlayerPrefs.GetInt(key, int.MinValue) != int.MinValue ? PlayerPrefs.GetInt(key) : PlayerPrefs.GetFloat(key, float.NaN);
            Assert.True(stored == value, $"{pending}: {key} is {stored}, expected {value}");
        }
        foreach (var key in Keys) Assert.Equal(1, PlayerPrefs.GetInt(key));
    }

    [Fact]
    public void HandEditedNumbersOfTheOtherKind_StillCountAsDone_SoThePlayersSettingsStay()
    {
        // Flags and Difficulty are written in float notation and the volume as an integer. Were
        // the flags not recognised, the migrations would turn Difficulty into 5, MusicVolume into
        // 0.5 and VSYNC into 1.
        File.WriteAllText(FoundationHost.PrefsPath(dataDir), """
            { "patch-4.11": 1.0, "patch-5.0": 1.0, "patch-6.0": 1e0, "patch-7.5": 1.0, "patch-1": 1.0,
              "Difficulty": 7.0, "MusicVolume": 1, "Graphics/VSYNC": 0 }
            """);
        RunOnce();
        using var check = new GameHost(dataDir: dataDir);
        Assert.Equal(7, PlayerPrefs.GetInt("Difficulty"));
        Assert.Equal(1f, PlayerPrefs.GetFloat("MusicVolume"));
        Assert.Equal(0f, PlayerPrefs.GetFloat("Graphics/VSYNC", -1f));
    }
}
