/*
 * Checks that a light object's active state and shadow type follow the graphics quality and the
 * sun shafts setting. A theory covers the state after the first frame, and a fact then changes the
 * settings on a running light. Both tests write the static Graphics settings before adding
 * LightInstance, since its first state is taken from them.
 */
using Engine;
using Game;
using Tests.Game.Foundation;
using Xunit;

namespace Tests.Game.Effects;

public sealed class LightInstanceTests : EmptySceneTest
{
    [Theory]
    [InlineData(1, 1f, false, LightShadows.None)]
    [InlineData(2, 1f, true, LightShadows.None)]
    [InlineData(3, 1f, true, LightShadows.Hard)]
    [InlineData(3, 0f, true, LightShadows.None)]
    public void Light_FollowsQualityAndSunShafts(int quality, float sunShafts, bool active, LightShadows shadows)
    {
        Graphics.Set(Graphics.Setting.SUNSHAFTS, sunShafts);
        Graphics.Quality = quality;
        var go = new GameObject("Sun");
        var light = go.AddComponent<Light>();
        // Soft is expected by no row, so a match proves that LightInstance wrote the value.
        light.Shadows = LightShadows.Soft;
        go.AddComponent<LightInstance>();
        host.RunFrames(1);
        Assert.Equal(active, go.ActiveSelf);
        Assert.Equal(shadows, light.Shadows);
    }

    [Fact]
    public void Light_FollowsLaterChanges_UntilDestroyed()
    {
        Graphics.Quality = 3;
        Graphics.Set(Graphics.Setting.SUNSHAFTS, 1f);
        var go = new GameObject("Sun");
        var light = go.AddComponent<Light>();
        go.AddComponent<LightInstance>();
        host.RunFrames(1);
        Graphics.Set(Graphics.Setting.SUNSHAFTS, 0f);
        // No frame runs between the setting and this check, so the light has to react within the
        // Set call itself.
        Assert.Equal(LightShadows.None, light.Shadows);
        Graphics.Quality = 1;
        Assert.False(go.ActiveSelf);
        Graphics.Quality = 3;
        Assert.True(go.ActiveSelf);
        EngineObject.DestroyImmediate(go);
        // There is no assert after this: the test passes if the change does not throw once the
        // light is destroyed.
        Graphics.Quality = 1;
    }
}
