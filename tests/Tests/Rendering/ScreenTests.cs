/*
 * Checks that a headless host accepts a new resolution, that cameras follow it, and that a later
 * host starts from the default again.
 */
using Engine;
using Xunit;

namespace Tests.Rendering;

public sealed class ScreenTests
{
    [Fact]
    public void Headless_SetResolution_ChangesTheSize_WhichCamerasUse_AndResetRestoresIt()
    {
        using (var host = new GameHost())
        {
            Assert.Equal(new Resolution(1280, 720, 60), Screen.Resolutions[0]);
            var cam = new GameObject("cam").AddComponent<Camera>();
            Screen.SetResolution(800, 600, fullScreen: true);
            Assert.Equal((800, 600, true), (Screen.Width, Screen.Height, Screen.FullScreen));
            Assert.Equal(800f / 600f, cam.Aspect, 1e-5f);
            Assert.Equal(new System.Numerics.Vector3(400, 300, 5), cam.ViewportToScreenPoint(new(0.5f, 0.5f, 5)));

            // A size this small is refused with a warning and the previous one stays in force.
            Screen.SetResolution(10, 10, false);
            Assert.Equal(800, Screen.Width);
            Assert.True(host.Logged("refused", LogLevel.Warning));
        }
        // The first host must be disposed before this one opens, since Screen is static state.
        using var next = new GameHost();
        Assert.Equal((1280, 720, false), (Screen.Width, Screen.Height, Screen.FullScreen));
    }
}
