/*
 * Runs the game's start sequence from its first scene and checks where it ends: the main menu, a
 * development target or a server map. A test writes server rules where it needs them, calls Start,
 * loads the first scene and steps frames of half a second. It then reads the outcome from the
 * static scene and loading-screen state and from the host's log. xUnit builds a new instance for
 * each case, so cases do not share a data directory.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class LauncherTests : IDisposable
{
    private readonly string dataDir = FoundationHost.NewDataDir();

    public void Dispose() => FoundationHost.DeleteDir(dataDir);

    /// <summary>
    /// Registers "Alpha map" with an empty builder after the host is up and before a test loads
    /// anything, so a server rule can name it as a known scene. The caller owns the returned host
    /// and disposes it before Dispose deletes the directory.
    /// </summary>
    private GameHost Start(params string[] args)
    {
        var host = FoundationHost.Start(frameTime: 0.5f, dataDir: dataDir, args: args);
        SceneManager.Register("Alpha map", static () => { });
        return host;
    }

    private void WriteServerRules(string json)
    {
        Directory.CreateDirectory(Path.Combine(dataDir, "Settings"));
        File.WriteAllText(Path.Combine(dataDir, "Settings", "ServerSettings.json"), json);
    }

    [Fact]
    public void PlainStart_GoesThroughTheLoadingSceneIntoMainMenu()
    {
        using var host = Start();
        var scenes = new List<string>();
        // Subscribing before the first load is what lets "Launcher" itself appear in the list.
        SceneManager.SceneLoaded += scenes.Add;
        host.Load(Content.GameContent.FirstScene);
        host.RunFrames(6);
        Assert.Equal(new[] { "Launcher", "LoadingGame", "MainMenu" }, scenes);
        Assert.Single(host.Log, e => e.Message == "Loading scene: MainMenu");
        Assert.Null(LoadingScreen.OnLoad);
        Assert.Null(LoadingScreen.Instance);
    }

    [Theory]
    [InlineData("Empty", "Empty")]
    [InlineData("No such scene", "MainMenu")]
    public void DevelopmentTarget_TakesTheSameLoadingSequence_AndAnUnknownOneFallsBackToMainMenu(string requested, string reached)
    {
        using var host = Start();
        // The override is static and would outlive this host, so the finally block clears it even
        // when a frame throws.
        Application.StartSceneOverride = requested;
        try
        {
            host.Load(Content.GameContent.FirstScene);
            host.RunFrames(6);
        }
        finally { Application.StartSceneOverride = null; }
        Assert.Equal(reached, SceneManager.ActiveSceneName);
        Assert.True(host.Logged("Loading scene: " + reached));
        // An error naming the request is expected only if another scene was reached: "Empty" gives
        // none, "No such scene" gives one.
        Assert.Equal(requested != reached, host.Logged(requested, LogLevel.Error));
    }

    /// <summary>
    /// "-serverDedicated" counts because it begins with "-server"; "-serve" is too short, and the
    /// other two differ in their leading dashes.
    /// </summary>
    [Theory]
    [InlineData("-server", true)]
    [InlineData("-serverDedicated", true)]
    [InlineData("--server", false)]
    [InlineData("server", false)]
    [InlineData("-serve", false)]
    public void ServerSwitch_IsAPrefixTest(string argument, bool isServer)
    {
        WriteServerRules("""{ "Map": "Alpha map" }""");
        using var host = Start(argument);
        host.Load(Content.GameContent.FirstScene);
        host.RunFrames(8);
        // Single also fails on a second loading message, so a server start must not pass through
        // the main menu load as well.
        Assert.Equal(isServer ? "Loading scene: Alpha map" : "Loading scene: MainMenu", host.Log.Single(e => e.Message.StartsWith("Loading scene: ")).Message);
        Assert.Equal(isServer, LoadingScreen.OnLoad is not null);
    }

    [Fact]
    public void TwoServerArguments_ReadTheMapTwice_AndLoadItOnce()
    {
        WriteServerRules("""{ "Map": "Alpha map", "ServerName": "reef" }""");
        using var host = Start("-server", "-server");
        host.Load(Content.GameContent.FirstScene);
        host.RunFrames(8);
        Assert.Equal("reef", ServerSettings.Instance[ServerSettings.S.ServerName]);
        Assert.Single(host.Log, e => e.Message.StartsWith("Loading scene: "));
        Assert.Equal("Alpha map", SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// "Empty" is a registered scene and is still refused as a server map, though it is accepted as
    /// a development target. A missing entry and a missing file both show as an empty value in the
    /// error.
    /// </summary>
    [Theory]
    [InlineData("""{ "Map": "Nowhere" }""", "Nowhere")]
    [InlineData("""{ "Map": "Empty" }""", "Empty")]
    [InlineData("""{ "ServerName": "no map here" }""", "")]
    [InlineData(null, "")]
    public void ServerMap_ThatIsNoMapScene_IsLogged_AndTheStartStaysAtMainMenu(string? rules, string shownValue)
    {
        if (rules is not null) WriteServerRules(rules);
        using var host = Start("-server");
        host.Load(Content.GameContent.FirstScene);
        host.RunFrames(8);
        Assert.True(host.Logged($"(Map: \"{shownValue}\")", LogLevel.Error));
        Assert.Equal("MainMenu", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void ServerStart_RunsItsOnLoadActionOnceTheMapIsSettled()
    {
        WriteServerRules("""{ "Map": "Alpha map" }""");
        using var host = Start("-server");
        host.Load(Content.GameContent.FirstScene);
        host.RunFrames(8);
        // Eight frames are only 4 seconds, so the map is still settling and the action has not
        // run; the 16.5 seconds that follow carry it past the 16-second settling time.
        Assert.False(UICamera.Exists);
        host.RunSeconds(16.5f);
        Assert.True(UICamera.Exists);
        Assert.Null(UICamera.Instance.GetComponent<AudioListener>());
        host.RunFrames(1);
        Assert.Null(AudioListener.Current);
    }
}
