/*
 * Checks that key bindings and camera settings go through the PlayerPrefs store under keys that
 * start with "Controls/". A read falls back to a default when the store has no entry, and a set
 * reaches the preferences file at once. Tests therefore look at three places: the Controls object,
 * the store and the file's text.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class ControlsTests : EmptySceneTest
{
    [Theory]
    [InlineData(Controls.Setting.Forward, 119)]
    [InlineData(Controls.Setting.Backward, 115)]
    [InlineData(Controls.Setting.Sprint, 304)]
    [InlineData(Controls.Setting.Action0, 324)]
    [InlineData(Controls.Setting.Action1, 323)]
    [InlineData(Controls.Setting.Action2, 325)]
    [InlineData(Controls.Setting.Action3, 326)]
    [InlineData(Controls.Setting.Menu, 9)]
    public void EmptyStore_GivesTheDefaultBinding_WithoutWritingIt(Controls.Setting setting, int code)
    {
        Assert.Equal((KeyCode)code, Controls.Instance.Get(setting));
        Assert.Equal((KeyCode)code, Controls.DefaultFor(setting));
        Assert.False(PlayerPrefs.HasKey("Controls/" + setting));
    }

    [Fact]
    public void Set_StoresAndSaves_AndGetReadsTheStoredCode()
    {
        Controls.Instance.Set(Controls.Setting.Menu, KeyCode.Escape);
        Assert.Equal(KeyCode.Escape, Controls.Instance.Get(Controls.Setting.Menu));
        // Reading the file itself shows that Set saved to disk and not only to memory; 27 is the
        // code of Escape.
        Assert.Contains("\"Controls/Menu\": 27", File.ReadAllText(FoundationHost.PrefsPath(host.DataDir)));
        PlayerPrefs.SetInt("Controls/Forward", (int)KeyCode.UpArrow);
        Assert.Equal(KeyCode.UpArrow, Controls.Instance.Get(Controls.Setting.Forward));
    }

    [Fact]
    public void BindingWithoutDefault_IsLogged_AndFallsBackToEscape()
    {
        Assert.Equal(KeyCode.Escape, Controls.Instance.Get((Controls.Setting)42));
        Assert.True(host.Logged("missing setting default for: 42", LogLevel.Error));
    }

    [Fact]
    public void CameraSettings_ComeFromTheStore_AndAreWrittenBackAndSaved()
    {
        // The camera values need a store filled before Controls is first used, so a second host
        // replaces the inherited one, which the base class disposes again after the test.
        host.Dispose();
        using var second = FoundationHost.Start();
        PlayerPrefs.SetFloat("Controls/MouseIntensity", 0.8f);
        var controls = Controls.Instance;
        Assert.Equal(0.8f, controls.MouseIntensity);
        controls.CameraDynamics = 1f;
        Assert.Contains("\"Controls/CameraDynamics\": 1.0", File.ReadAllText(FoundationHost.PrefsPath(second.DataDir)));
    }
}
