/*
 * Checks how collider and body settings decide what takes part in the simulation: a disabled
 * collider, the collision detection mode, and a template against its instantiated copy. Each test
 * builds a small scene in its own host, steps it and then reads positions, velocities or raycasts.
 */
using System.Numerics;
using Engine;
using Xunit;
using static Tests.Engine.Physics.PhysicsFixtures;
using P = Engine.Physics;

namespace Tests.Engine.Physics;

public sealed class ColliderStateTests
{
    [Fact]
    public void DisabledCollider_NeitherHoldsBodiesNorAnswersQueries_UntilEnabledAgain()
    {
        using var host = Host();
        var ground = Ground(top: 0);
        var ball = Ball(new Vector3(0, 0.5f, 0));
        host.RunFrames(20);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);

        ground.Enabled = false;
        host.RunFrames(1);
        // Cast at x 5, away from the ball at x 0, so only the ground could answer.
        Assert.False(P.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, 20f));
        host.RunFrames(20);
        Assert.True(ball.Transform.Position.Y < 0f, "the ball falls once the ground is switched off");

        ground.Enabled = true;
        host.RunFrames(1);
        Assert.True(P.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(ground, hit.Collider);
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Discrete, true)]
    [InlineData(CollisionDetectionMode.Continuous, false)]
    [InlineData(CollisionDetectionMode.ContinuousDynamic, false)]
    public void FastBody_PassesAThinWallOnlyWithDiscreteDetection(CollisionDetectionMode mode, bool passes)
    {
        using var host = Host();
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0, 5, 10);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 0.1f);
        var ball = Ball(new Vector3(0, 5, 0), radius: 0.1f);
        ball.UseGravity = false;
        ball.CollisionDetection = mode;
        host.RunFrames(1);
        // At 3 m per step the ball goes from about z 9 to z 12, while the wall fills only 9.95 to
        // 10.05. No step ends in contact, so only a swept test can stop it.
        ball.Velocity = new Vector3(0, 0, 150); // 3 m per step
        host.RunFrames(10);
        Assert.Equal(passes, ball.Transform.Position.Z > 10f);
    }

    [Fact]
    public void InstantiatedTemplate_SimulatesWithTheTemplatesSettings_WhileTheTemplateStaysOutOfTheWorld()
    {
        using var host = Host();
        var template = GameObject.CreateTemplate("pebble");
        template.AddComponent<SphereCollider>().Radius = 0.25f;
        var trb = template.AddComponent<Rigidbody>();
        trb.Mass = 3f;
        trb.Drag = 2f;
        trb.UseGravity = false;

        var copy = EngineObject.Instantiate(template, new Vector3(4, 6, 0), Quaternion.Identity);
        var rb = copy.GetComponent<Rigidbody>()!;
        rb.AddForce(new Vector3(30, 0, 0), ForceMode.Impulse);
        host.RunFrames(10);
        Assert.Equal(3f, rb.Mass);
        // An impulse of 30 on mass 3 gives a speed of 10, and drag 2 then scales it by 1 - 2 *
        // Step in each of the ten steps. With a step of 0.02 that is 0.96 to the tenth power,
        // about 6.65.
        Assert.Equal(10f * MathF.Pow(1 - 2f * Step, 10), rb.Velocity.X, 3);
        // The height holds only if the copy took over the switched-off gravity.
        Assert.Equal(6f, copy.Transform.Position.Y, 4);
        Assert.True(P.Raycast(new Vector3(copy.Transform.Position.X, 10, 0), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(copy.GetComponent<SphereCollider>(), hit.Collider);
        // The copy started at x 4 and moves away from 0, so a hit here could only be the template.
        Assert.False(P.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f), "the template has no place in the world");
        Assert.Equal(Vector3.Zero, trb.Velocity);
    }
}
