/*
 * Checks the water surface and the effects around it: the circling or wind-driven texture scroll,
 * the planar mirror, and the lighthouse beam, caustics projector and sun shafts that move by
 * themselves. The movement tests run frames of 0.1 s and compare positions or global shader
 * values. The mirror tests run one frame to let things start, then call OnWillRenderObject with a
 * camera of their own and inspect the mirror camera kept for it. Mirror and Eye build the surface
 * and the viewer for them.
 */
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

    /// <summary>
    /// In the first row 1 s × 90° turns (1, 1) into (−1, 1), and radius 2 makes it (−2, 2). The
    /// second reaches the same 90° as 2 s × 45°. At speed 0 the vector stays (1, 1) times the
    /// radius.
    /// </summary>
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
        // With no speed and radius 1 the normal scroll must stay at (1, 1), which shows that the
        // two scrolls are worked out separately.
        water.UvBumpRotateSpeed = 0f;
        water.UvBumpRotateDistance = 1f;
        // The small slack covers rounding when frames of 0.1 s add up to a whole second.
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
        // Following the wind without a wind object gives no scroll at all, however long it runs.
        Assert.Equal(Vector2.Zero, water.lwVector);

        // A wind object turned about the vertical: its swizzled turn is about the forward axis, so up tips over onto x.
        var wind = new GameObject("Wind");
        wind.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        water.windZone = wind.Transform;
        host.RunUntil(() => Time.GameTime >= 10f - 1e-4f, 200);
        var q = wind.Transform.Rotation;
        // For 90° about the vertical q is about (0, 0.707, 0, 0.707), which swizzles to (0, 0,
        // 0.707, −0.707): a quarter turn that takes up to (1, 0, 0).
        var d = Vector3.Transform(Vector3.UnitY, new Quaternion(q.X, q.Z, q.Y, -q.W));
        float t = Time.GameTime;
        // The scroll is direction × 0.2 × speed × game time, so at 10 s speed 1 gives x = 2 and
        // the normal scroll, at speed 2, gives 4. It comes from the clock and is not summed up, so
        // the half second before the wind object was set counts as well.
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
        // The scroll's second component lies along world z. Normalising makes a dot product of 1
        // mean the same direction, whatever the length of the scroll.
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
        // The setting is read again while running, so switching it on later must still reach the
        // camera within two frames.
        water.depthTextureModeOn = true;
        host.RunFrames(2);
        Assert.Equal(DepthTextureMode.Depth, cam.DepthTextureMode);
    }

    [Fact]
    public void Lighthouse_Turns40DegreesASecond()
    {
        var beam = new GameObject("Beam").AddComponent<Lighthouse>();
        host.RunFrames(10);
        // The beam starts out facing +z, so the angle of its forward axis from z towards x is the
        // turn made.
        var f = beam.Transform.Forward;
        // A second of 0.1 s frames: 40° about the vertical.
        Assert.Equal(40f, MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, 2);
    }

    /// <summary>
    /// Only level distance counts. The player is 5 lower, so at 29.9 the straight line is already
    /// about 30.3, yet the projector stays put. From 30 on, that value included, it jumps to the
    /// player's x and z, 100 above it: −5 + 100 = 95.
    /// </summary>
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
        // The shafts move on a five-second beat: nothing at 4.8 s, the first jump by 5.2 s,
        // nothing more at 9.7 s and the second jump by 10.3 s.
        host.RunSeconds(4.8f);
        Assert.Equal(Vector3.Zero, shafts.Transform.Position);
        host.RunSeconds(0.4f);
        Assert.Equal(new Vector3(10f, 78.8f, 20f), shafts.Transform.Position);
        cam.Transform.Position = new Vector3(-3f, 0f, 7f);
        host.RunSeconds(4.5f);
        Assert.Equal(new Vector3(10f, 78.8f, 20f), shafts.Transform.Position);
        host.RunSeconds(0.6f);
        // The camera rose from −4 to 0, but the shafts stay at 78.8: they take only x and z from
        // it.
        Assert.Equal(new Vector3(-3f, 78.8f, 7f), shafts.Transform.Position);
    }

    /// <summary>
    /// Builds a water surface that meets the conditions for a mirror: mesh, material, enabled
    /// renderer, mirror switched on and a high enough quality level. The quality level is global,
    /// so a test that lowers it must raise it again before it expects a mirror.
    /// </summary>
    private static (SimpleWaterShaders water, MeshRenderer renderer, Material material) Mirror(float height = 2f)
    {
        var go = new GameObject("Surface") { Layer = SimpleWaterShaders.WaterLayer };
        go.Transform.Position = new Vector3(0f, height, 0f);
        go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(new Vector3(100f, 0.05f, 100f));
        var material = new Material(Shader.Water);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        var water = go.AddComponent<SimpleWaterShaders>();
        water.mirrorOn = true;
        // Without an offset the clip plane lies exactly at the surface height, which the cut-away
        // checks rely on.
        water.clipPlaneOffset = 0f;
        QualitySettings.SetQualityLevel(SimpleWaterShaders.MirrorQualityLevel);
        return (water, renderer, material);
    }

    /// <summary>
    /// A positive pitch looks down, a negative one up, so the eye can be aimed at the water from
    /// either side.
    /// </summary>
    private static Camera Eye(Vector3 at, float pitch)
    {
        var cam = new GameObject("Eye").AddComponent<Camera>();
        cam.Transform.Position = at;
        cam.Transform.EulerAngles = new Vector3(pitch, 0f, 0f);
        return cam;
    }

    [Fact]
    public void Mirror_SeesTheSceneReflectedInThePlane_AndHandsItsTextureToTheSurface()
    {
        var (water, _, material) = Mirror();
        var cam = Eye(new Vector3(0f, 6f, -10f), 20f);
        host.RunFrames(1);
        water.OnWillRenderObject(cam);
        var mirror = water.ReflectionCameraFor(cam)!;
        // The mirror camera stays disabled, so it is not drawn as an ordinary camera of its own.
        Assert.False(mirror.Enabled);
        // The water's layer is left out, or the surface would show up in its own reflection.
        Assert.Equal(0, mirror.CullingMask & (1 << SimpleWaterShaders.WaterLayer));
        // A point above the water seen by the mirror is where its reflection below the water is seen by the eye.
        var point = new Vector3(3f, 5f, 8f);
        // The plane is at y = 2, so height 5 reflects to 2 × 2 − 5 = −1.
        var reflected = new Vector3(3f, -1f, 8f);
        var a = Vector3.Transform(point, mirror.WorldToCameraMatrix);
        var b = Vector3.Transform(reflected, cam.WorldToCameraMatrix);
        Assert.True(Vector3.Distance(a, b) < 1e-3f, $"{a} against {b}");
        Assert.Same(water.ReflectionTexture, material.GetTexture(SimpleWaterShaders.ReflectionTextureProperty));
        Assert.Equal(1024, water.ReflectionTexture!.Width);
        Assert.Equal(1f, material.GetFloat(SimpleWaterShaders.MirrorSideProperty));
        Assert.NotEqual(Matrix4x4.Identity, material.GetMatrix(SimpleWaterShaders.ProjectionProperty));
        // Things under the water are cut away: the mirror's near plane is the water.
        var under = Vector4.Transform(new Vector4(0f, 1f, 10f, 1f), mirror.WorldToCameraMatrix * mirror.ProjectionMatrix);
        // Clip depth runs from −1 at the near plane, so a value under −1 is cut. The point at y =
        // 1 lies one unit below the water.
        Assert.True(under.Z / under.W < -1f, "below the surface lies in front of the mirror's near plane");
    }

    [Fact]
    public void Mirror_IsDrawnOnlyWhenOnAllowedAndVisible_AndSharedByTwoCameras()
    {
        var (water, renderer, _) = Mirror();
        var cam = Eye(new Vector3(0f, 6f, -10f), 20f);
        var other = Eye(new Vector3(5f, 6f, -10f), 20f);
        host.RunFrames(1);
        // The refusals come first, because ReflectionTexture must still be null for them to prove
        // anything: quality one level too low, then the renderer off, then a camera that looks
        // away from the water.
        QualitySettings.SetQualityLevel(SimpleWaterShaders.MirrorQualityLevel - 1);
        water.OnWillRenderObject(cam);
        Assert.Null(water.ReflectionTexture);
        QualitySettings.SetQualityLevel(SimpleWaterShaders.MirrorQualityLevel);
        renderer.Enabled = false;
        water.OnWillRenderObject(cam);
        Assert.Null(water.ReflectionTexture);
        renderer.Enabled = true;
        var away = Eye(new Vector3(0f, 6f, -300f), 0f);
        away.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        water.OnWillRenderObject(away);
        Assert.Null(water.ReflectionCameraFor(away));

        water.OnWillRenderObject(cam);
        water.OnWillRenderObject(other);
        var texture = water.ReflectionTexture!;
        // Each viewer needs its own mirror camera, since the reflected view depends on where it
        // stands, but both draw into one texture.
        Assert.NotSame(water.ReflectionCameraFor(cam), water.ReflectionCameraFor(other));
        Assert.Same(texture, water.ReflectionCameraFor(other)!.TargetTexture);
        // A new size takes effect at the next draw, which destroys the old texture and makes
        // another.
        water.textureSize = 256;
        water.OnWillRenderObject(cam);
        Assert.True(texture.IsDestroyed);
        Assert.Equal(256, water.ReflectionTexture!.Width);

        // Taken before the water is disabled, because disabling destroys the mirror objects at
        // once and the test still needs one to ask about.
        var mirrorObject = water.ReflectionCameraFor(cam)!.GameObject;
        water.Enabled = false;
        Assert.Null(water.ReflectionTexture);
        Assert.True(mirrorObject.IsDestroyed);
    }

    [Fact]
    public void Mirror_OnTheUnderside_ReflectsTheSceneBelow()
    {
        var (water, _, material) = Mirror();
        water.mirrorBackSide = true;
        // The eye is under the surface and looks up. Height −3 reflects to 2 × 2 + 3 = 7, and now
        // the things above the water are cut away, such as the point at y = 3.
        var cam = Eye(new Vector3(0f, -6f, -10f), -20f);
        host.RunFrames(1);
        water.OnWillRenderObject(cam);
        var mirror = water.ReflectionCameraFor(cam)!;
        var a = Vector3.Transform(new Vector3(1f, -3f, 6f), mirror.WorldToCameraMatrix);
        var b = Vector3.Transform(new Vector3(1f, 7f, 6f), cam.WorldToCameraMatrix);
        Assert.True(Vector3.Distance(a, b) < 1e-3f, $"{a} against {b}");
        Assert.Equal(-1f, material.GetFloat(SimpleWaterShaders.MirrorSideProperty));
        var above = Vector4.Transform(new Vector4(0f, 3f, 10f, 1f), mirror.WorldToCameraMatrix * mirror.ProjectionMatrix);
        Assert.True(above.Z / above.W < -1f, "above the surface is cut away");
    }

    /// <summary>
    /// Zero gives 0 and is not counted as positive.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(0f, 0f)]
    public void Sgn_GivesTheSign(float value, float sign) => Assert.Equal(sign, SimpleWaterShaders.Sgn(value));
}
