/*
 * Tests the under-water effects of a camera that is placed by hand: splash sounds, the loop, the
 * two water bodies, caustics, sun flare and fog. The constructor builds the scene that the effect
 * looks up or is given, and Eye then adds the camera at a chosen height. The fog must be set
 * before the camera's first frame, because the effect records it and brings it back above water.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Environment;

public sealed class FixedCameraTests : IDisposable
{
    private readonly GameHost host = new(seed: 4, frameTime: 0.1f);
    private readonly GameObject above = new("Water body");
    private readonly GameObject under = new("Water body under");
    private readonly AudioSource loop, splashIn, splashOut;
    private readonly Projector caustics = new GameObject("Caustics").AddComponent<Projector>();
    private readonly LensFlare flare = new GameObject("Sun flare").AddComponent<LensFlare>();

    public FixedCameraTests()
    {
        // The surface is at height 2, not 0, so the comparisons below show that the camera is
        // measured against this object.
        above.Transform.Position = new Vector3(0f, 2f, 0f);
        loop = Source(under);
        splashIn = Source(new GameObject("In") { Tag = SubmergedEffectFixedCamera.JumpInTag });
        splashOut = Source(new GameObject("Out") { Tag = SubmergedEffectFixedCamera.JumpOutTag });
        // Values unlike the under-water ones, so that a restored fog can be told from one left
        // over.
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Color.Red;
        RenderSettings.FogDensity = 0.3f;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The 5 s clip is far longer than the few frames run here, so a loop that has been started
    /// still counts as playing.
    /// </summary>
    private static AudioSource Source(GameObject go)
    {
        var s = go.AddComponent<AudioSource>();
        s.Clip = AudioClip.Tone("tone", 440f, 5f);
        return s;
    }

    /// <summary>
    /// The fields are filled after AddComponent but before a frame runs, which is early enough for
    /// the script.
    /// </summary>
    private SubmergedEffectFixedCamera Eye(float y)
    {
        var go = new GameObject("Fixed camera");
        go.Transform.Position = new Vector3(0f, y, 0f);
        var eye = go.AddComponent<SubmergedEffectFixedCamera>();
        eye.waterBody = above;
        eye.waterBodyUnder = under;
        eye.Caustics = caustics;
        return eye;
    }

    /// <summary>
    /// The effect first goes through its under-water state, even at height 5, and corrects itself
    /// within the same frame. That is why both splashes count one play.
    /// </summary>
    [Fact]
    public void StartingAboveTheWater_SplashesIn_ThenOutInTheFirstFrame()
    {
        var eye = Eye(5f);
        host.RunFrames(1);
        Assert.Equal(1, splashIn.PlayCount);
        Assert.Equal(1, splashOut.PlayCount);
        Assert.True(eye.checkedIfAboveWater);
        Assert.True(above.ActiveSelf);
        Assert.False(under.ActiveSelf);
        Assert.False(loop.IsPlaying);
        Assert.True(flare.Enabled);
        // Above water the recorded scene fog is back.
        Assert.Equal(Color.Red, RenderSettings.FogColor);
        Assert.Equal(0.3f, RenderSettings.FogDensity);
    }

    [Fact]
    public void GoingUnder_SwitchesToTheUnderWaterLook_AndBack()
    {
        var eye = Eye(-3f);
        host.RunFrames(1);
        Assert.False(eye.checkedIfAboveWater);
        Assert.Equal(1, splashIn.PlayCount);
        // Starting below the surface leaves out the second step, so just the entry splash is
        // heard.
        Assert.Equal(0, splashOut.PlayCount);
        Assert.True(loop.IsPlaying);
        Assert.False(above.ActiveSelf);
        Assert.True(under.ActiveSelf);
        Assert.True(caustics.Enabled);
        Assert.Equal(new Color(0f, 64f / 255f, 196f / 255f, 1f), RenderSettings.FogColor);
        Assert.Equal(0.01f, RenderSettings.FogDensity);

        // Exactly at the surface counts as above.
        eye.Transform.Position = new Vector3(0f, 2f, 0f);
        host.RunFrames(1);
        Assert.True(eye.checkedIfAboveWater);
        Assert.Equal(1, splashOut.PlayCount);
        Assert.False(caustics.Enabled);
        Assert.Equal(Color.Red, RenderSettings.FogColor);

        // A tenth below the surface is already under water: the entry splash plays again, making
        // two with the one from the start.
        eye.Transform.Position = new Vector3(0f, 1.9f, 0f);
        host.RunFrames(1);
        Assert.Equal(2, splashIn.PlayCount);
        Assert.False(flare.Enabled);
    }
}
