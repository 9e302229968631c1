using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Environment;

public sealed class WaterSurfaceTests : IDisposable
{
    private readonly GameHost host = new(seed: 1, frameTime: 0.1f);

    public void Dispose() => host.Dispose();

    private static float Global(string name) => Shader.GetGlobalFloat(name);

    [Theory]
    // speed (deg/s), radius, seconds: (1, 1) turned by seconds × speed about the forward axis, times the radius.
    [InlineData(90f, 2f, 1f, -2f, 2f)]
    [InlineData(45f, 1f, 2f, -1f, 1f)]
    [InlineData(0f, 3f, 5f, 3f, 3f)]
    public void Scroll_TurnsInACircle_ByTimeAndSpeed(float speed, float radius, float seconds, float x, float y)
    {
        var water = new GameObject("Water").AddComponent<SimpleWaterShaders>();
        water.UvRotateSpeed = speed;
        water.UvRotateDistance = radius;
        water.UvBumpRotateSpeed = 0f;
        water.UvBumpRotateDistance = 1f;
        host.RunUntil(() => Time.GameTime >= seconds - 1e-4f, 200);
        Assert.Equal(x, Global(SimpleWaterShaders.UvX), 3);
        Assert.Equal(y, Global(SimpleWaterShaders.UvZ), 3);
        Assert.Equal(1f, Global(SimpleWaterShaders.UvNX), 3);
        Assert.Equal(1f, Global(SimpleWaterShaders.UvNZ), 3);
    }

    [Fact]
    public void Scroll_FollowsTheWind_AndHoldsWithoutAWindObject()
    {
        var water = new GameObject("Water").AddComponent<SimpleWaterShaders>();
        water.waterSyncWind = true;
        water.UvRotateSpeed = 1f;
        water.UvBumpRotateSpeed = 2f;
        host.RunFrames(5);
        Assert.Equal(Vector2.Zero, water.lwVector);

        // A wind object turned about the vertical: its swizzled turn is about the forward axis, so up tips over onto x.
        var wind = new GameObject("Wind");
        wind.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        water.windZone = wind.Transform;
        host.RunUntil(() => Time.GameTime >= 10f - 1e-4f, 200);
        var q = wind.Transform.Rotation;
        var d = Vector3.Transform(Vector3.UnitY, new Quaternion(q.X, q.Z, q.Y, -q.W));
        float t = Time.GameTime;
        Assert.Equal(d.X * 0.2f * t, water.lwVector.X, 3);
        Assert.Equal(d.Y * 0.2f * t, water.lwVector.Y, 3);
        Assert.Equal(d.X * 0.4f * t, water.lwNVector.X, 3);
        Assert.True(MathF.Abs(water.lwVector.X) > 0.5f && MathF.Abs(water.lwVector.Y) < 1e-3f, $"the wind moved the scroll along x: {water.lwVector}");
        Assert.Equal(water.lwNVector.X, Global(SimpleWaterShaders.UvNX), 4);
    }

    [Fact]
    public void Scroll_TurnsTheWindObjectAlongTheNormalScroll()
    {
        var water = new GameObject("Water").AddComponent<SimpleWaterShaders>();
        var wind = new GameObject("Wind");
        water.windZone = wind.Transform;
        host.RunFrames(3);
        var along = Vector3.Normalize(new Vector3(water.lwNVector.X, 0f, water.lwNVector.Y));
        // Facing the scroll, then a quarter turn back about its own vertical: its right axis points along it.
        Assert.Equal(1f, Vector3.Dot(wind.Transform.Right, along), 3);
    }

    [Fact]
    public void CheckCam_GivesTheMainCameraDepth_OnlyWhenAsked()
    {
        var cam = new GameObject("Eye") { Tag = "MainCamera" }.AddComponent<Camera>();
        var water = new GameObject("Water").AddComponent<SimpleWaterShaders>();
        water.depthTextureModeOn = false;
        host.RunFrames(5);
        Assert.Equal(DepthTextureMode.None, cam.DepthTextureMode);
        water.depthTextureModeOn = true;
        host.RunFrames(2);
        Assert.Equal(DepthTextureMode.Depth, cam.DepthTextureMode);
    }

    [Fact]
    public void Lighthouse_Turns40DegreesASecond()
    {
        var beam = new GameObject("Beam").AddComponent<Lighthouse>();
        host.RunFrames(10);
        var f = beam.Transform.Forward;
        // A second of 0.1 s frames: 40° about the vertical.
        Assert.Equal(40f, MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, 2);
    }

    [Theory]
    [InlineData(29.9f, false)]
    [InlineData(30f, true)]
    [InlineData(45f, true)]
    public void Projector_SnapsOverThePlayer_FromThirtyUnitsAway(float distance, bool snaps)
    {
        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(distance, -5f, 0f);
        var projector = new GameObject("Caustics").AddComponent<AnimatedProjector_Movement>();
        projector.player = player;
        host.RunFrames(1);
        Assert.Equal(snaps ? new Vector3(distance, 95f, 0f) : Vector3.Zero, projector.Transform.Position);
    }

    [Fact]
    public void SunShafts_HoverOverTheMainCamera_EveryFiveSeconds()
    {
        var cam = new GameObject("Eye") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(10f, -4f, 20f);
        var shafts = new GameObject("Shafts").AddComponent<sunShaftHover>();
        host.RunSeconds(4.8f);
        Assert.Equal(Vector3.Zero, shafts.Transform.Position);
        host.RunSeconds(0.4f);
        Assert.Equal(new Vector3(10f, 78.8f, 20f), shafts.Transform.Position);
        cam.Transform.Position = new Vector3(-3f, 0f, 7f);
        host.RunSeconds(4.5f);
        Assert.Equal(new Vector3(10f, 78.8f, 20f), shafts.Transform.Position);
        host.RunSeconds(0.6f);
        Assert.Equal(new Vector3(-3f, 78.8f, 7f), shafts.Transform.Position);
    }
}
