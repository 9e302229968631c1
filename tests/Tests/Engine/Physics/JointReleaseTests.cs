using System.Numerics;
using Engine;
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
            Release?.Invoke();
            Release = null;
        }
    }

    private static void Hold(HingeJoint hinge, Rigidbody prey, float breakForce)
    {
        hinge.ConnectedBody = prey;
        hinge.AutoConfigureConnectedAnchor = false;
        hinge.Anchor = new Vector3(0, 0, 0.8f);
        hinge.ConnectedAnchor = new Vector3(0, 0, -0.4f);
        hinge.Axis = Vector3.UnitY;
        hinge.UseSpring = true;
        hinge.Spring = new JointSpring(5, 0.1f, 0);
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-15, 15);
        hinge.BreakForce = breakForce;
        hinge.Enabled = true;
    }

    // A biter holds one prey, lets go of it in the middle of a frame and then holds another; the bodies' path.
    private static List<Vector3> Run(bool release)
    {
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
        Hold(hinge, first, 375f);
        var releaser = biter.GameObject.AddComponent<Releaser>();
        var path = new List<Vector3>();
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
        Hold(hinge, second, 375f);
        for (int i = 0; i < 60; i++) Frame();
        return path;
    }

    [Fact]
    public void ReleasedJoint_LetsGoWhenADestroyedOneWould_AndSetUpAgainHoldsAsANewOne()
    {
        var destroyed = Run(release: false);
        var released = Run(release: true);
        Assert.Equal(destroyed, released);
        // The second hold did hold: the pulled prey stays by the biter while the first drifts off.
        var biter = released[^3];
        Assert.True(Vector3.Distance(biter, released[^1]) < 2f, $"second prey {released[^1]} held by the biter at {biter}");
        Assert.True(Vector3.Distance(biter, released[^2]) > 4f, $"first prey {released[^2]} let go");
    }

    [Fact]
    public void ReleasedJoint_StillBreaks_AndIsThenDestroyedAsAnyOther()
    {
        using var host = Host();
        var weight = Ball(new Vector3(0, 5, 0), radius: 0.25f, mass: 2f, name: "weight");
        var hinge = weight.GameObject.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitZ;
        hinge.BreakForce = 30f;
        host.RunFrames(1);
        hinge.Release();
        Assert.True(hinge.Releasing && hinge.Enabled, "it holds until the frame ends");
        hinge.BreakForce = 10f;
        host.RunFrames(1);
        Assert.False(hinge.Alive(), "the pull broke it before the frame ended");
    }
}
