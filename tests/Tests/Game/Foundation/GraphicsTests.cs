/*
 * Checks the graphics settings, their effect on engine state such as the physics step, VSync and
 * shader detail, and what of them survives a restart. The test owns the data folder instead of the
 * host, so Restart can dispose one host and start another on the same preferences. Quality is
 * saved when it is set, whereas the switches wait for a save that the destruction of UICamera
 * brings about.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class GraphicsTests : IDisposable
{
    private readonly string dataDir = FoundationHost.NewDataDir();
    private GameHost host;

    public GraphicsTests()
    {
        host = FoundationHost.Start(dataDir: dataDir);
        host.Load("Empty");
    }

    public void Dispose()
    {
        host.Dispose();
        FoundationHost.DeleteDir(dataDir);
    }

    /// <summary>
    /// The old host is disposed first, so whatever its objects save on destruction is in the folder
    /// before the new host starts.
    /// </summary>
    private void Restart()
    {
        host.Dispose();
        host = FoundationHost.Start(dataDir: dataDir);
        host.Load("Empty");
    }

    [Fact]
    public void FirstUseOnAnEmptyStore_GivesTheDefaults_AndWritesOnlyTheQualityLevel()
    {
        Assert.Equal(3, Graphics.Quality);
        Assert.Contains("\"Graphics/QualityLevel\": 3", File.ReadAllText(FoundationHost.PrefsPath(dataDir)));
        Assert.Equal((0.5f, 1f), (Graphics.FogDistance, Graphics.LODDistance));
        foreach (var s in Enum.GetValues<Graphics.Setting>()) Assert.Equal(0f, Graphics.Get(s));
        Assert.Equal(0.05f, Time.FixedDeltaTime);
        Assert.Equal(0, QualitySettings.VSyncCount);
        Assert.Equal(3, QualitySettings.GetQualityLevel());
        Assert.Equal(300, Shader.GlobalMaximumLOD);
        // Looking at defaults must leave no trace in the store, apart from the quality level that
        // was written above.
        Assert.False(PlayerPrefs.HasKey("GameMode"));
        Assert.False(PlayerPrefs.HasKey("Difficulty"));
        Assert.False(PlayerPrefs.HasKey("Graphics/BLOOM"));
        Assert.Equal((0.5f, 0f), (Controls.Instance.MouseIntensity, Controls.Instance.CameraDynamics));
    }

    /// <summary>
    /// The short step needs a value strictly above 0.5: 0.51 gives 0.02, while 0.5 itself still
    /// gives 0.05.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f)]
    [InlineData(0.51f, 0.02f)]
    [InlineData(0.5f, 0.05f)]
    [InlineData(0f, 0.05f)]
    public void Ragdolls_SetThePhysicsStep(float value, float step)
    {
        Graphics.Set(Graphics.Setting.RAGDOLLS, value);
        Assert.Equal(step, Time.FixedDeltaTime);
    }

    [Fact]
    public void QualityChange_WithVSyncOn_EndsWithVSyncOne_AndSetsTheShaderDetail()
    {
        var changes = new List<(Graphics.Setting, float)>();
        var levels = new List<int>();
        Graphics.OnChange += (s, v) => changes.Add((s, v));
        Graphics.OnQualityChange += levels.Add;
        // VSync goes on before the quality changes, because the point is that a new quality level
        // must not leave it off.
        Graphics.Set(Graphics.Setting.VSYNC, 1f);
        Assert.Equal(1, QualitySettings.VSyncCount);
        Graphics.Quality = 1;
        Assert.Equal(1, QualitySettings.VSyncCount);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.Equal(200, Shader.GlobalMaximumLOD);
        Assert.Equal(new[] { 1 }, levels);
        // The second entry comes from the quality change, which applies VSYNC again and announces
        // it although its value is the same.
        Assert.Equal(new[] { (Graphics.Setting.VSYNC, 1f), (Graphics.Setting.VSYNC, 1f) }, changes);
        Assert.Equal(1, PlayerPrefs.GetInt("Graphics/QualityLevel"));
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Distances_AreClampedAndStoredClamped(float given, float kept)
    {
        Graphics.FogDistance = given;
        Graphics.LODDistance = given;
        Assert.Equal((kept, kept), (Graphics.FogDistance, Graphics.LODDistance));
        // NaN as the fallback equals none of the expected values, so a key that was never written
        // fails the test.
        Assert.Equal(kept, PlayerPrefs.GetFloat("Graphics/FogDistance", float.NaN));
        Assert.Equal(kept, PlayerPrefs.GetFloat("Graphics/LODDistance", float.NaN));
    }

    [Fact]
    public void SwitchSetAlone_IsLostOnRestart_WhileTheQualityLevelSurvives()
    {
        // The switch is set before the quality level, which shows that saving the level does not
        // carry the switch along.
        Graphics.Set(Graphics.Setting.BLOOM, 1f);
        Graphics.Quality = 2;
        Restart();
        Assert.Equal(0f, Graphics.Get(Graphics.Setting.BLOOM));
        Assert.Equal(2, Graphics.Quality);
    }

    [Fact]
    public void UICameraDestruction_SavesTheSwitches()
    {
        Graphics.Set(Graphics.Setting.BLOOM, 1f);
        Graphics.Set(Graphics.Setting.RAGDOLLS, 1f);
        // Touching Instance is enough to create the camera; Restart then destroys it with its
        // host, and that saves both switches.
        _ = UICamera.Instance;
        Restart();
        Assert.Equal(1f, Graphics.Get(Graphics.Setting.BLOOM));
        Assert.Equal(1f, Graphics.Get(Graphics.Setting.RAGDOLLS));
        // The restored switch must also be applied: the default step would be 0.05.
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void ResolutionOutsideTheList_BecomesZero(int index)
    {
        Graphics.Resolution = index;
        Assert.Equal(0, Graphics.Resolution);
    }

    [Fact]
    public void UntilOneIsChosen_TheResolutionIsTheWindowsOwn()
    {
        Screen.SetResolutions([new Resolution(800, 600, 60), new Resolution(1280, 720, 60), new Resolution(1920, 1080, 60)]);
        // The window's size matches the second entry of the list, hence index 1 below, until an
        // explicit choice replaces it.
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
        Assert.Equal(1, Graphics.Resolution);
        Graphics.Resolution = 2;
        Assert.Equal(2, Graphics.Resolution);
    }

    [Fact]
    public void ApplyVideo_SetsTheKeptMode_ThenFullScreenWhenSwitchedOn()
    {
        Graphics.Resolution = 0;
        Graphics.ApplyVideo();
        Assert.False(Screen.FullScreen);
        // The window takes the size of list entry 0 only through ApplyVideo, and full screen
        // likewise is checked after a second call.
        Assert.Equal((Screen.Resolutions[0].Width, Screen.Resolutions[0].Height), (Screen.Width, Screen.Height));
        Graphics.Set(Graphics.Setting.FULLSCREEN, 1f);
        Graphics.ApplyVideo();
        Assert.True(Screen.FullScreen);
    }
}
