/*
 * Checks how a rigidbody's velocity and position change under gravity, drag, forces, torques and
 * direct writes. Most tests place a ball high above nothing, set its properties, run a known
 * number of frames and compare with a closed formula, so no contact disturbs the numbers. One
 * frame makes one physics step at the default settings, which lets frame counts stand in for step
 * counts. Gravity is switched off wherever it would blur the effect being measured. Two tests feed
 * in non-finite values and expect an error in the host's log while the scene stays intact.
 */
using System.Numerics;
using Engine;
using Xunit;
using static Tests.Engine.Physics.PhysicsFixtures;
using P = Engine.Physics;

namespace Tests.Engine.Physics;

public sealed class RigidbodyMotionTests
{
    [Fact]
    public void FreeFall_FollowsSemiImplicitEuler_AndMovesTheTransform()
    {
        using var host = Host();
        var rb = Ball(new Vector3(0, 100, 0));
        host.RunFrames(50);
        const int n = 50;
        float g = -9.81f;
        // With a step of 0.02, fifty steps give -9.81 * 0.02 * 50 = -9.81.
        Assert.Equal(g * Step * n, rb.Velocity.Y, 3);
        // Each step: v += g dt, then x += v dt.
        float expectedY = 100 + g * Step * Step * n * (n + 1) / 2;
        // The per-step distances add up as 1 + 2 + ... + 50 = 1275, so the ball drops 9.81 *
        // 0.0004 * 1275, about 5.003. Updating position before velocity would give 1225 and miss
        // the tolerance.
        Assert.Equal(expectedY, rb.Transform.Position.Y, 3);
        Assert.Equal(0f, rb.Transform.Position.X, 5);
    }

    [Theory]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(0.01f, 1f, 100)]
    [InlineData(0.02f, 0.5f, 25)]
    [InlineData(0.02f, 0f, 0)]
    public void PhysicsSteps_FollowTheEnginesStepAndTimeScale(float physicsStep, float timeScale, int expectedSteps)
    {
        using var host = Host();
        Time.FixedDeltaTime = physicsStep;
        Time.TimeScale = timeScale;
        var rb = Ball(new Vector3(0, 100, 0));
        host.RunFrames(50); // one real second
        // The time scale changes how many steps run, not how long each one is: at 0.5 the same
        // second holds 25 steps of 0.02 and the speed is 4.905. At scale 0 no step runs, so speed
        // and height keep their starting values.
        Assert.Equal(-9.81f * physicsStep * expectedSteps, rb.Velocity.Y, 3);
        float expectedY = 100 - 9.81f * physicsStep * physicsStep * expectedSteps * (expectedSteps + 1) / 2;
        Assert.Equal(expectedY, rb.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.9375f, 0.09375f)]
    public void Drag_DampsVelocityEachStep_ByOneMinusDragTimesStep(float drag, float angularDrag)
    {
        using var host = Host();
        var rb = Ball(new Vector3(0, 100, 0));
        rb.UseGravity = false;
        rb.Drag = drag;
        rb.AngularDrag = angularDrag;
        rb.Velocity = new Vector3(10, 0, 0);
        rb.AngularVelocity = new Vector3(0, 2, 0);
        host.RunFrames(25);
        // The factor is applied once per step and compounds: a drag of 0.5 leaves 0.99 of the
        // speed each time, so 10 falls to about 7.78 after 25 steps.
        Assert.Equal(10 * MathF.Pow(1 - drag * Step, 25), rb.Velocity.X, 3);
        Assert.Equal(2 * MathF.Pow(1 - angularDrag * Step, 25), rb.AngularVelocity.Y, 3);
    }

    [Fact]
    public void GravityOff_BodyKeepsItsVelocity()
    {
        using var host = Host();
        var rb = Ball(new Vector3(0, 5, 0));
        rb.UseGravity = false;
        rb.AngularDrag = 0;
        rb.Velocity = new Vector3(0, 0, 3);
        host.RunFrames(10);
        // The comparison is exact, so a ball with gravity off and its drag left untouched must not
        // lose even a rounding error of speed.
        Assert.Equal(new Vector3(0, 0, 3), rb.Velocity);
        Assert.Equal(5 + 0f, rb.Transform.Position.Y, 5);
        Assert.Equal(3 * Step * 10, rb.Transform.Position.Z, 4);
    }

    /// <summary>
    /// Force and Impulse are divided by the mass, Acceleration and VelocityChange are not; Force
    /// and Acceleration also count for one step's length. A push of 10 on mass 2 therefore adds
    /// 0.1, 0.2, 5 or 10, depending on the mode.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 10f, 10f / 2f * Step)]
    [InlineData(ForceMode.Acceleration, 2f, 10f, 10f * Step)]
    [InlineData(ForceMode.Impulse, 2f, 10f, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    [InlineData(ForceMode.Force, 0.5f, 3f, 3f / 0.5f * Step)]
    [InlineData(ForceMode.Impulse, 0.5f, 3f, 3f / 0.5f)]
    public void AddForce_ChangesVelocityByMode_AfterOneStep(ForceMode mode, float mass, float force, float expectedDv)
    {
        using var host = Host();
        var rb = Ball(new Vector3(0, 10, 0), mass: mass);
        rb.UseGravity = false;
        host.RunFrames(1);
        rb.AddForce(new Vector3(force, 0, 0), mode);
        host.RunFrames(1);
        Assert.Equal(expectedDv, rb.Velocity.X, 4);
        // A second step without a new call must leave the speed alone, which shows that a force is
        // used up by the step that applies it.
        host.RunFrames(1);
        Assert.Equal(expectedDv, rb.Velocity.X, 4);
    }

    [Fact]
    public void RelativeForce_UsesTheBodysAxes()
    {
        using var host = Host();
        var rb = Ball(new Vector3(0, 10, 0));
        rb.UseGravity = false;
        rb.Rotation = Quat.Euler(0, 90, 0); // forward (+Z) turned onto +X
        // The push is given along local +Z and must come out along world +X, so the rotation set
        // just above has to count although no step has run since.
        rb.AddRelativeForce(new Vector3(0, 0, 4), ForceMode.VelocityChange);
        host.RunFrames(1);
        Assert.Equal(4f, rb.Velocity.X, 4);
        Assert.Equal(0f, rb.Velocity.Z, 4);
    }

    [Fact]
    public void MovingTheTransformByHand_TeleportsTheBody()
    {
        using var host = Host();
        var rb = Ball(new Vector3(0, 10, 0));
        rb.UseGravity = false;
        host.RunFrames(2);
        // The write goes to the transform, not the body, so the next frame has to carry it into
        // the physics world instead of overwriting it with the body's old position.
        rb.Transform.Position = new Vector3(5, 20, 5);
        host.RunFrames(1);
        Assert.Equal(new Vector3(5, 20, 5), rb.Position);
        Assert.Equal(new Vector3(5, 20, 5), rb.Transform.Position);
    }

    [Fact]
    public void NonFiniteValues_AreRefusedWithAnErrorNamingTheObject()
    {
        using var host = Host();
        var rb = Ball(new Vector3(0, 10, 0), name: "bad fish");
        rb.UseGravity = false;
        // Each of the four calls carries a bad number by a different route: force, velocity,
        // torque and mass. The frames that follow give any value that slipped through a chance to
        // reach the transform.
        rb.AddForce(new Vector3(float.NaN, 0, 0));
        rb.Velocity = new Vector3(0, float.PositiveInfinity, 0);
        rb.AddTorque(new Vector3(0, float.NaN, 0), ForceMode.Impulse);
        rb.Mass = float.NaN;
        host.RunFrames(3);
        Assert.True(host.Logged("'bad fish'", LogLevel.Error));
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(new Vector3(0, 10, 0), rb.Transform.Position);
        // The refused mass leaves the earlier value of 1 in place.
        Assert.Equal(1f, rb.Mass);
    }

    [Fact]
    public void ABodyTheSolverBlewUp_IsPutBackAtRest_AndTheOthersGoOn()
    {
        using var host = Host();
        var bad = Ball(new Vector3(0, 10, 0), name: "broken fish");
        var good = Ball(new Vector3(5, 10, 0), name: "good fish");
        bad.UseGravity = good.UseGravity = false;
        good.Velocity = new Vector3(1, 0, 0);
        host.RunFrames(2);
        // Whatever the cause, a non-finite state inside Jitter must not reach the transform.
        bad.body!.Data.Velocity = new Jitter2.LinearMath.JVector(float.NaN, 0, 0);
        host.RunFrames(5);
        Assert.True(host.Logged("'broken fish'", LogLevel.Error));
        Assert.Equal(new Vector3(0, 10, 0), bad.Transform.Position);
        Assert.Equal(Vector3.Zero, bad.Velocity);
        // Two frames before the damage and five after it make 7 steps at speed 1, so the good ball
        // must reach 5.14. Losing a single step to its neighbour's failure would show here.
        Assert.Equal(5f + 7 * Step, good.Transform.Position.X, 3);
    }

    [Fact]
    public void GlobalGravity_ActsOnlyOnBodiesThatUseIt()
    {
        using var host = Host();
        // Gravity has a sideways part too, so ten steps must give 0.2 along X and -0.4 along Y;
        // code that only handled the vertical would fail.
        P.Gravity = new Vector3(1, -2, 0);
        var falls = Ball(new Vector3(0, 10, 0));
        var floats = Ball(new Vector3(5, 10, 0));
        floats.UseGravity = false;
        host.RunFrames(10);
        Assert.Equal(1 * Step * 10, falls.Velocity.X, 4);
        Assert.Equal(-2 * Step * 10, falls.Velocity.Y, 4);
        Assert.Equal(Vector3.Zero, floats.Velocity);
    }

    // A ball of radius 0.5 and mass 1 has an inertia of 0.1 about its centre, 0.35 about a point 0.5 to its side.
    [Theory]
    [InlineData(0f, 0.5f, -5f)]           // pushed at its rim: spins
    [InlineData(0.5f, 0.5f, 0f)]          // pushed through a shifted centre of mass: no spin
    [InlineData(0.5f, 0f, 0.5f / 0.35f)]  // pushed at its middle, off the shifted centre: spins the other way
    public void ForceAtAPosition_TurnsAboutTheCentreOfMass(float comX, float pointX, float expectedSpinY)
    {
        using var host = Host();
        var rb = Ball(new Vector3(0, 10, 0));
        rb.UseGravity = false;
        rb.CenterOfMass = new Vector3(comX, 0, 0);
        host.RunFrames(1);
        Assert.Equal(new Vector3(comX, 10, 0), rb.WorldCenterOfMass);
        // The arm runs from the centre of mass to the point. In the first row it is 0.5 along +X,
        // so a unit push along +Z gives a turn of -0.5 about Y, and -0.5 / 0.1 = -5. In the last
        // row the arm is -0.5, giving 0.5 / 0.35, about 1.43.
        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(pointX, 10, 0), ForceMode.Impulse);
        // Velocity is read before another step runs, so the impulse must act at once. Its linear
        // part is 1 / 1 wherever the point lies.
        Assert.Equal(1f, rb.Velocity.Z, 4);
        Assert.Equal(expectedSpinY, rb.AngularVelocity.Y, 3);
        Assert.Equal(0f, rb.AngularVelocity.X, 4);
        Assert.Equal(new Vector3(0, 10, 0), rb.Transform.Position);
    }

    [Fact]
    public void RelativeTorque_UsesTheBodysAxes()
    {
        using var host = Host();
        var rb = Ball(new Vector3(0, 10, 0));
        rb.UseGravity = false;
        // Without damping the spin after one step is still the full 2 that was added.
        rb.AngularDrag = 0;
        rb.Rotation = Quat.Euler(0, 90, 0); // the body's +Z lies along world +X
        rb.AddRelativeTorque(new Vector3(0, 0, 2), ForceMode.VelocityChange);
        host.RunFrames(1);
        Assert.Equal(2f, rb.AngularVelocity.X, 4);
        Assert.Equal(0f, rb.AngularVelocity.Z, 4);
    }
}
