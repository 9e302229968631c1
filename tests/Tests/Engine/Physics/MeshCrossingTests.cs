/*
 * Drives thin or fast bodies against a triangle-mesh ground to see that they do not pass through
 * it from above, even when a step carries them further than their own size. CoarseHost sets the
 * long step, Body makes the small sphere or the capsule, and the tests push again before each
 * frame and check the height after it. Other cases move the ground, come at it from below, or let
 * a ball rest on it.
 */
using System.Numerics;
using Engine;
using Xunit;
using static Tests.Engine.Physics.PhysicsFixtures;

namespace Tests.Engine.Physics;

/// <summary>Small or long bodies driven hard into a triangle-mesh ground at coarse steps stay on its top side.</summary>
public sealed class MeshCrossingTests
{
    private const float CoarseStep = 0.05f;

    private static GameHost CoarseHost()
    {
        // Frame and physics step are both 0.05 s, so RunFrames(1) is one step and every step's
        // position gets checked.
        var host = new GameHost(frameTime: CoarseStep);
        Time.FixedDeltaTime = CoarseStep;
        return host;
    }

    /// <summary>
    /// Rises along x only, so moving along z stays level.
    /// </summary>
    private static float Slope(float x, float z) => 0.3f * x;

    /// <summary>
    /// Any name other than "sphere" gives the capsule. Gravity is off, so the test's own push alone
    /// drives the body.
    /// </summary>
    private static Rigidbody Body(string shape, Vector3 position)
    {
        var go = new GameObject(shape) { Layer = 10 };
        go.Transform.Position = position;
        if (shape == "sphere") go.AddComponent<SphereCollider>().Radius = 0.03f;
        else
        {
            // A thin body nose down, as a fish diving at the ground.
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Direction = 2;
            capsule.Radius = 0.04f;
            capsule.Height = 0.6f;
            // 0.4 π is 72 degrees about x, which turns the capsule's long z axis to about (0,
            // -0.95, 0.31), steeply down.
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.4f);
        }
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 2f;
        rb.UseGravity = false;
        rb.Drag = 0.9375f;
        return rb;
    }

    [Theory]
    [InlineData("sphere", false, 0.6f)]
    [InlineData("sphere", true, 0.6f)]
    [InlineData("capsule", false, 0.6f)]
    [InlineData("capsule", true, 2f)]
    public void BodyThrustIntoTheGround_StaysOnItsTopSide_AndSlidesAwayAfterwards(string shape, bool sloped, float thrust)
    {
        using var host = CoarseHost();
        Func<float, float, float>? height = sloped ? Slope : null;
        Terrain(n: 20, cell: 4f, heightAt: height);
        var rb = Body(shape, new Vector3(-4f, 3f, -4f));
        // A velocity change every step, far more than the contact can cancel gently: a sprinting fish's thrust.
        var push = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) * thrust;
        for (int step = 0; step < 100; step++)
        {
            rb.AddForce(push, ForceMode.VelocityChange);
            host.RunFrames(1);
            var p = rb.Transform.Position;
            // Measured against the ground's height at the body's own x and z, as the push also
            // drives it sideways over the slope.
            Assert.True(p.Y > (height?.Invoke(p.X, p.Z) ?? 0f), $"{shape} went under the ground at step {step}: {p}");
        }
        // Not stuck: along the ground it moves freely.
        var before = rb.Transform.Position;
        // Replaces what speed is left from the push. 3 m/s for ten steps is 1.5 m without drag, so
        // 0.5 m is asked for.
        rb.Velocity = new Vector3(0f, 0f, -3f);
        host.RunFrames(10);
        Assert.True(before.Z - rb.Transform.Position.Z > 0.5f, $"{shape} stuck at {rb.Transform.Position}");
    }

    [Fact]
    public void GroundMovedUpAfterTheFirstStep_StillHoldsABodyThrustIntoIt()
    {
        using var host = CoarseHost();
        var ground = Terrain(n: 20, cell: 4f);
        var rb = Body("sphere", new Vector3(-4f, 9f, -4f));
        // A step with the body moving and the ground where it was first built.
        rb.Velocity = new Vector3(0f, -1f, 0f);
        host.RunFrames(1);
        // The first step ran with the ground at 0. The body is still near 9, so it meets the
        // ground only at its new height of 6, and triangles remembered at the old place would let
        // it through.
        ground.Transform.Position = new Vector3(0f, 6f, 0f);
        var push = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) * 0.6f;
        for (int step = 0; step < 100; step++)
        {
            rb.AddForce(push, ForceMode.VelocityChange);
            host.RunFrames(1);
            Assert.True(rb.Transform.Position.Y > 6f, $"went under the moved ground at step {step}: {rb.Transform.Position}");
        }
    }

    [Fact]
    public void BallFromUnderTheGround_RisesThroughIt()
    {
        using var host = CoarseHost();
        Terrain(n: 10, cell: 4f);
        var ball = Ball(new Vector3(0f, -2f, 0f), radius: 0.1f);
        ball.UseGravity = false;
        // From below: 20 m/s for 0.5 s is 10 m, which takes the ball from -2 to about 8 unless the
        // ground holds it. Only the top side blocks.
        ball.Velocity = new Vector3(0f, 20f, 0f);
        host.RunFrames(10);
        Assert.True(ball.Transform.Position.Y > 5f, $"held under the ground at {ball.Transform.Position}");
    }

    [Fact]
    public void RestingBall_StaysOnTheGround_AndFallsAsleep()
    {
        using var host = CoarseHost();
        Terrain(n: 10, cell: 4f);
        var ball = Ball(new Vector3(1f, 1f, 1f), radius: 0.25f, mass: 2f);
        Assert.True(host.RunUntil(() => ball.IsSleeping, 400), "a ball on the ground falls asleep");
        for (int i = 0; i < 100; i++)
        {
            host.RunFrames(1);
            // The centre of a resting ball lies one radius, 0.25, above the ground; it must
            // neither sink nor creep while asleep.
            Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);
        }
        // Pressed into the ground hard, it stays on it.
        for (int i = 0; i < 60; i++)
        {
            // Adds 4 m/s downwards at each step, which is 0.2 m of travel per step against a
            // radius of 0.25.
            ball.AddForce(new Vector3(0f, -4f, 0f), ForceMode.VelocityChange);
            host.RunFrames(1);
            Assert.True(ball.Transform.Position.Y > 0f, $"pressed under the ground at {ball.Transform.Position}");
        }
    }
}
