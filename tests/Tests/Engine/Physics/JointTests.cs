/*
 * Checks how joints hold, break and report, mostly by comparing forces that can be worked out by
 * hand with the joint's break limit. A typical test builds bodies with the shared fixtures, adds a
 * joint and a BreakLog to the same object, runs frames and then reads the log, the positions and
 * whether the joint is still alive. Forces are added again before each frame where a steady pull
 * is wanted, since one call does not last.
 */
using System.Numerics;
using Engine;
using Xunit;
using static Tests.Engine.Physics.PhysicsFixtures;

namespace Tests.Engine.Physics;

public sealed class JointTests
{
    /// <summary>
    /// Sits on the object that carries the joint and keeps the number from each break message. The
    /// count shows how often the joint broke, the value how hard it was loaded.
    /// </summary>
    private sealed class BreakLog : Component
    {
        public readonly List<float> Forces = new();
        protected internal override void OnJointBreak(float breakForce) => Forces.Add(breakForce);
    }

    /// <summary>
    /// No connected body is set, so the hinge ties the weight to the world. The axis lies level,
    /// and gravity loads the hinge with mass × 9.81, 19.6 N for the default 2 kg.
    /// </summary>
    private static (Rigidbody weight, HingeJoint hinge, BreakLog log) HangingWeight(float breakForce, float mass = 2f)
    {
        var weight = Ball(new Vector3(0, 5, 0), radius: 0.25f, mass: mass, name: "weight");
        var hinge = weight.GameObject.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitZ;
        hinge.BreakForce = breakForce;
        var log = weight.GameObject.AddComponent<BreakLog>();
        return (weight, hinge, log);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.01f)]
    public void Hinge_BelowItsBreakForce_HoldsTheWeight(float physicsStep)
    {
        using var host = Host();
        // Frames stay 0.02 s long, so a step of 0.01 s gives two steps per frame. The force read
        // must not change with the step's length.
        Time.FixedDeltaTime = physicsStep;
        var (weight, hinge, log) = HangingWeight(breakForce: 30f);
        host.RunFrames(100);
        Assert.Empty(log.Forces);
        Assert.True(hinge.Alive());
        // One centimetre either way: the joint may give a little but must not let the weight sag
        // over 2 s.
        Assert.InRange(weight.Transform.Position.Y, 4.99f, 5.01f);
        // The joint carries the weight: m g.
        Assert.InRange(hinge.CurrentForce.Length(), 2 * 9.81f * 0.95f, 2 * 9.81f * 1.05f);
    }

    [Fact]
    public void Hinge_AboveItsBreakForce_BreaksOnce_ReportsTheForce_AndLetsGo()
    {
        using var host = Host();
        var (weight, hinge, log) = HangingWeight(breakForce: 10f);
        // A second listener on the same object: both must hear of the break, and each just once.
        var other = weight.GameObject.AddComponent<BreakLog>();
        host.RunFrames(60);
        Assert.Single(log.Forces);
        Assert.Single(other.Forces);
        // At least the limit that was passed, at most the weight's 19.6 N plus 5 percent.
        Assert.InRange(log.Forces[0], 10f, 2 * 9.81f * 1.05f);
        Assert.False(hinge.Alive(), "a broken joint is destroyed");
        // 60 frames are 1.2 s, in which a free fall covers about 7 m, enough to go from 5 to below
        // 0.
        Assert.True(weight.Transform.Position.Y < 0f, "the weight falls once the joint is gone");
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(8f, true)]
    public void FixedJoint_BreaksOnlyWhenTwistedHarderThanItsBreakTorque(float torque, bool breaks)
    {
        using var host = Host();
        var stem = Ball(new Vector3(0, 5, 0), name: "stem");
        stem.UseGravity = false;
        var weld = stem.GameObject.AddComponent<FixedJoint>();
        weld.BreakTorque = 5f;
        var log = stem.GameObject.AddComponent<BreakLog>();
        host.RunFrames(5);
        // The torque is given anew for every step, so the weld feels a steady twist of 3 or 8
        // against its limit of 5.
        for (int i = 0; i < 30; i++) { stem.AddTorque(new Vector3(0, torque, 0)); host.RunFrames(1); }
        if (breaks)
        {
            Assert.Single(log.Forces);
            // When the torque limit is what gave way, the number reported is the torque, here
            // between 5 and 8.4.
            Assert.InRange(log.Forces[0], 5f, torque * 1.05f);
            Assert.False(weld.Alive());
            Assert.True(stem.AngularVelocity.Y > 1f, "once free the torque spins it");
        }
        else
        {
            Assert.Empty(log.Forces);
            // A weld that holds answers with a torque as large as the one put in, and the stem
            // hardly turns.
            Assert.InRange(weld.CurrentTorque.Length(), torque * 0.95f, torque * 1.05f);
            Assert.InRange(stem.AngularVelocity.Length(), 0f, 0.05f);
        }
    }

    [Fact]
    public void JointedBodies_DoNotPushEachOtherApart()
    {
        using var host = Host();
        var a = Ball(new Vector3(0, 5, 0), name: "a");
        // Centres 0.5 apart with radii of 0.5, so the balls overlap by 0.5 from the start.
        var b = Ball(new Vector3(0.5f, 5, 0), name: "b");
        a.UseGravity = b.UseGravity = false;
        var joint = a.GameObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = b;
        host.RunFrames(50);
        Assert.Equal(0f, a.Transform.Position.X, 2);
        Assert.Equal(0.5f, b.Transform.Position.X, 2);

        // Without the joint the overlap pushes them apart.
        EngineObject.DestroyImmediate(joint);
        host.RunFrames(20);
        // Balls that only just touch are 1 apart; 0.9 leaves room for contacts that have not fully
        // pushed them out.
        Assert.True(b.Transform.Position.X - a.Transform.Position.X > 0.9f);
    }

    [Fact]
    public void SpringJoint_ToTheWorld_HoldsAPlantUntilPulledHarderThanItsBreakForce()
    {
        using var host = Host();
        var plant = Ball(new Vector3(0, 3, 0), radius: 0.2f, mass: 1f, name: "plant");
        plant.UseGravity = false;
        var spring = plant.GameObject.AddComponent<SpringJoint>();
        spring.Spring = 200;
        spring.Damper = 1;
        spring.MinDistance = 0.01f;
        // Up to 0.05 the spring is slack. At 200 N per metre a pull of 10 N stretches it a further
        // 10 / 200 = 0.05, so the plant should come to rest near z = 0.1.
        spring.MaxDistance = 0.05f;
        spring.BreakForce = 12;
        spring.BreakTorque = 12;
        spring.Anchor = new Vector3(0, 0, -0.15f);
        var log = plant.GameObject.AddComponent<BreakLog>();
        host.RunFrames(50);
        Assert.InRange(plant.Transform.Position.Z, -0.1f, 0.1f);

        // A pull that grows slowly to 10 N is carried by the spring.
        for (int i = 1; i <= 100; i++) { plant.AddForce(new Vector3(0, 0, 0.1f * i)); host.RunFrames(1); }
        Assert.Empty(log.Forces);
        Assert.InRange(plant.Transform.Position.Z, 0.05f, 0.2f);

        // Growing on past 12 N, it tears the plant loose once.
        for (int i = 101; i <= 200 && log.Forces.Count == 0; i++) { plant.AddForce(new Vector3(0, 0, 0.1f * i)); host.RunFrames(1); }
        Assert.Single(log.Forces);
        Assert.InRange(log.Forces[0], 12f, 13f);
        // Free of the spring, 20 N on 1 kg for 0.6 s carries the plant about 3.6 m.
        for (int i = 0; i < 30; i++) { plant.AddForce(new Vector3(0, 0, 20)); host.RunFrames(1); }
        Assert.True(plant.Transform.Position.Z > 1f, "torn free, it is pulled away");
    }

    [Fact]
    public void HingeSpring_PullsTowardsTheTargetWithinItsLimits()
    {
        using var host = Host();
        var door = new GameObject("door");
        door.Transform.Position = new Vector3(0, 5, 0);
        var box = door.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 0.2f, 0.2f);
        var rb = door.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var hinge = door.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitY;
        // The hinge sits at the end of the box, so the door swings about its edge and not about
        // its middle.
        hinge.Anchor = new Vector3(-0.5f, 0, 0);
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-15, 15);
        hinge.UseSpring = true;
        hinge.Spring = new JointSpring(5, 0.1f, 10);
        host.RunFrames(200);
        // Only the size of the angle is checked, so the test does not depend on which way round it
        // is counted.
        Assert.InRange(MathF.Abs(hinge.Angle), 5f, 15.5f);
        // A kick of 50 rad/s would be 1 rad, about 57 degrees, in a step of 0.02 s; the limit of
        // 15 has to stop it within that one step.
        rb.AddTorque(new Vector3(0, 50, 0), ForceMode.VelocityChange);
        host.RunFrames(1);
        Assert.InRange(MathF.Abs(hinge.Angle), 0f, 16.5f);
    }

    [Fact]
    public void BiteHinge_WithItsOwnAnchors_PullsThePointsTogether_AndBreaksWhenThePreyTearsAway()
    {
        using var host = Host();
        var biter = Ball(new Vector3(0, 5, 0), radius: 0.5f, mass: 2f, name: "biter");
        // The teeth went in 0.1 m from where the mouth is: the joint closes that gap without a jolt.
        var prey = Ball(new Vector3(0, 5, 1.3f), radius: 0.5f, mass: 1f, name: "prey");
        biter.UseGravity = prey.UseGravity = false;
        global::Engine.Physics.IgnoreCollision(biter.GetComponent<SphereCollider>()!, prey.GetComponent<SphereCollider>()!);
        var bite = biter.GameObject.AddComponent<HingeJoint>();
        // The anchors lie 0.8 ahead of the biter and 0.4 behind the prey's front, so the centres
        // settle 1.2 apart, having started at 1.3.
        HoldLikeABite(bite, prey, 375f);
        var log = biter.GameObject.AddComponent<BreakLog>();
        host.RunFrames(60);
        var a = biter.Transform.TransformPoint(bite.Anchor);
        var b = prey.Transform.TransformPoint(bite.ConnectedAnchor);
        Assert.True(Vector3.Distance(a, b) < 0.01f, $"anchors {a} and {b} are held together");
        Assert.Empty(log.Forces);

        for (int i = 0; i < 30 && log.Forces.Count == 0; i++)
        {
            // The biter is free to follow, so the joint carries only the share that drags it
            // along: 2000 × 2 / 3, about 1333 N, still far above 375.
            prey.AddForce(new Vector3(0, 0, 2000));
            host.RunFrames(1);
        }
        Assert.Single(log.Forces);
        Assert.True(log.Forces[0] > 375f);
        for (int i = 0; i < 10; i++) { prey.AddForce(new Vector3(0, 0, 200)); host.RunFrames(1); }
        Assert.False(bite.Alive());
        Assert.True(prey.Transform.Position.Z - biter.Transform.Position.Z > 3f, "torn free, the prey gets away");
    }

    [Fact]
    public void CharacterJoint_HoldsANeckWithinItsSwing()
    {
        using var host = Host();
        var body = Ball(new Vector3(0, 5, 0), name: "body");
        // Kinematic, so the body stays in place and only the head swings.
        body.IsKinematic = true;
        var head = Ball(new Vector3(0, 5, 1), radius: 0.3f, name: "head");
        var neck = head.GameObject.AddComponent<CharacterJoint>();
        neck.ConnectedBody = body;
        neck.Anchor = new Vector3(0, 0, -1); // the neck's base, at the body's centre
        neck.Axis = Vector3.UnitZ;
        neck.SwingLimit = 30;
        host.RunFrames(100);
        Assert.DoesNotContain(host.Log, e => e.Level == LogLevel.Error);
        // Gravity swings the head down, but no further than the limit lets it (about 30 degrees from the axis).
        var offset = head.Transform.Position - body.Transform.Position;
        // The head still hangs at the neck's length of 1, so the anchor held while it swung.
        Assert.InRange(offset.Length(), 0.95f, 1.05f);
        // The dot product of two unit vectors can come out just above 1 through rounding, and Acos
        // would then give NaN; the clamp prevents that.
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(offset), Vector3.UnitZ), -1f, 1f)) * 180f / MathF.PI;
        // At least 5 degrees shows that the head did swing down; up to 36 allows the limit of 30
        // to give a little.
        Assert.InRange(tilt, 5f, 36f);
    }

    [Fact]
    public void JointToItsOwnBody_IsRefusedWithAnError()
    {
        using var host = Host();
        var a = Ball(new Vector3(0, 5, 0));
        var joint = a.GameObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = a;
        host.RunFrames(2);
        Assert.True(host.Logged("its own body", LogLevel.Error));
        // Gravity is on, so any drop below 5 in two steps shows that the refused joint does not
        // pin the body to the world either.
        Assert.True(a.Transform.Position.Y < 5f, "the body is not held");
    }
}
