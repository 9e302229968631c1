/*
 * Checks that a body switched off, destroyed or reshaped comes back into the simulation just as a
 * new one would. The main test records a reference flight in one host, then takes a used ball out
 * of play and back in a second host, throws it the same way and compares the two recordings sample
 * by sample. That comparison only holds if both hosts are set up in the same order, with the
 * ground stepped once before the ball exists. The other tests look at the world while a body is
 * out of it, at colliders altered meanwhile, and at the memory a growing body costs.
 */
using System.Numerics;
using Engine;
using Xunit;
using static Tests.Engine.Physics.PhysicsFixtures;
using P = Engine.Physics;

namespace Tests.Engine.Physics;

/// <summary>
/// Bodies taken out of play and brought back (switched off and on, or made anew after another was destroyed): the
/// physics layer hands out the bodies and shapes it kept, and they must behave as new ones do.
/// </summary>
public sealed class BodyReuseTests
{
    private static readonly Vector3 Start = new(0, 3, 0), Throw = new(1.5f, 0, 0.5f);

    /// <summary>
    /// Adds collisions and trigger contacts into one counter, so an expected count has to cover
    /// both kinds.
    /// </summary>
    private sealed class Touches : Component
    {
        public int Enters;
        protected internal override void OnCollisionEnter(Collision collision) => Enters++;
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }

    /// <summary>
    /// Record equality compares field by field with no tolerance, so two flights match only if
    /// position, rotation, velocity and ray distance agree exactly in every frame.
    /// </summary>
    private readonly record struct Sample(Vector3 Position, Quaternion Rotation, Vector3 Velocity, bool Sleeping, int Enters, float RayDistance);

    /// <summary>Thrown from <see cref="Start"/> onto the ground: where it goes, when it sleeps, what it touches and where a ray finds it.</summary>
    private static List<Sample> Flight(GameHost host, Rigidbody ball, int frames = 250)
    {
        // Drag on both motion and spin makes the ball settle within the given frames; with too few
        // frames the sleep check at the end fails.
        ball.Drag = ball.AngularDrag = 1.5f;
        ball.Velocity = Throw;
        var touches = ball.GetComponent<Touches>() ?? ball.GameObject.AddComponent<Touches>();
        // An existing counter is taken over, so it is cleared to count the touches of this flight
        // alone.
        touches.Enters = 0;
        var samples = new List<Sample>();
        for (int f = 0; f < frames; f++)
        {
            host.RunFrames(1);
            var p = ball.Position;
            // The ray starts 5 above the ball's centre, so a ball of radius 0.5 is hit at 4.5. A
            // miss, or a hit on another object, is stored as -1, which no real distance can equal.
            float ray = P.Raycast(p + new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f) && hit.Collider?.GameObject == ball.GameObject ? hit.Distance : -1f;
            samples.Add(new Sample(p, ball.Rotation, ball.Velocity, ball.IsSleeping, touches.Enters, ray));
        }
        Assert.True(samples[^1].Sleeping, "the thrown ball comes to rest and sleeps");
        return samples;
    }

    private static List<Sample> FreshFlight()
    {
        // The host is disposed on return, so the reference run is over before the test opens its
        // own host.
        using var host = Host();
        Ground();
        host.RunFrames(1);
        return Flight(host, Ball(Start));
    }

    [Theory]
    [InlineData("object switched off")]
    [InlineData("body and collider switched off")]
    [InlineData("switched off asleep")]
    [InlineData("body destroyed, new one added")]
    [InlineData("three times off and on")]
    public void BodyBackInPlay_FallsSleepsCollidesAndIsHit_AsANewOne(string way)
    {
        var fresh = FreshFlight();

        using var host = Host();
        Ground();
        // The ground's shape is made first, as in the fresh run: Jitter orders a contact pair by shape number.
        host.RunFrames(1);
        bool asleep = way == "switched off asleep";
        // A ball of radius 0.5 placed at height 0.5 already touches the ground and can fall
        // asleep; the other cases start at 2 so that the ball is used while moving. Both lie at x
        // 4, away from the start of the flight.
        var ball = Ball(new Vector3(4, asleep ? 0.5f : 2f, 0));
        if (asleep) Assert.True(host.RunUntil(() => ball.IsSleeping, 600), "the ball falls asleep first");
        else
        {
            // Motion and spin give the body a state of its own; anything left over from it would
            // show up in the recorded flight.
            ball.Velocity = new Vector3(0, 0, -3);
            ball.AngularVelocity = new Vector3(2, 1, 0);
            host.RunFrames(30);
        }
        // Held separately because one case destroys the body and adds another to the same object.
        var go = ball.GameObject;
        int cycles = way == "three times off and on" ? 3 : 1;
        for (int i = 0; i < cycles; i++)
        {
            switch (way)
            {
                case "body and collider switched off":
                    ball.Enabled = false;
                    go.GetComponent<SphereCollider>()!.Enabled = false;
                    break;
                case "body destroyed, new one added":
                    EngineObject.Destroy(ball);
                    break;
                // Covers the three cases that switch the whole object, including the one that was
                // asleep and the one that repeats.
                default:
                    go.SetActive(false);
                    break;
            }
            host.RunFrames(20);
            // The pose is set through the transform while the body is out of play. Rotation is
            // reset too, since the earlier spin turned the ball and the samples compare rotation.
            go.Transform.Position = Start;
            go.Transform.Rotation = Quaternion.Identity;
            switch (way)
            {
                case "body and collider switched off":
                    go.GetComponent<SphereCollider>()!.Enabled = true;
                    ball.Enabled = true;
                    break;
                case "body destroyed, new one added":
                    // The variable must follow the new body, because the flight is thrown and
                    // measured through it.
                    ball = go.AddComponent<Rigidbody>();
                    break;
                default:
                    go.SetActive(true);
                    break;
            }
            // Between cycles the ball moves for a while, so the next switch-off meets a used body
            // again. After the last cycle no frame may pass, or the flight would not begin at the
            // start point as the reference did.
            if (i < cycles - 1) host.RunFrames(25);
        }

        Assert.Equal(fresh, Flight(host, ball));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void SwitchedOffBody_IsNotTouchedFoundHitOrMoved_AndWakesWhatLayOnIt(int earlierCycles)
    {
        using var host = Host();
        Ground();
        var block = new GameObject("block");
        block.Transform.Position = new Vector3(0, 0.5f, 0);
        // Centred at height 0.5 and 1 high, the block stands on the ground with its top at 1, so
        // the rider of radius 0.25 rests at 1.25. The sensor lies wholly inside the block.
        block.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2);
        block.AddComponent<Rigidbody>().Mass = 5;
        var blockTouches = block.AddComponent<Touches>();
        var sensor = new GameObject("sensor");
        sensor.Transform.Position = new Vector3(0, 0.5f, 0);
        var sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.Size = new Vector3(0.5f, 0.5f, 0.5f);
        sensorBox.IsTrigger = true;
        var sensorTouches = sensor.AddComponent<Touches>();
        // With 2 cycles the block has already left and rejoined the world before the real check;
        // with 0 it leaves for the first time.
        for (int i = 0; i < earlierCycles; i++)
        {
            host.RunFrames(5);
            block.SetActive(false);
            host.RunFrames(5);
            block.SetActive(true);
        }
        var rider = Ball(new Vector3(0, 1.25f, 0), radius: 0.25f, name: "rider");
        Assert.True(host.RunUntil(() => rider.IsSleeping && block.GetComponent<Rigidbody>()!.IsSleeping, 900), "block and rider come to rest");
        // Settling made touches of its own, so both counters restart before the block is switched
        // off.
        blockTouches.Enters = sensorTouches.Enters = 0;
        var restingAt = block.Transform.Position;

        block.SetActive(false);
        // This ball falls through the space the block filled, but passes about 0.35 from the
        // sensor's edge, more than its radius of 0.25. Its one touch is therefore the ground,
        // while the rider, falling along the centre line, is what enters the sensor.
        var dropped = Ball(new Vector3(0.5f, 3, 0.5f), radius: 0.25f, name: "dropped");
        var droppedTouches = dropped.GameObject.AddComponent<Touches>();
        host.RunFrames(120);

        // Fails only if the rider still sleeps at its old height, that is, if losing its support
        // did not wake it.
        Assert.False(rider.IsSleeping && rider.Position.Y > 1f, "the rider lost its support and fell");
        Assert.InRange(rider.Position.Y, 0.2f, 0.3f);
        Assert.InRange(dropped.Position.Y, 0.2f, 0.3f);
        Assert.Equal(restingAt, block.Transform.Position);
        Assert.Equal(0, blockTouches.Enters);
        Assert.Equal(1, sensorTouches.Enters); // the dropped ball passing through; never the block
        Assert.Equal(1, droppedTouches.Enters);
        // The point (-0.6, -0.6) lies under the block's 2 by 2 area but clear of both balls and
        // the sensor, so the ray reaches the ground only if the block is gone.
        Assert.True(P.Raycast(new Vector3(-0.6f, 5, -0.6f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("ground", hit.Collider!.Name);
        Assert.DoesNotContain(P.OverlapSphere(new Vector3(-0.6f, 0.5f, -0.6f), 0.3f), c => c.GameObject == block);

        block.SetActive(true);
        // The same overlap query as before now has to find the block, which shows that its absence
        // came from the switch and not from a badly placed sphere.
        host.RunFrames(1);
        Assert.Contains(P.OverlapSphere(new Vector3(-0.6f, 0.5f, -0.6f), 0.3f), c => c.GameObject == block);
    }

    [Theory]
    [InlineData("radius")]
    [InlineData("scale")]
    [InlineData("child moved")]
    public void ShapeChangedWhileOff_IsBuiltAnew(string change)
    {
        using var host = Host();
        var ball = Ball(new Vector3(0, 5, 0));
        var fin = new GameObject("fin");
        fin.Transform.SetParent(ball.Transform, false);
        fin.Transform.LocalPosition = new Vector3(0, 0, -1);
        var finBox = fin.AddComponent<BoxCollider>();
        // The body steps with its first shapes before it is switched off, so there are old shapes
        // that could wrongly be kept.
        host.RunFrames(2);
        ball.GameObject.SetActive(false);
        host.RunFrames(2);
        var sphere = ball.GetComponent<SphereCollider>()!;
        switch (change)
        {
            case "radius": sphere.Radius = 1f; break;
            case "scale": ball.Transform.LocalScale = new Vector3(2, 2, 2); break;
            default: fin.Transform.LocalPosition = new Vector3(0, 0, -2); break;
        }
        ball.Transform.Position = new Vector3(10, 5, 0);
        ball.GameObject.SetActive(true);

        // Read before any frame runs, so the bounds must be right as soon as the object is active.
        // Radius 1 and radius 0.5 at scale 2 both give a width of 2; moving the child leaves it at
        // 1.
        Assert.Equal(change == "child moved" ? 1f : 2f, sphere.Bounds.Size.X, 3);
        // The fin sits at -1 unless the parent's scale doubles its offset or it is moved to -2
        // itself.
        Assert.Equal(change == "radius" ? -1f : -2f, finBox.Bounds.Center.Z, 3);
        host.RunFrames(1);
        // Coming from negative Z, the ray meets the fin before the sphere, so the hit proves the
        // fin moved to x 10 with its parent.
        Assert.True(P.Raycast(new Vector3(10, 5, -8), Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(finBox, hit.Collider);
    }

    [Fact]
    public void GrowingBody_ReshapesItsShapes_WithoutGarbage()
    {
        using var host = Host();
        var ball = Ball(new Vector3(0, 5, 0));
        // Without gravity the ball stays at height 5, on the line of the rays below.
        ball.UseGravity = false;
        var sphere = ball.GetComponent<SphereCollider>()!;
        var fin = new GameObject("fin");
        fin.Transform.SetParent(ball.Transform, false);
        fin.Transform.LocalPosition = new Vector3(0, 0, -1);
        var finBox = fin.AddComponent<BoxCollider>();
        // Offset and lying along Z: its shape is wrapped in a pose.
        var tail = ball.GameObject.AddComponent<CapsuleCollider>();
        tail.Center = new Vector3(0, 0, -2);
        tail.Direction = 2;
        tail.Radius = 0.25f;
        tail.Height = 1f;
        host.RunFrames(2);

        // Step 1 gives scale 1.01 and step 100 gives 2. The raycast is part of each step so that
        // memory taken by a query on the reshaped body is counted too.
        void Grow(int step)
        {
            ball.Transform.LocalScale = new Vector3(1f + step * 0.01f);
            host.RunFrames(1);
            P.Raycast(new Vector3(0, 5, -10), Vector3.UnitZ, out _, 20f);
        }
        // Ten steps run first so that one-time allocations fall outside the measured ninety.
        for (int i = 1; i <= 10; i++) Grow(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 11; i <= 100; i++) Grow(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // At twice the size every shape has its new size and place.
        Assert.Equal(2f, sphere.Bounds.Size.X, 3);
        Assert.Equal(-2f, finBox.Bounds.Center.Z, 3);
        Assert.Equal(2f, finBox.Bounds.Size.Y, 3);
        Assert.Equal(-4f, tail.Bounds.Center.Z, 3);
        Assert.Equal(2f, tail.Bounds.Size.Z, 3);
        Assert.True(P.Raycast(new Vector3(0, 5, -10), Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(tail, hit.Collider);
        // The tail's centre is at -4 and half its length is 1, so its tip is at -5, which is 5
        // from the ray's origin at -10.
        Assert.Equal(5f, hit.Distance, 3);
        Assert.True(P.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit, 20f));
        // The sphere's radius is now 1, so its top is at 6 and a ray from 10 travels 4.
        Assert.Equal(4f, hit.Distance, 3);
    }
}
