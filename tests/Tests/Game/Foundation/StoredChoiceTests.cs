/*
 * Writes a preferences file with one invalid choice, starts a host on it and checks that this
 * choice reads as its default while the valid ones keep their stored values.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

/// <summary>Choices in a hand-edited settings file that are none of their values.</summary>
public sealed class StoredChoiceTests
{
    [Theory]
    [InlineData("GameMode", 42)]
    [InlineData("GameMode", -1)]
    [InlineData("Difficulty", 3)]
    [InlineData("Graphics/QualityLevel", 99)]
    [InlineData("Graphics/QualityLevel", -2)]
    [InlineData("Controls/Forward", 99999)]
    public void AnUnknownValue_ReadsAsTheDefault_WithAWarningNamingTheKey(string key, int stored)
    {
        var dir = FoundationHost.NewDataDir();
        // The last entry is assigned through the indexer, so it replaces a valid value when the
        // key is already there and adds a new one otherwise. For "Difficulty" and 3, GameMode
        // stays 1 and only the difficulty is invalid.
        var values = new Dictionary<string, int> { ["GameMode"] = 1, ["Difficulty"] = 7, [key] = stored };
        File.WriteAllText(FoundationHost.PrefsPath(dir), System.Text.Json.JsonSerializer.Serialize(values));
        try
        {
            using var host = FoundationHost.Start(dataDir: dir);
            host.Load("Empty");
            _ = Gameplay.Instance;
            host.RunFrames(2);
            // A stored 1 reads as Deathmatch; only the row that spoils GameMode falls back to ALL.
            // Difficulty works the same way below, with 7 as Hard and Easy as the default.
            Assert.Equal(key == "GameMode" ? Gameplay.Mode.ALL : Gameplay.Mode.Deathmatch, Gameplay.Instance.GameMode);
            Assert.Equal(key == "Difficulty" ? Gameplay.Difficult.Easy : Gameplay.Difficult.Hard, Gameplay.Diff);
            // Quality is 3 in every row, since the key is either absent or holds an invalid
            // number; the same goes for the Forward key and W.
            Assert.Equal(3, Graphics.Quality);
            Assert.Equal(KeyCode.W, Controls.Instance.Get(Controls.Setting.Forward));
            Assert.True(host.Logged($"\"{key}\" holds {stored}", LogLevel.Warning));
        }
        finally { FoundationHost.DeleteDir(dir); }
    }
}
