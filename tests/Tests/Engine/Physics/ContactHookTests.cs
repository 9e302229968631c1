/*
 * Checks which contact hooks run, on which objects, how often and in what order. Small logging
 * components are put on the objects of a scene, the host steps it, and the tests then compare the
 * logs with what the motion must have caused. Scenes end or alter a contact by moving a body,
 * ignoring a pair, changing a collider, or destroying or recycling an object between steps or
 * inside a hook.
 */
using System.Numerics;
using Engine;
using Xunit;
using static Tests.Engine.Physics.PhysicsFixtures;
using P = Engine.Physics;

namespace Tests.Engine.Physics;

public sealed class ContactHookTests
{
    /// <summary>
    /// Trigger hooks add only to the event list, while collision hooks also record velocity and
    /// point count. The lists therefore share an index only as long as no trigger event has been
    /// logged.
    /// </summary>
    private sealed class ContactLog : Component
    {
        public readonly List<string> Events = new();
        public readonly List<Vector3> RelativeVelocities = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<int> PointCounts = new();
        /// <summary>
        /// Set by every hook here except the trigger stay, which leaves the collider of the last
        /// other event in place.
        /// </summary>
        public Collider? LastOther;

        protected internal override void OnCollisionEnter(Collision c) => Note("enter", c);
        protected internal override void OnCollisionStay(Collision c) => Note("stay", c);
        protected internal override void OnCollisionExit(Collision c) => Note("exit", c);
        protected internal override void OnTriggerEnter(Collider other) { Events.Add("tenter"); LastOther = other; }
        protected internal override void OnTriggerStay(Collider other) => Events.Add("tstay");
        protected internal override void OnTriggerExit(Collider other) { Events.Add("texit"); LastOther = other; }

        private void Note(string what, Collision c)
        {
            Events.Add(what);
            LastOther = c.Collider;
            RelativeVelocities.Add(c.RelativeVelocity);
            PointCounts.Add(c.ContactCount);
            // An exit can arrive with no contact points, so the first point is read only if there
            // is one. The list of normals can thus be shorter than the list of point counts.
            if (c.ContactCount > 0) Normals.Add(c.GetContact(0).Normal);
        }

        public int Count(string what) => Events.Count(e => e == what);
    }

    /// <summary>
    /// Fails on purpose, to show what a hook's exception does to the hooks of its neighbours.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected internal override void OnCollisionEnter(Collision c) => throw new InvalidOperationException("hook failed");
    }

    [Fact]
    public void FallingBall_ReportsEnterWithImpactVelocity_ThenStay_ThenExit()
    {
        using var host = Host();
        var ground = Ground(top: 0);
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var ball = Ball(new Vector3(0, 5.5f, 0));
        var log = ball.GameObject.AddComponent<ContactLog>();
        Assert.True(host.RunUntil(() => log.Count("enter") > 0, 200));
        // The ball's centre falls from 5.5 to 0.5, its radius, so the drop is 5 and the impact
        // speed about 9.9. The check allows 5 percent either way, since the simulation moves in
        // steps.
        float impact = MathF.Sqrt(2 * 9.81f * 5f);
        Assert.Equal(1, log.Count("enter"));
        Assert.Same(ground, log.LastOther);
        Assert.InRange(log.RelativeVelocities[0].Length(), impact * 0.95f, impact * 1.05f);
        Assert.True(log.RelativeVelocities[0].Y > 0, "relative velocity is the ground's velocity seen from the ball");
        Assert.True(log.Normals[0].Y > 0.99f, "the ball's contact normal points from the ground towards the ball");
        Assert.True(groundLog.Normals[0].Y < -0.99f, "the ground's contact normal points from the ball towards the ground");
        Assert.Equal(1, groundLog.Count("enter"));

        host.RunFrames(20);
        Assert.Equal(1, log.Count("enter"));
        // Asks for 19 stays in 20 frames, leaving room for one frame without a stay.
        Assert.True(log.Count("stay") >= 19, string.Join(",", log.Events));
        Assert.Equal(0, log.Count("exit"));

        // Setting the position lifts the ball out of contact at once; from 20 up it cannot land
        // again within two frames, so the last log entry is the exit.
        ball.Position = new Vector3(0, 20, 0);
        host.RunFrames(2);
        Assert.Equal(1, log.Count("exit"));
        Assert.Equal(1, groundLog.Count("exit"));
        Assert.Equal(0, log.PointCounts[^1]);
    }

    [Fact]
    public void BallOnManyTriangles_IsReportedOncePerStep()
    {
        using var host = Host();
        // A ball resting on a grid vertex touches several triangles of one mesh collider.
        Terrain(n: 4, cell: 1f, height: 0f, layer: 8);
        // Starts 0.05 deep in the surface, so contact begins without a fall and no bounce from a
        // drop can split it into several contacts.
        var ball = Ball(new Vector3(0, 0.45f, 0), radius: 0.5f);
        var log = ball.GameObject.AddComponent<ContactLog>();
        host.RunFrames(30);
        Assert.Equal(1, log.Count("enter"));
        // With a single enter, this equality leaves no room for an exit: whatever else was logged
        // has to be a stay.
        Assert.Equal(log.Events.Count - 1, log.Count("stay"));
        Assert.True(log.PointCounts.Max() > 1, "contacts of every touching triangle are gathered into the one report");
    }

    [Fact]
    public void Trigger_ReportsEnterStayExit_AndASleepingBodyStaysInside()
    {
        using var host = Host();
        Ground(top: 0);
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(0, 1, 0);
        var box = zone.AddComponent<BoxCollider>();
        // Reaches from height 0 to 2, so the ball starts above it at 4 and comes to rest inside it
        // at 0.5.
        box.Size = new Vector3(4, 2, 4);
        box.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = Ball(new Vector3(0, 4, 0));
        var log = ball.GameObject.AddComponent<ContactLog>();

        Assert.True(host.RunUntil(() => log.Count("tenter") == 1, 200));
        Assert.Same(box, log.LastOther);
        Assert.Same(ball.GetComponent<SphereCollider>(), zoneLog.LastOther);
        Assert.True(host.RunUntil(() => ball.IsSleeping, 400), "a ball resting on the ground falls asleep");
        int stays = log.Count("tstay");
        host.RunFrames(100);
        Assert.True(ball.IsSleeping);
        Assert.Equal(0, log.Count("texit"));
        Assert.Equal(0, zoneLog.Count("texit"));
        // Whether stays go on while the body sleeps is left open; what matters is that no exit is
        // reported.
        Assert.True(log.Count("tstay") >= stays);
        Assert.True(ball.Transform.Position.Y < 0.6f, "a trigger never holds a body up");

        // The zone ends at x 2, so x 10 is well outside, and both sides must hear the exit.
        ball.Position = new Vector3(10, 4, 0);
        host.RunFrames(2);
        Assert.Equal(1, log.Count("texit"));
        Assert.Equal(1, zoneLog.Count("texit"));
    }

    /// <summary>
    /// The seeds give two different scatterings, so the expected order cannot come from one lucky
    /// layout.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void ContactsBegunInOneStep_AreReportedInTheOrderTheCollidersWereMade(int shuffleSeed)
    {
        using var host = Host();
        var zone = new GameObject("zone");
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(40, 4, 40);
        box.IsTrigger = true;
        var order = new List<Collider>();
        // The list is handed over before any ball exists, as the hook adds to it without a null
        // check.
        zone.AddComponent<EnterOrder>().Seen = order;
        // Balls made in one order and scattered in another: the broad phase meets them in its own spatial order.
        var slots = Enumerable.Range(0, 24).ToArray();
        new System.Random(shuffleSeed).Shuffle(slots);
        // Balls stand 1.5 apart along X with a radius of 0.3, so they never touch each other, and
        // at height 30 they are far above the zone. ToList matters: the query creates balls, and
        // running it again would create more.
        var balls = slots.Select(s => Ball(new Vector3(-18 + 1.5f * s, 30, (s % 5) * 3f), radius: 0.3f)).ToList();
        foreach (var b in balls) b.UseGravity = false;
        host.RunFrames(2);
        // All balls enter together, so that their contacts begin in the same step and only the
        // reporting order can differ.
        foreach (var b in balls) b.Position = b.Position with { Y = 0 };
        Assert.True(host.RunUntil(() => order.Count == balls.Count, 10));
        Assert.Equal(balls.Select(b => (Collider)b.GetComponent<SphereCollider>()!), order);
    }

    /// <summary>
    /// Keeps the colliders in the order their enters arrive; the list has to be assigned before the
    /// first contact.
    /// </summary>
    private sealed class EnterOrder : Component
    {
        public List<Collider> Seen = null!;
        protected internal override void OnTriggerEnter(Collider other) => Seen.Add(other);
    }

    [Fact]
    public void ChildTrigger_ReportsToTheBodysObjectAndToItsOwnObject()
    {
        using var host = Host();
        var root = new GameObject("fish");
        root.Transform.Position = new Vector3(0, 5, 0);
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        root.AddComponent<CapsuleCollider>();
        var mouth = new GameObject("mouth", root.Transform);
        mouth.Transform.LocalPosition = new Vector3(0, 0, 1);
        var sensor = mouth.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        sensor.Radius = 0.3f;
        var rootLog = root.AddComponent<ContactLog>();
        var mouthLog = mouth.AddComponent<ContactLog>();
        // The child has no body of its own, so its collider belongs to the body of the parent;
        // this is why the parent's object hears the child's contacts.
        Assert.Same(rb, sensor.AttachedRigidbody);

        var food = new GameObject("food");
        food.Transform.Position = new Vector3(0, 5, 3);
        var foodBody = food.AddComponent<Rigidbody>();
        foodBody.UseGravity = false;
        food.AddComponent<SphereCollider>().Radius = 0.2f;
        host.RunFrames(1);
        // The food's near side is at z 2.8 and the sensor ends at 1.3, so nothing has touched yet.
        Assert.Empty(mouthLog.Events);

        // At z 1.2 with radius 0.2 the food reaches from 1.0 to 1.4 and overlaps the sensor, which
        // spans 0.7 to 1.3.
        foodBody.Position = new Vector3(0, 5, 1.2f);
        host.RunFrames(1);
        Assert.Equal(1, mouthLog.Count("tenter"));
        Assert.Equal(1, rootLog.Count("tenter"));
        Assert.Equal(food.GetComponent<SphereCollider>(), rootLog.LastOther);
    }

    [Fact]
    public void ChildSolidCollider_ReportsItsCollisionToTheBodysObjectAndToItsOwnObject()
    {
        using var host = Host();
        var ground = Ground(top: 0);
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var root = new GameObject("crab");
        root.Transform.Position = new Vector3(0, 3, 0);
        // The body's own object carries no collider, so each collision it hears must come from the
        // shell.
        var rb = root.AddComponent<Rigidbody>();
        var shell = new GameObject("shell", root.Transform);
        shell.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        shell.AddComponent<BoxCollider>().Size = new Vector3(1, 0.4f, 1);
        var rootLog = root.AddComponent<ContactLog>();
        var shellLog = shell.AddComponent<ContactLog>();

        Assert.True(host.RunUntil(() => rootLog.Count("enter") > 0, 200));
        // One more frame would bring out a second enter if the contact were reported twice.
        host.RunFrames(1);
        Assert.Equal(1, rootLog.Count("enter"));
        Assert.Equal(1, shellLog.Count("enter"));
        Assert.Same(ground, rootLog.LastOther);
        // The ground is told of the child's collider that touched it, not just of the body.
        Assert.Same(shell.GetComponent<BoxCollider>(), groundLog.LastOther);
        // The shell's centre is 0.5 below the root and its half height is 0.2, so the root rests
        // at 0.7.
        Assert.InRange(root.Transform.Position.Y, 0.65f, 0.75f);
    }

    [Fact]
    public void ThrowingHook_IsLogged_AndTheOthersStillRun()
    {
        using var host = Host();
        Ground(top: 0);
        var ball = Ball(new Vector3(0, 1f, 0));
        // Sits on the same object as the log, so both hooks answer the same collision and the
        // log's enter shows that the exception did not stop it.
        ball.GameObject.AddComponent<Thrower>();
        var log = ball.GameObject.AddComponent<ContactLog>();
        Assert.True(host.RunUntil(() => log.Count("enter") == 1, 100));
        Assert.True(host.Logged("hook failed", LogLevel.Error));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IgnoredPairs_PassThrough_WithoutHooks(bool byLayer)
    {
        using var host = Host();
        var ground = Ground(top: 0, layer: 8);
        var ball = Ball(new Vector3(0, 2, 0), layer: 10);
        var log = ball.GameObject.AddComponent<ContactLog>();
        if (byLayer) P.IgnoreLayerCollision(8, 10);
        else P.IgnoreCollision(ball.GetComponent<SphereCollider>()!, ground);
        host.RunFrames(100);
        // In 100 steps of 0.02 the ball would fall nearly 20, so a height below -5 means nothing
        // held it.
        Assert.True(ball.Transform.Position.Y < -5f, "the ball falls through what it ignores");
        Assert.Empty(log.Events);

        // Collisions come back when the pair is no longer ignored.
        ball.Position = new Vector3(0, 2, 0);
        // The long fall left a high downward speed, which has to go so that the ball drops from 2
        // afresh.
        ball.Velocity = Vector3.Zero;
        if (byLayer) P.IgnoreLayerCollision(8, 10, false);
        else P.IgnoreCollision(ball.GetComponent<SphereCollider>()!, ground, false);
        host.RunFrames(100);
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
        // The log was empty until now, so this is the first enter, made after the pair was
        // restored.
        Assert.Equal(1, log.Count("enter"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IgnoringAPairInContact_SeparatesItAtTheNextStep(bool byLayer)
    {
        using var host = Host();
        var ground = Ground(top: 0, layer: 8);
        var ball = Ball(new Vector3(0, 0.5f, 0), layer: 10);
        host.RunFrames(30);
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
        // Layers and colliders are given in the reverse order of the test above, so the ignore has
        // to work whichever side is named first.
        if (byLayer) P.IgnoreLayerCollision(10, 8);
        else P.IgnoreCollision(ground, ball.GetComponent<SphereCollider>()!);
        host.RunFrames(30);
        Assert.True(ball.Transform.Position.Y < 0f);
    }

    /// <summary>
    /// Destroys the other object at once, while contacts are still being reported. The collider
    /// that enters must belong to a rigidbody.
    /// </summary>
    private sealed class Eater : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => EngineObject.DestroyImmediate(other.AttachedRigidbody!.GameObject);
    }

    [Fact]
    public void DestroyingTheOtherInsideAHook_IsSafe_AndTheSurvivorHearsTheExit()
    {
        using var host = Host();
        var mouth = new GameObject("mouth");
        mouth.Transform.Position = new Vector3(0, 5, 0);
        var sensor = mouth.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        mouth.AddComponent<Eater>();
        var log = mouth.AddComponent<ContactLog>();
        // Placed at the sensor's centre without gravity, so the enter comes without any movement.
        var food = Ball(new Vector3(0, 5, 0), radius: 0.2f, name: "food");
        food.UseGravity = false;
        host.RunFrames(3);
        Assert.False(food.Alive());
        Assert.Equal(1, log.Count("tenter"));
        // The food is gone by now, yet the contact still has to be closed for the mouth, and
        // exactly once.
        Assert.Equal(1, log.Count("texit"));
        Assert.DoesNotContain(host.Log, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABallThatEnds_LeavesTheExitToItsPartner_AndARenewedLifeNeverHearsTheOldContact(bool recycled)
    {
        using var host = Host();
        var groundLog = Ground(top: 0).GameObject.AddComponent<ContactLog>();
        var template = GameObject.CreateTemplate("ball");
        template.AddComponent<SphereCollider>().Radius = 0.5f;
        template.AddComponent<Rigidbody>();
        template.AddComponent<ContactLog>();
        var ball = EngineObject.Instantiate(template, new Vector3(0, 0.5f, 0), Quaternion.Identity);
        var log = ball.GetComponent<ContactLog>()!;
        Assert.True(host.RunUntil(() => log.Count("enter") == 1, 20));

        // Ended and, if recycled, renewed far from the ground before the next step sees the pair end.
        if (recycled)
        {
            // No frame runs between ending and renewing, so the next step finds the old pair ended
            // while the same object is already back in play at height 20. The ground must hear
            // that exit, the renewed ball must not.
            ball.Recycle();
            Assert.True(ball.RenewFrom(template));
            ball.Transform.Position = new Vector3(0, 20, 0);
            ball.SetActive(true);
        }
        else EngineObject.DestroyImmediate(ball);
        host.RunFrames(3);
        Assert.Equal(1, groundLog.Count("exit"));
        // This is the log that held the first enter, so an empty list also shows that renewal
        // cleared what was noted in the earlier life.
        if (recycled) Assert.Empty(log.Events);
    }

    [Fact]
    public void TurningASolidIntoATrigger_EndsTheCollision_AndStartsATriggerContact()
    {
        using var host = Host();
        var ground = Ground(top: 0);
        var ball = Ball(new Vector3(0, 0.5f, 0));
        var log = ball.GameObject.AddComponent<ContactLog>();
        host.RunFrames(5);
        Assert.Equal(1, log.Count("enter"));
        // The colliders stay where they are and only their kind of contact changes, so one exit
        // and one trigger enter are due.
        ground.IsTrigger = true;
        host.RunFrames(3);
        Assert.Equal(1, log.Count("exit"));
        Assert.Equal(1, log.Count("tenter"));
        host.RunFrames(30);
        Assert.True(ball.Transform.Position.Y < 0f, "a trigger holds nothing up");
    }

    [Fact]
    public void SwitchingOffDetection_LetsARestingBodyFallThrough()
    {
        using var host = Host();
        Ground(top: 0);
        var ball = Ball(new Vector3(0, 0.5f, 0));
        host.RunFrames(10);
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
        // The ball is already at rest on the ground, so the switch has to end a standing contact,
        // not just prevent a new one.
        ball.DetectCollisions = false;
        host.RunFrames(30);
        Assert.True(ball.Transform.Position.Y < 0f);
    }
}
