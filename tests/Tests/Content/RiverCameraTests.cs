/*
 * Loads the river through the loading screen while recording the camera's water crossings, then
 * checks where the camera comes to rest. The load finishes through a callback, so the host is
 * stepped until the flag is set and once more before the camera is read.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

public sealed class RiverCameraTests
{
    [Fact]
    public void LoadingTheRiver_LiftsTheCameraOutOfTheWater_ThenSettlesItUnderWaterAtTheStartPoint()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.25f);
        host.Load("Empty");
        // Both handlers append to one list, so the order of crossings is tested as well as their
        // number. They are attached before the load starts, or the first lift would be missed.
        var crossings = new List<string>();
        InGameCamera.Instance.OnExitWater += () => crossings.Add("exit");
        InGameCamera.Instance.OnEnterWater += () => crossings.Add("enter");
        bool loaded = false;
        new GameObject("loader").AddComponent<LoadingScreen>().Load("River map", () => loaded = true);
        Assert.True(host.RunUntil(() => loaded, 100));
        host.RunFrames(1);

        var start = Map.Instance!.StartCameraRoot!;
        Assert.Same(start, InGameCamera.Instance.Transform.Parent);
        Assert.Equal(start.Position, InGameCamera.CameraPosition);
        Assert.False(InGameCamera.Instance.IsAbove);
        // Lifted at once, then put back and lifted twice more in the settle windows, and put back for good.
        Assert.Equal(new[] { "exit", "enter", "exit", "enter", "exit", "enter" }, crossings);
        Assert.False(host.Logged("Not found audio"), "every sound the camera plays exists");
    }
}
