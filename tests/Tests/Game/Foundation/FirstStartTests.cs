/*
 * Plays the same map twice in one data folder and requires equal results, so a start that finds no
 * saved settings must play like one that reads them. PlayRiver starts a host with a fixed seed,
 * runs 600 frames and returns the state hash with two settings. Its host is disposed on return,
 * and only then does SavedMaxLevel read the file.
 */
using System.Text.Json;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

/// <summary>A fresh installation's first game against the games after it, in one data folder.</summary>
public sealed class FirstStartTests : IDisposable
{
    private readonly string dataDir = FoundationHost.NewDataDir();

    public void Dispose() => FoundationHost.DeleteDir(dataDir);

    private (ulong Hash, int MaxLevel, float Lod) PlayRiver()
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 5, dataDir: dataDir);
        // The override is static, so it is set before the load and cleared in the finally block,
        // or it would leak into later tests.
        Application.StartSceneOverride = "River map";
        try
        {
            host.Load(Content.GameContent.FirstScene);
            host.RunFrames(600);
        }
        finally { Application.StartSceneOverride = null; }
        Assert.Equal("River map", SceneManager.ActiveSceneName);
        return (StateHash.Compute(), Gameplay.Instance[Gameplay.I.MaxLevel], Graphics.LODDistance);
    }

    private int SavedMaxLevel()
        => JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "Settings", "Gameplay.json"))).RootElement.GetProperty("MaxLevel").GetInt32();

    [Fact]
    public void FreshDataFolder_PlaysItsFirstGameAsTheNext_WithTheValuesItSaves()
    {
        var first = PlayRiver();
        Assert.Equal(first.MaxLevel, SavedMaxLevel());
        var second = PlayRiver();
        Assert.Equal(first, second);
        Assert.Equal(second.MaxLevel, SavedMaxLevel());
    }
}
