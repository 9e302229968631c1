/*
 * Checks the player camera: its zoom range and field of view, the geometry that keeps it under
 * water and in front of rock, and what it shows in play. The first tests call the controller's
 * calculations directly with numbers worked out by hand. The middle ones spawn a creature in a
 * PlayerFixture and compare positions after some frames, or call the position corrections on it.
 * The last loads the river with the game's own content, steers by touch and uses InView to measure
 * how much of the creature is on screen.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Player;

public sealed class CameraTests
{
    /// <summary>
    /// The figures fit scale + 0.2 for the near end and 4 × scale + 0.2 for the far one: a scale of
    /// 0.5 gives 0.7 and 2.2. Look mode moves the far end alone, to 15 at scale 1.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1.2f, 4.2f)]
    [InlineData(1f, true, 1.2f, 15f)]
    [InlineData(0.5f, false, 0.7f, 2.2f)]
    public void ZoomBounds_FollowTheCreaturesScale_AndWidenInLookMode(float scale, bool look, float low, float high)
    {
        var (l, h) = PlayerController.ZoomBounds(scale, look);
        Assert.Equal(low, l, 4);
        Assert.Equal(high, h, 4);
        // Without a creature there is no scale, and a fixed narrow range applies in either mode.
        Assert.Equal((0.3f, 0.5f), PlayerController.ZoomBounds(null, look));
    }

    /// <summary>
    /// The last two cases come out at the ends of the allowed range, 50 and 120 degrees.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 90f)]
    [InlineData(0f, 10f, 50f)]
    [InlineData(40f, 0.2f, 120f)]
    public void FieldOfView_WidensWithSpeed_NarrowsWithZoom_Within50To120(float speed, float scroll, float expected)
        => Assert.Equal(expected, PlayerController.TargetFieldOfView(speed, scroll), 3);

    /// <summary>
    /// The two points define an endless line, so the crossings may lie outside the stretch between
    /// them. Here the direction is +x, and the larger root is the crossing further along it, at x =
    /// 2.
    /// </summary>
    [Fact]
    public void LineCircle_GivesTwoOneOrNoPoints_TheLargerRootFirst()
    {
        int n = PlayerController.FindLineCircleIntersections(0f, 0f, 2f, new Vector2(0, 0), new Vector2(1, 0), out var a, out var b);
        Assert.Equal(2, n);
        Assert.Equal(new Vector3(2, 0, 0), a);
        Assert.Equal(new Vector3(-2, 0, 0), b);

        // At height 2 the line only touches the circle of radius 2. The unused second point is
        // NaN, so a caller has to go by the returned count.
        n = PlayerController.FindLineCircleIntersections(0f, 0f, 2f, new Vector2(0, 2), new Vector2(1, 2), out a, out b);
        Assert.Equal(1, n);
        Assert.Equal(0f, a.X, 3);
        Assert.True(float.IsNaN(b.X));

        n = PlayerController.FindLineCircleIntersections(0f, 0f, 2f, new Vector2(0, 3), new Vector2(1, 3), out a, out b);
        Assert.Equal(0, n);
        Assert.True(float.IsNaN(a.X) && float.IsNaN(b.Y));
        // Two equal points give no direction, and the answer is no crossing instead of a division
        // by zero.
        Assert.Equal(0, PlayerController.FindLineCircleIntersections(0f, 0f, 2f, new Vector2(1, 1), new Vector2(1, 1), out _, out _));
    }

    [Fact]
    public void UnderWater_ACameraAboveTheSurfaceIsPulledJustBelowIt_AtTheSameDistanceBehindTheHeading()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Perch");
        f.Play();
        var me = f.Spawn("Perch")!;
        ActiveThing.WaterLevel = 0f;
        me.Transform.Position = new Vector3(100, -1, 100);
        // No rotation means heading along +z, so behind the creature is towards smaller z.
        me.TargetRotation = Quaternion.Identity;
        var controller = PlayerController.Instance!;

        // The creature is at -1 and the camera is brought to -0.2, which is 0.8 above it. Keeping
        // the distance of 3 leaves a horizontal part of √(9 - 0.64), about 2.89.
        var fixedPos = controller.FixWaterPosition(new Vector3(100, 1, 97), 3f);
        Assert.Equal(-0.2f, fixedPos.Y, 4);
        float horizontal = new Vector2(fixedPos.X - 100, fixedPos.Z - 100).Length();
        Assert.Equal(MathF.Sqrt(9f - 0.8f * 0.8f), horizontal, 3);
        Assert.True(fixedPos.Z < 100f, "behind a creature heading +z");

        // A camera already under the surface must come back exactly as given, without rounding.
        var below = new Vector3(100, -2, 97);
        Assert.Equal(below, controller.FixWaterPosition(below, 3f));
        // A distance of 0.5 cannot span the 0.8 up to the allowed height, so no point fits and the
        // position is returned unchanged.
        var far = new Vector3(100, 5, 100);
        Assert.Equal(far, controller.FixWaterPosition(far, 0.5f));
    }

    [Fact]
    public void Camera_FollowsBehindTheCreature_AndZoomStaysWithinItsBounds()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Perch", minSize: 1f);
        f.Play();
        var me = f.Spawn("Perch")!;
        ActiveThing.WaterLevel = 10f;
        var ctr = MobileCtrLib.Instance!;
        // The range control at 100 selects the far end of the zoom, 4.2 at scale 1, and 0 the near
        // end, 1.2.
        ctr.ViewCamRange = 100f;
        // The camera needs time to glide to its new distance. Checking after a few frames would
        // catch it on the way.
        f.Host.RunFrames(180);
        var cam = Camera.Main!.Transform.Position;
        Assert.True(cam.Z < me.Transform.Position.Z && cam.Y > me.Transform.Position.Y, $"camera at {cam} sits behind and above");
        // The camera sits as far up as it does back, so the straight distance is the zoom times
        // √2.
        Assert.Equal(4.2f * MathF.Sqrt(2f), Vector3.Distance(cam, me.Transform.Position), 1);
        ctr.ViewCamRange = 0f;
        f.Host.RunFrames(180);
        Assert.Equal(1.2f * MathF.Sqrt(2f), Vector3.Distance(Camera.Main.Transform.Position, me.Transform.Position), 1);
    }

    [Fact]
    public void TerrainBehindTheCreature_StopsTheCameraJustShortOfIt()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Perch");
        f.Play();
        var me = f.Spawn("Perch")!;
        ActiveThing.WaterLevel = 50f;
        var wall = new GameObject("Rock") { Layer = 8 };
        // The rock is half a unit deep and centred 2 behind, so its near face is at -1.75. The
        // camera wanted 4 behind must stop about there.
        wall.Transform.Position = me.Transform.Position + new Vector3(0f, 0f, -2f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 0.5f);
        f.Host.RunFrames(2);
        var controller = PlayerController.Instance!;
        var desired = me.Transform.Position + new Vector3(0f, 0f, -4f);
        var placed = controller.RaycastCameraPosition(Vector3.Zero, desired);
        Assert.InRange(placed.Z - me.Transform.Position.Z, -1.8f, -1.5f);
        // This point is on the other side of the creature from the rock. With nothing in the way
        // it is returned exactly as asked.
        var clear = me.Transform.Position + new Vector3(0f, 0f, 1.5f);
        Assert.Equal(clear, controller.RaycastCameraPosition(Vector3.Zero, clear));
    }

    /// <summary>
    /// Angles are compared as numbers from 0 to 360, so a pitch of 10 counts as below 300 and goes
    /// to 300, although 330 is nearer around the circle.
    /// </summary>
    [Fact]
    public void EggCamera_PitchStaysBetween300And330()
    {
        using var f = new PlayerFixture();
        f.Play();
        var egg = new GameObject("Egg").AddComponent<EggSphere>();
        var controller = egg.GameObject.AddComponent<PlayerController>();
        f.Host.RunFrames(2);
        controller.customLookAroundRotation = Quat.Euler(10f, 40f, 0f);
        f.Host.RunFrames(1);
        Assert.Equal(300f, Quat.ToEuler(controller.customLookAroundRotation).X, 1);
        controller.customLookAroundRotation = Quat.Euler(340f, 40f, 0f);
        f.Host.RunFrames(1);
        Assert.Equal(330f, Quat.ToEuler(controller.customLookAroundRotation).X, 1);
    }
    [Theory]
    [InlineData("Alburnus")]
    [InlineData("Porch")]
    public void PlayedOnTheRiver_TheCameraShowsTheCreatureAheadOfIt_AndAllOfItWhileItSwims(string kind)
    {
        // Uses the game's registered content instead of the fixture's made-up kinds, since the
        // result depends on the real meshes and sizes.
        using var host = new GameHost(Content.GameContent.Register, frameTime: 1f / 60f);
        var input = new ScriptedInput();
        global::Engine.Input.SetSource(input);
        PlayerCurrency.RiverCoins = 1000;
        // Read as the map loads, so it has to be set before that. It is static, and the finally
        // block clears it so that later tests are not given this creature.
        DevelopmentPlay.Kind = kind;
        try
        {
            host.Load("River map");
            Assert.True(host.RunUntil(() => PlayerController.Instance is not null, 2000));
            var me = PlayerController.Instance!.CurrentLivingEntity!;
            // Lets the camera settle behind the newly spawned creature before anything is
            // measured.
            host.RunSeconds(4f);
            // At rest the camera looks ahead over the creature from the closest zoom: its snout and middle are in
            // view, and at most the tail's end may lie below the screen's edge.
            var (seen, snout, middle) = InView(me);
            Assert.True(snout && middle, $"{kind}'s snout ({snout}) and middle ({middle}) are in view");
            // With 41 sample points, three quarters means that at least 31 are visible.
            Assert.True(seen >= 0.75f, $"{kind} at rest shows {seen:P0} of its length");

            var stick = new Vector2(150f, 150f);
            input.SetTouches(new Touch(0, stick, Vector2.Zero, TouchPhase.Began));
            host.RunFrames(1);
            // Dragging by the joystick's full radius asks for full speed. The touch begins, moves
            // and then rests, as a finger would, because the stick takes its centre from where the
            // touch began.
            var up = stick + new Vector2(0f, JoystickLib.Instance!.maxRadius);
            input.SetTouches(new Touch(0, up, up - stick, TouchPhase.Moved));
            host.RunFrames(1);
            input.SetTouches(new Touch(0, up, Vector2.Zero, TouchPhase.Stationary));
            host.RunSeconds(3f);
            Assert.True(me.Magnitude > 0.5f, $"{kind} swims ({me.Magnitude:F2} m/s)");
            // Exact equality works here: when all the points are seen the share is 41 / 41, which
            // is exactly 1.
            Assert.Equal(1f, InView(me).Seen);
        }
        finally { DevelopmentPlay.Kind = null; }
    }

    // The share of the creature's length, snout to tail-fin tip, that the main camera shows, and whether its snout
    // and its middle are among it.
    private static (float Seen, bool Snout, bool Middle) InView(LivingEntity creature)
    {
        var camera = Camera.Main!;
        var skin = creature.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // The bounds are in the mesh's own space and must go through the renderer's matrix. The
        // snout is at the largest z and the tail at the smallest.
        var box = skin.SharedMesh!.Bounds;
        // Tests one point on the mesh's z axis. The depth check is needed because a point behind
        // the camera can still project to coordinates between 0 and 1.
        bool Shows(float z)
        {
            var v = camera.WorldToViewportPoint(Vector3.Transform(new Vector3(0f, 0f, z), skin.Transform.LocalToWorldMatrix));
            return v.Z > camera.NearClipPlane && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
        }
        const int Samples = 40;
        int seen = 0;
        // Both ends are included, so 40 steps give 41 points.
        for (int i = 0; i <= Samples; i++) if (Shows(float.Lerp(box.Min.Z, box.Max.Z, i / (float)Samples))) seen++;
        return (seen / (float)(Samples + 1), Shows(box.Max.Z), Shows(box.Center.Z));
    }
}
