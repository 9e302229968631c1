/*
 * Checks how cameras turn world points into pixels and back, cull boxes, and are listed and chosen
 * through the static Camera.Main and Camera.AllCameras. Projection tests take a posed camera from
 * MakeCamera and compare with values worked out for a 1280x720 picture. The listing tests add bare
 * cameras and change depth, tag and activation. Since that list is static, each test opens its own
 * GameHost before making cameras.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Rendering;

public sealed class CameraProjectionTests
{
    private static Camera MakeCamera(GameHost host, Vector3 position, Vector3 euler, float fov = 60f)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        cam.FieldOfView = fov;
        host.RunFrames(1);
        return cam;
    }

    [Theory]
    // A point straight ahead lands in the centre of the 1280x720 picture.
    [InlineData(0f, 0f, 10f, 640f, 360f, 10f)]
    // +X is right and +Y is up on screen (origin at the bottom left); tan(30°)·10 = 5.7735 half-height.
    [InlineData(0f, 5.7735027f, 10f, 640f, 720f, 10f)]
    [InlineData(-10.264005f, 0f, 10f, 0f, 360f, 10f)]
    [InlineData(5.132002f, -2.8867513f, 10f, 960f, 180f, 10f)]
    public void WorldToScreenPoint_OfCameraAtOriginLookingForward(float x, float y, float z, float sx, float sy, float sz)
    {
        using var host = new GameHost();
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero);
        // The half-width at depth 10 is 5.7735 · 1280 / 720 = 10.264, so x = -10.264 lands on the
        // left edge, and half of that to the right lands on pixel 960. Z comes back as the
        // distance ahead in world units, not as a 0 to 1 depth.
        var p = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(sx, p.X, 0.05f);
        Assert.Equal(sy, p.Y, 0.05f);
        Assert.Equal(sz, p.Z, 1e-3f);
    }

    [Fact]
    public void WorldToScreenPoint_FollowsTheCameraTransform()
    {
        using var host = new GameHost();
        // Turned 90° about Y the camera looks along +X; its right is then -Z (left-handed).
        var cam = MakeCamera(host, new Vector3(1, 2, 3), new Vector3(0, 90, 0));
        // Ten units along +X from the camera at (1, 2, 3), hence the centre of the picture at
        // depth 10.
        var ahead = cam.WorldToScreenPoint(new Vector3(11, 2, 3));
        Assert.Equal(640f, ahead.X, 0.05f);
        Assert.Equal(360f, ahead.Y, 0.05f);
        Assert.Equal(10f, ahead.Z, 1e-3f);
        var right = cam.WorldToScreenPoint(new Vector3(11, 2, 1));
        Assert.True(right.X > 640f, $"a point on the camera's right (-Z) should be right of centre, got {right.X}");
        var behind = cam.WorldToScreenPoint(new Vector3(-9, 2, 3));
        Assert.True(behind.Z < 0f, "a point behind the camera has a negative depth");
    }

    [Theory]
    [InlineData(100f, 600f, 4f)]
    [InlineData(640f, 360f, 25f)]
    [InlineData(1279f, 1f, 250f)]
    public void ScreenPointToRay_PassesThroughTheWorldPointOfThatPixel(float sx, float sy, float depth)
    {
        using var host = new GameHost();
        var cam = MakeCamera(host, new Vector3(3, 4, -5), new Vector3(20, 30, 0), fov: 50f);
        // The z of the screen point is the wanted depth ahead of the camera, so the round trip
        // must return it as well as the pixel.
        var world = cam.ScreenToWorldPoint(new Vector3(sx, sy, depth));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 0.05f);
        Assert.Equal(sy, back.Y, 0.05f);
        Assert.Equal(depth, back.Z, 0.01f);

        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        // The length along the ray to the spot nearest the world point, given a direction of
        // length 1. The distance checked next is then how far the ray misses, with a tolerance
        // that grows with depth: 0.004 at 4 units, 0.25 at 250.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f * depth, "the ray must pass through the pixel's world point");
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(cam.NearClipPlane, cam.WorldToViewportPoint(ray.Origin).Z, 1e-3f);
    }

    [Fact]
    public void Main_PrefersTheMainCameraTag_AndAllCamerasSortByDepth()
    {
        using var host = new GameHost();
        var ui = new GameObject("ui").AddComponent<Camera>();
        ui.Depth = 5;
        var game = new GameObject("game").AddComponent<Camera>();
        game.Depth = -1;
        // With no camera tagged, Main is the first by depth, although it was created second.
        Assert.Same(game, Camera.Main);
        ui.GameObject.Tag = "MainCamera";
        Assert.Same(ui, Camera.Main);
        Assert.Equal(new[] { game, ui }, Camera.AllCameras);

        // A disabled camera leaves the list, and so does one whose object is inactive; with
        // neither left, Main is null.
        game.Enabled = false;
        Assert.Equal(new[] { ui }, Camera.AllCameras);
        ui.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void IsVisible_CullsBoxesOutsideTheView()
    {
        using var host = new GameHost();
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero);
        Assert.True(cam.IsVisible(new Bounds(new Vector3(0, 0, 10), Vector3.One)));
        Assert.False(cam.IsVisible(new Bounds(new Vector3(0, 0, -10), Vector3.One)), "behind");
        Assert.False(cam.IsVisible(new Bounds(new Vector3(40, 0, 10), Vector3.One)), "far right");
        Assert.False(cam.IsVisible(new Bounds(new Vector3(0, 0, 2000), Vector3.One)), "beyond the far plane");
        // At depth 10 the view ends about 10.26 to the right, and this box reaches both sides of
        // that edge.
        Assert.True(cam.IsVisible(new Bounds(new Vector3(10, 0, 10), new Vector3(10, 10, 10))), "straddles the edge");
    }

    [Fact]
    public void AllCameras_MayBeReadAgainWhileIterating_AndFollowsActivation()
    {
        using var host = new GameHost();
        var a = new GameObject("a").AddComponent<Camera>();
        var b = new GameObject("b").AddComponent<Camera>();
        b.Depth = 1;
        int seen = 0;
        foreach (var cam in Camera.AllCameras)
        {
            Assert.NotNull(Camera.Main);
            seen++;
        }
        Assert.Equal(2, seen);
        // A list already handed out must keep its two cameras after the change, so callers can
        // iterate while cameras come and go.
        var before = Camera.AllCameras;
        b.GameObject.SetActive(false);
        Assert.Equal(new[] { a }, Camera.AllCameras);
        Assert.Equal(2, before.Count);
        Assert.Equal(1, Camera.AllCamerasCount);
    }
}
