/*
 * Tests two small camera helpers that do their work and then stand down. One switches image
 * effects on for a single frame and restores them, the other waits for the in-game camera and
 * passes it to a fur renderer.
 */
using Engine;
using Game;
using Tests.Game.Foundation;
using Xunit;

namespace Tests.Game.Effects;

public sealed class RenderHelperTests : EmptySceneTest
{
    [Fact]
    public void PostEffectHack_SwitchesEveryEffectOnForTheFrameItIsEnabled_ThenBackEachTime()
    {
        var camera = new GameObject("Camera");
        var on = camera.AddComponent<ImageEffect>();
        var off = camera.AddComponent<ImageEffect>();
        off.Enabled = false;
        var hack = camera.AddComponent<PostEffectBase54Hack>();
        // Checked before a frame has run: adding the component is enough to switch both effects
        // on.
        Assert.True(on.Enabled && off.Enabled);
        host.RunFrames(1);
        Assert.True(on.Enabled);
        Assert.False(off.Enabled);
        // Re-enabling has to repeat the whole cycle, including remembering that this effect was
        // off.
        hack.Enabled = false;
        hack.Enabled = true;
        Assert.True(off.Enabled);
        host.RunFrames(1);
        Assert.False(off.Enabled);
    }

    [Fact]
    public void FurCameraBinder_WaitsForTheInGameCamera_HandsItOverOnce_AndGoes()
    {
        var go = new GameObject("Furry");
        var fur = go.AddComponent<FurRenderer>();
        var binder = go.AddComponent<FurCameraBinder>();
        host.RunFrames(3);
        Assert.Null(fur.SceneCamera);
        // With no in-game camera yet, the binder must stay alive and keep waiting instead of
        // giving up.
        Assert.True(binder.Alive());
        InGameCamera.Create();
        host.RunFrames(2);
        Assert.NotNull(fur.SceneCamera);
        Assert.Same(InGameCamera.Instance.camera, fur.SceneCamera);
        Assert.False(binder.Alive());
    }
}
