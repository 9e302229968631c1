/*
 * Compares a hinge that is released and used again with one that is destroyed and replaced, and
 * the engine's hinge constraints with Jitter's own. In both cases the same scene is played twice
 * with one flag changed, and the recorded positions must match exactly, so whatever else happens
 * in Run and Swing has to be the same for both values of the flag. A last test covers a released
 * joint that breaks before its frame is over.
 */
using System.Numerics;
using Engine;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using AngularLimit = Jitter2.Dynamics.Constraints.AngularLimit;
using BallSocket = Jitter2.Dynamics.Constraints.BallSocket;
using JointDrive = Jitter2.Dynamics.Constraints.JointDrive;
using Jitter2.LinearMath;
using Xunit;
using static Tests.Engine.Physics.PhysicsFixtures;

namespace Tests.Engine.Physics;

public sealed class JointReleaseTests
{
    // Lets go of the hinge in the first of a frame's two physics steps.
    private sealed class Releaser : Component
    {
        public Action? Release;

        protected internal override void FixedUpdate()
        {
            // Cleared after the call, so the second step of the frame does not let go again.
            Release?.Invoke();
            Release = null;
        }
    }

    // A biter holds one prey, lets go of it in the middle of a frame and then holds another; the bodies' path.
    private static List<Vector3> Run(bool release)
    {
        // A frame of 0.04 s holds two steps of 0.02 s, so after a release in the first step
        // another step still runs before the frame ends.
        using var host = new GameHost(frameTime: 2 * Step, seed: 1);
        var biter = Ball(new Vector3(0, 5, 0), mass: 2f, name: "biter");
        var first = Ball(new Vector3(0, 5, 1.3f), name: "first");
        var second = Ball(new Vector3(1.5f, 5, 1.5f), name: "second");
        foreach (var rb in new[] { biter, first, second })
        {
            rb.UseGravity = false;
            global::Engine.Physics.IgnoreCollision(biter.GetComponent<SphereCollider>()!, rb.GetComponent<SphereCollider>()!);
        }
        var hinge = biter.GameObject.AddComponent<HingeJoint>();
        HoldLikeABite(hinge, first, 375f);
        var releaser = biter.GameObject.AddComponent<Releaser>();
        var path = new List<Vector3>();
        // Each call adds three positions in the order biter, first, second. The test reads them
        // back from the end as ^3, ^2 and ^1, so that order must stay.
        void Frame()
        {
            first.AddForce(new Vector3(3f, 0, 40f));
            second.AddForce(new Vector3(-20f, 10f, 30f));
            host.RunFrames(1);
            path.Add(biter.Transform.Position);
            path.Add(first.Transform.Position);
            path.Add(second.Transform.Position);
        }
        for (int i = 0; i < 5; i++) Frame();
        // The lambda reads the variable hinge when it runs, which is inside the next Frame and so
        // before hinge is given the new joint below.
        releaser.Release = release ? hinge.Release : () => EngineObject.Destroy(hinge);
        Frame();
        if (release)
        {
            Assert.True(hinge.Alive() && !hinge.Enabled && !hinge.Releasing, "a released joint is kept, switched off, once its frame ends");
            Assert.Null(hinge.ConnectedBody);
        }
        else
        {
            Assert.False(hinge.Alive());
            hinge = biter.GameObject.AddComponent<HingeJoint>();
        }
        // Either the old, switched-off joint or a brand-new one gets the same settings here;
        // HoldLikeABite also switches the old one on again.
        HoldLikeABite(hinge, second, 375f);
        for (int i = 0; i < 60; i++) Frame();
        return path;
    }

    [Fact]
    public void ReleasedJoint_LetsGoWhenADestroyedOneWould_AndSetUpAgainHoldsAsANewOne()
    {
        var destroyed = Run(release: false);
        var released = Run(release: true);
        // 66 frames of three positions each, compared without a tolerance: letting go a step
        // earlier or later, or a setting left over from the first hold, would show up in the path.
        Assert.Equal(destroyed, released);
        // The second hold did hold: the pulled prey stays by the biter while the first drifts off.
        var biter = released[^3];
        Assert.True(Vector3.Distance(biter, released[^1]) < 2f, $"second prey {released[^1]} held by the biter at {biter}");
        Assert.True(Vector3.Distance(biter, released[^2]) > 4f, $"first prey {released[^2]} let go");
    }

    // Two chains of hinged boxes swung about in bare Jitter worlds: one by Jitter's own hinge joint, one by the
    // engine's hinge constraints.
    private static List<JVector> Swing(bool engine)
    {
        using var world = new World { SolveMode = SolveMode.Deterministic, Gravity = new JVector(0f, -9.81f, 0f), SubstepCount = 4 };
        var bodies = new RigidBody[4];
        for (int i = 0; i < bodies.Length; i++)
        {
            bodies[i] = world.CreateRigidBody();
            bodies[i].AddShape(new BoxShape(0.5f));
            bodies[i].Position = new JVector(0.3f * i, 0.2f * i, 1f + i);
        }
        // Each joint ties a box to the one before it. None is tied to the world, so the whole
        // chain moves freely.
        for (int i = 1; i < bodies.Length; i++)
        {
            var center = new JVector(0.1f * i, 0.05f, 0.6f + i);
            // As the engine hands it over: of unit length in System.Numerics' arithmetic, not quite in Jitter's.
            var unit = Vector3.Normalize(new Vector3(0.1f * i, 1f, 0.37f * i));
            var axis = new JVector(unit.X, unit.Y, unit.Z);
            var limit = AngularLimit.FromDegree(-15f, 15f);
            // Both ways of building the hinge yield their ball socket, so the anchor can be
            // shifted in the same way for either.
            BallSocket socket;
            if (engine) socket = global::Engine.HingeJoint.MakeConstraints(world, bodies[i - 1], bodies[i], center, axis, limit).socket;
            else socket = new Jitter2.Dynamics.Constraints.HingeJoint(world, bodies[i - 1], bodies[i], center, axis, limit, JointDrive.None).BallSocket;
            // Moves the second anchor 0.01 off the first, so that the socket starts with a gap to
            // close, as a joint with its own anchors does.
            socket.Anchor2 = center + new JVector(0.01f, 0f, 0f);
        }
        var path = new List<JVector>();
        for (int s = 0; s < 300; s++)
        {
            bodies[0].AddForce(new JVector(MathF.Sin(s * 0.1f) * 20f, 5f, 3f));
            bodies[^1].AngularVelocity += new JVector(0f, 0.05f, 0f);
            // The false keeps the step on the calling thread.
            world.Step(0.02f, false);
            foreach (var b in bodies) path.Add(b.Position);
        }
        return path;
    }

    /// <summary>
    /// 300 steps of four boxes give 1200 positions, which must be equal to the last bit.
    /// </summary>
    [Fact]
    public void HingeConstraints_SolveBitForBitAsJittersOwnHingeJoint()
        => Assert.Equal(Swing(engine: false), Swing(engine: true));

    [Fact]
    public void ReleasedJoint_StillBreaks_AndIsThenDestroyedAsAnyOther()
    {
        using var host = Host();
        var weight = Ball(new Vector3(0, 5, 0), radius: 0.25f, mass: 2f, name: "weight");
        var hinge = weight.GameObject.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitZ;
        // The weight pulls with 2 × 9.81 = 19.6 N, so a limit of 30 holds it in the first frame
        // and the limit of 10 set later cannot.
        hinge.BreakForce = 30f;
        host.RunFrames(1);
        hinge.Release();
        Assert.True(hinge.Releasing && hinge.Enabled, "it holds until the frame ends");
        // Lowered after the release but before the frame runs, so the joint is still holding when
        // the step finds it overloaded. It ends up destroyed, not kept and switched off as a
        // released joint otherwise is.
        hinge.BreakForce = 10f;
        host.RunFrames(1);
        Assert.False(hinge.Alive(), "the pull broke it before the frame ended");
    }
}
