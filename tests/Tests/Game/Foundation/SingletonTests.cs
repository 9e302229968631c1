/*
 * Checks how shared game objects are created on first use, replaced, kept across scene loads and
 * reported when their template is missing, and how the single GameConfig asset is looked up. The
 * class-wide host comes with the game's templates registered. The tests for missing content start
 * a bare GameHost of their own, in which nothing has been registered.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class SingletonTests : IDisposable
{
    private readonly GameHost host = FoundationHost.Start();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Instance_TwiceInARow_MakesOneCopyFromTheTemplate_NamedAfterTheType()
    {
        host.Load("Empty");
        var first = Controls.Instance;
        var second = Controls.Instance;
        Assert.Same(first, second);
        Assert.Single(EngineObject.FindObjectsByType<Controls>());
        Assert.Equal("#Controls", first.GameObject.Name);
        Assert.True(first.GameObject.KeepsAcrossLoads);
    }

    [Fact]
    public void NewerCopy_Wins_AndOlderDestructionLeavesTheInstanceAlone()
    {
        host.Load("Empty");
        var older = RunOnMainThread.Instance;
        // Instantiating the template directly goes round the Instance property, which would only
        // return the existing copy.
        var newer = EngineObject.Instantiate(Resources.Load<GameObject>(RunOnMainThread.TemplatePath)!).GetComponent<RunOnMainThread>()!;
        // The newer copy takes over at once, while the older one is only gone after the next
        // frame; its destruction must not clear the reference to the newer copy.
        Assert.Same(newer, RunOnMainThread.Instance);
        host.RunFrames(1);
        Assert.False(older.Alive());
        Assert.True(newer.Alive());
        Assert.Same(newer, RunOnMainThread.Instance);
        Assert.Single(EngineObject.FindObjectsByType<RunOnMainThread>());
    }

    [Fact]
    public void Singleton_SurvivesSceneLoads_AndIsRenamedWhenEnabledAgain()
    {
        host.Load("Empty");
        var controls = Controls.Instance;
        host.Load("MainMenu");
        Assert.True(controls.Alive());
        controls.GameObject.Name = "renamed";
        // Switching the object off and on runs its enabling step again, which puts the type-based
        // name back over "renamed".
        controls.GameObject.SetActive(false);
        controls.GameObject.SetActive(true);
        Assert.Equal("#Controls", controls.GameObject.Name);
    }

    [Fact]
    public void MissingTemplate_FailsWithAClearError_AndLeavesNoInstance()
    {
        using var bare = new GameHost();
        var e = Assert.Throws<InvalidOperationException>(() => Controls.Instance);
        Assert.Contains("#Controls", e.Message);
        // The failed lookup must not leave a half-made instance behind that would make Exists
        // true.
        Assert.False(Controls.Exists);
    }

    [Fact]
    public void GameConfig_LoadsOnce_WithItsDefaults()
    {
        Assert.Same(GameConfig.Asset, GameConfig.Instance);
        Assert.Same(GameConfig.Asset, GameConfig.GetInstance());
        var config = GameConfig.Asset!;
        Assert.Equal("0.4.2.0", config.Version);
        Assert.Equal("0.4.2", config.MinimalMultiPlayerVersion);
        // The content authors a small hunger damage, so starving takes many ticks.
        Assert.Equal((1f, 0.05f, 0f, 15f), (config.HungerSpeed, config.HungerDamage, config.HatchSpeed, config.HatchDelay));
    }

    [Fact]
    public void GameConfig_Missing_YieldsNone_AndIsLookedForAgain()
    {
        using var bare = new GameHost();
        // The first lookup finds nothing. Registering the asset afterwards and finding it shows
        // that a miss is not remembered.
        Assert.Null(GameConfig.Asset);
        Resources.Register(GameConfig.AssetPath, new GameConfig { Version = "x" });
        Assert.Equal("x", GameConfig.Asset!.Version);
    }
}
