/*
 * Checks the states a rigidbody can be in and how its colliders follow it: asleep, kinematic,
 * disabled, scaled, carried by a parent or joined by a collider from elsewhere. Tests change a
 * component or a transform, run frames so the physics world picks the change up, and then read the
 * transform or cast a ray to find where the shape really is. Some assertions come before the next
 * frame on purpose, because those changes must show at once. Two tests deal with the world itself:
 * replacing it with a counting wrapper, and starting a new one after the host is disposed.
 */
using System.Numerics;
using Engine;
using Xunit;
using static Tests.Engine.Physics.PhysicsFixtures;
using P = Engine.Physics;

namespace Tests.Engine.Physics;

public sealed class RigidbodyStateTests
{
    [Fact]
    public void SleepAndWakeUp_StopAndRestartTheSimulation()
    {
        using var host = Host();
        var rb = Ball(new Vector3(0, 10, 0));
        rb.Sleep();
        // Read before a frame runs: the call takes effect at once, without waiting for a step.
        // Gravity stays on, so only sleep holds the ball at 10 below.
        Assert.True(rb.IsSleeping);
        host.RunFrames(10);
        Assert.True(rb.IsSleeping);
        Assert.Equal(10f, rb.Transform.Position.Y);
        rb.WakeUp();
        host.RunFrames(10);
        Assert.False(rb.IsSleeping);
        Assert.True(rb.Transform.Position.Y < 10f);

        rb.Sleep();
        host.RunFrames(2);
        rb.AddForce(Vector3.UnitY * 5, ForceMode.VelocityChange);
        host.RunFrames(1);
        Assert.False(rb.IsSleeping, "a push wakes a sleeping body");
        // The push gives 5 and one step of gravity takes off about 0.2, so 4 leaves room while
        // still proving that the push was not lost.
        Assert.True(rb.Velocity.Y > 4f);
    }

    [Fact]
    public void Kinematic_IgnoresGravityAndForces_MovesWhereTold_AndPushesOthers()
    {
        using var host = Host();
        var pusher = new GameObject("pusher");
        pusher.Transform.Position = new Vector3(-2, 1, 0);
        pusher.AddComponent<BoxCollider>();
        var rb = pusher.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        // A push of 100 would carry a dynamic body 10 units in the five frames below; the
        // kinematic one must not move at all.
        rb.AddForce(Vector3.UnitY * 100, ForceMode.VelocityChange);
        var ball = Ball(new Vector3(0, 1, 0));
        ball.UseGravity = false;
        host.RunFrames(5);
        Assert.Equal(new Vector3(-2, 1, 0), pusher.Transform.Position);

        // Sixty moves of 0.05 go from -2 to 1, one target per frame. Small steps make the body
        // sweep into the ball instead of jumping past it.
        for (int i = 1; i <= 60; i++) { rb.MovePosition(new Vector3(-2 + 0.05f * i, 1, 0)); host.RunFrames(1); }
        Assert.Equal(1f, pusher.Transform.Position.X, 3);
        Assert.True(ball.Transform.Position.X > 1.4f, "the moving kinematic body pushed the ball ahead of it");
    }

    [Fact]
    public void MoveRotation_TurnsADynamicBody_AtTheNextStep()
    {
        using var host = Host();
        var rb = Ball(new Vector3(0, 5, 0));
        rb.UseGravity = false;
        var target = Quat.Euler(0, 45, 0);
        // The turn is a request for the next step, so the frame below must run before the
        // transform and the body can both show the new rotation.
        rb.MoveRotation(target);
        host.RunFrames(1);
        Assert.True(Quat.Angle(target, rb.Transform.Rotation) < 0.01f);
        Assert.True(Quat.Angle(target, rb.Rotation) < 0.01f);
    }

    // A bar turned in place sweeps into a ball beside it, whether by big turns (its box leaves the broad phase's
    // margin at once) or by small ones that only add up: either way the ball is struck.
    [Theory]
    [InlineData(30f)]
    [InlineData(1f)]
    public void MoveRotation_TurningBarStrikesABallInItsSweep(float degreesPerStep)
    {
        using var host = Host();
        var bar = new GameObject("bar");
        bar.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.3f, 0.3f);
        var rb = bar.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Mass = 50f;
        // The ball's centre is about 1.41 from the bar's pivot, inside its half length of 2, and
        // it does not touch the bar at the start. A negative yaw swings the +X end towards +Z,
        // where the ball is.
        var ball = Ball(new Vector3(0.2f, 0f, 1.4f), radius: 0.3f);
        ball.UseGravity = false;
        host.RunFrames(2);
        float yaw = 0f;
        // The turn takes 3 frames at 30 degrees or 90 frames at 1 degree, and both end at 90.
        // There the bar covers the ball's old place, so a ball that has not moved was missed.
        for (int i = 0; i < 90f / degreesPerStep && yaw < 90f; i++)
        {
            yaw += degreesPerStep;
            rb.MoveRotation(Quat.Euler(0f, -yaw, 0f));
            host.RunFrames(1);
        }
        host.RunFrames(5);
        Assert.True(Vector3.Distance(ball.Transform.Position, new Vector3(0.2f, 0f, 1.4f)) > 0.05f, $"ball at {ball.Transform.Position}");
        // The heavy bar must still reach its target: striking the ball may not knock it more than
        // a degree off.
        Assert.True(Quat.Angle(Quat.Euler(0f, -90f, 0f), rb.Rotation) < 1f);
    }

    // A benchmark times the world by wrapping it; a body made while it is wrapped still joins the same world.
    [Fact]
    public void WrappedWorld_StaysLive_ForBodiesMadeWhileWrapped()
    {
        using var host = Host();
        var first = Ball(new Vector3(0, 10, 0));
        host.RunFrames(1);
        // The wrapper takes the live system, which already holds the first ball, so both balls
        // share one world only if the second joins it through the wrapper.
        var wrapper = new CountingPhysics(Runtime.Physics!);
        Runtime.Physics = wrapper;
        var second = Ball(new Vector3(3, 10, 0), name: "second");
        host.RunFrames(10);
        // Ten frames must reach the wrapper as ten steps, which proves that the host calls the
        // replacement and not the system inside it.
        Assert.Equal(10, wrapper.Steps);
        Assert.Same(wrapper, Runtime.Physics);
        Assert.True(first.Transform.Position.Y < 9.9f && second.Transform.Position.Y < 9.9f, "both bodies fall in the wrapped world");
    }

    /// <summary>
    /// Passes each call on to the wrapped system and counts the steps on the way. Inner exposes
    /// that same system, so code given the wrapper can reach the real world behind it.
    /// </summary>
    private sealed class CountingPhysics(IPhysicsSystem inner) : IPhysicsSystem, IPhysicsWrapper
    {
        public int Steps;
        public IPhysicsSystem Inner => inner;
        public void Simulate(float dt) { Steps++; inner.Simulate(dt); }
        public void DispatchEvents() => inner.DispatchEvents();
        public void Reset() => inner.Reset();
    }

    [Fact]
    public void MaxAngularVelocity_CapsSpin()
    {
        using var host = Host();
        var rb = Ball(new Vector3(0, 5, 0));
        rb.UseGravity = false;
        rb.MaxAngularVelocity = 7f;
        rb.AddTorque(new Vector3(0, 500000, 0), ForceMode.VelocityChange);
        // The cap applies as soon as the torque is added, before any step, so a huge push never
        // shows up as a huge spin.
        Assert.Equal(7f, rb.AngularVelocity.Length(), 3);
        host.RunFrames(3);
        // The lower bound leaves room for angular drag over three steps; the upper one allows only
        // rounding.
        Assert.InRange(rb.AngularVelocity.Length(), 6.5f, 7.001f);
        rb.AddTorque(new Vector3(0, -500000, 0), ForceMode.VelocityChange);
        // The opposite push is added to the spin of about 7 and the sum is capped by length, so
        // the sign flips and the size is 7 again.
        Assert.Equal(-7f, rb.AngularVelocity.Y, 3);
    }

    [Fact]
    public void ChildCollider_MovesWithTheBody_AndScaleScalesIt()
    {
        using var host = Host();
        var root = new GameObject("fish");
        root.Transform.Position = new Vector3(0, 5, 0);
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var head = new GameObject("head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0, 2);
        var sphere = head.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        // The sphere sits on a child without a body of its own, so it belongs to the nearest body
        // above it, already before the first frame.
        Assert.Same(rb, sphere.AttachedRigidbody);
        host.RunFrames(1);
        Assert.True(P.Raycast(new Vector3(0, 10, 2), -Vector3.UnitY, out var hit));
        Assert.Same(sphere, hit.Collider);
        // A hit names the exact collider but gives the transform of the body that owns it, here
        // the root and not the head.
        Assert.Same(root.Transform, hit.Transform);
        // The head's centre is at 5 and its radius is 0.5, so its top is at 5.5, 4.5 below the
        // ray's start.
        Assert.Equal(4.5f, hit.Distance, 2);

        // Turning the body carries the head round to -X.
        rb.Rotation = Quat.Euler(0, -90, 0);
        host.RunFrames(1);
        Assert.True(P.Raycast(new Vector3(-2, 10, 0), -Vector3.UnitY, out hit));
        Assert.Same(sphere, hit.Collider);

        // Growing the fish grows its colliders.
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        host.RunFrames(1);
        // Doubling the root doubles both the head's offset, from -2 to -4, and its radius, from
        // 0.5 to 1. The top is then at 6, 4 below the origin.
        Assert.True(P.Raycast(new Vector3(-4, 10, 0), -Vector3.UnitY, out hit));
        Assert.Equal(4f, hit.Distance, 2);
    }

    [Theory]
    [InlineData(0, 1f, 0f)]
    [InlineData(1, 0f, 1f)]
    [InlineData(2, 0f, 0f)]
    public void Capsule_LiesAlongItsDirection(int direction, float reachX, float reachY)
    {
        using var host = Host();
        var go = new GameObject("capsule");
        go.Transform.Position = new Vector3(0, 5, 0);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 3f;
        capsule.Direction = direction;
        // Along its axis the capsule reaches 1.5 from the centre, across it 0.5.
        Assert.Equal(direction == 0 ? 1.5f : 0.5f, capsule.Bounds.Extents.X, 2);
        Assert.Equal(direction == 1 ? 1.5f : 0.5f, capsule.Bounds.Extents.Y, 2);
        Assert.Equal(direction == 2 ? 1.5f : 0.5f, capsule.Bounds.Extents.Z, 2);
        // Both rays pass 1.2 from the centre, between the 0.5 reach across and the 1.5 reach along
        // the axis, so each hits only when the capsule lies that way. For direction 2 both miss.
        // No frame has run, so the query must see the new shape by itself.
        Assert.Equal(reachX > 0, P.Raycast(new Vector3(1.2f, 10, 0), -Vector3.UnitY));
        Assert.Equal(reachY > 0, P.Raycast(new Vector3(10, 6.2f, 0), -Vector3.UnitX));
    }

    [Fact]
    public void DisablingTheBody_LeavesItsCollidersStatic_AndEnablingTakesThemBack()
    {
        using var host = Host();
        var rb = Ball(new Vector3(0, 10, 0));
        var sphere = rb.GetComponent<SphereCollider>()!;
        rb.Enabled = false;
        // The link is cut at once, yet the ray further down must still hit: the collider stays in
        // the world where it was, and only the motion ends.
        Assert.Null(sphere.AttachedRigidbody);
        host.RunFrames(10);
        Assert.Equal(10f, rb.Transform.Position.Y);
        Assert.True(P.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY));
        rb.Enabled = true;
        Assert.Same(rb, sphere.AttachedRigidbody);
        host.RunFrames(10);
        Assert.True(rb.Transform.Position.Y < 10f);
    }

    [Fact]
    public void AfterAnEngineReset_ANewWorldTakesOver()
    {
        // The block ends the first host before the check below, since disposing it is what clears
        // the running physics system.
        using (var first = Host())
        {
            Ball(new Vector3(0, 10, 0));
            first.RunFrames(5);
        }
        Assert.Null(Runtime.Physics);
        using var second = Host();
        var rb = Ball(new Vector3(0, 10, 0));
        Assert.NotNull(Runtime.Physics);
        second.RunFrames(5);
        Assert.True(rb.Transform.Position.Y < 10f);
        // The new world must start from the standard downward gravity.
        Assert.Equal(new Vector3(0, -9.81f, 0), P.Gravity);
    }

    [Fact]
    public void KinematicChild_IsCarriedByItsDynamicParent_AndHoldsWhatIsHingedToIt()
    {
        using var host = Host();
        var biter = Ball(new Vector3(0, 5, 0), name: "biter");
        biter.UseGravity = false;
        var holder = new GameObject("Bite joint", biter.Transform);
        holder.Transform.LocalPosition = new Vector3(0, 0, 1);
        var hinge = holder.AddComponent<HingeJoint>();
        // No body is added to the holder by hand; adding the hinge brings one along, and it must
        // be made kinematic so that it follows the biter's transform instead of moving freely.
        var hold = holder.GetComponent<Rigidbody>()!;
        hold.IsKinematic = true;
        var food = Ball(new Vector3(0, 5, 1.3f), radius: 0.1f, mass: 0.1f, name: "food");
        food.UseGravity = false;
        hinge.ConnectedBody = food;
        hinge.BreakForce = 100;
        host.RunFrames(2);

        biter.Velocity = new Vector3(2, 0, 0);
        host.RunFrames(50);
        // The biter travels about 2 units in these 50 frames. The holder must keep its place
        // relative to the biter, while the food, held only by the hinge, may trail by up to 0.1.
        Assert.Equal(biter.Transform.Position.X, holder.Transform.Position.X, 3);
        Assert.Equal(1f, holder.Transform.Position.Z - biter.Transform.Position.Z, 3);
        Assert.InRange(food.Transform.Position.X - holder.Transform.Position.X, -0.1f, 0.1f);
        Assert.True(hinge.Alive());
    }

    /// <summary>Carries its object along X each frame and, like much game code, may look around with a ray afterwards.</summary>
    private sealed class Carrier : Component
    {
        public bool LookAround;
        protected internal override void Update()
        {
            Transform.Position += new Vector3(1f, 0f, 0f) * Time.DeltaTime;
            if (LookAround) P.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, 50f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BoxOnACarriedKinematicPlatform_RidesAlong_WhetherOrNotARayWasCastBetweenSteps(bool lookAround)
    {
        using var host = Host();
        var carrier = new GameObject("carrier");
        carrier.AddComponent<Carrier>().LookAround = lookAround;
        var platform = new GameObject("platform", carrier.Transform);
        platform.Transform.LocalPosition = new Vector3(0, 1, 0);
        platform.AddComponent<BoxCollider>().Size = new Vector3(6, 0.5f, 6);
        platform.AddComponent<Rigidbody>().IsKinematic = true;
        var box = new GameObject("box");
        // The platform's top is at 1 + 0.25 = 1.25 and the box is 0.5 from centre to base, so at
        // 1.75 it starts just resting.
        box.Transform.Position = new Vector3(0, 1.75f, 0);
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>();
        host.RunFrames(10);

        // Measuring starts after ten frames, so the box's settling and first slip do not count.
        float start = box.Transform.Position.X;
        float platformStart = platform.Transform.Position.X;
        host.RunFrames(50);
        float carried = platform.Transform.Position.X - platformStart;
        Assert.InRange(carried, 0.9f, 1.1f);
        // Friction is the only thing that drags the box, so it may lag by up to a fifth. If the
        // platform were teleported it would slide away under the box and leave it behind.
        Assert.True(box.Transform.Position.X - start > 0.8f * carried,
            $"the box moved {box.Transform.Position.X - start} while its platform moved {carried}: a carried kinematic body sweeps, so what rests on it rides along");
    }

    [Fact]
    public void RayStartingInsideACollider_DoesNotReportIt()
    {
        using var host = Host();
        var inner = Ball(new Vector3(0, 5, 0), radius: 1f, name: "inner");
        inner.UseGravity = false;
        var outer = Ball(new Vector3(0, 5, 4), radius: 1f, name: "outer");
        outer.UseGravity = false;
        // The ray starts at the centre of the inner ball and would leave through its surface at 1,
        // but the first hit must be the outer ball's near side at 4 - 1 = 3.
        Assert.True(P.Raycast(new Vector3(0, 5, 0), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("outer", hit.Collider.Name);
        Assert.Equal(3f, hit.Distance, 3);
        // The collect-all form follows the same rule, so the enclosing ball is left out of the
        // list too.
        Assert.Single(P.RaycastAll(new Vector3(0, 5, 0), Vector3.UnitZ, 10f));
    }

    [Fact]
    public void ColliderPutUnderABody_JoinsIt_AndLeavesItWhenTakenOut()
    {
        using var host = Host();
        var body = Ball(new Vector3(0, 5, 0), name: "body");
        body.UseGravity = false;
        var fin = new GameObject("fin");
        fin.Transform.Position = new Vector3(3, 5, 0);
        var box = fin.AddComponent<BoxCollider>();
        host.RunFrames(1);
        Assert.Null(box.AttachedRigidbody);
        // Reparenting alone must move the collider into the body's shape; the box component is
        // never touched, and one frame is given for the change to arrive.
        fin.Transform.SetParent(body.Transform);
        fin.Transform.LocalPosition = new Vector3(0, 0, 1);
        host.RunFrames(1);
        Assert.Same(body, box.AttachedRigidbody);
        fin.Transform.SetParent(null);
        fin.Transform.Position = new Vector3(10, 5, 0);
        host.RunFrames(2);
        Assert.Null(box.AttachedRigidbody);
        // Once taken out, the box must be found at its new place, so leaving the body keeps it in
        // the world as a collider of its own.
        Assert.True(P.Raycast(new Vector3(10, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
    }
}
