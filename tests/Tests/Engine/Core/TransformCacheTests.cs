/*
 * Compares the world poses that transforms report with poses worked out independently. Compose
 * multiplies the local values up the hierarchy without reading any world value, and Same holds a
 * transform's position, rotation and scale against that. Swimmer makes the moving bodies and Bone
 * hangs plain transforms below them, so the bones move in the world only through their parents.
 * One test compares two ways of writing a body's pose bit by bit instead, using the twins that
 * Body builds.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Core;

/// <summary>
/// World poses of transforms deep in a rig stay right while physics moves the body above them every step, whatever
/// is read first and however the hierarchy changes between steps.
/// </summary>
public sealed class TransformCacheTests
{
    /// <summary>
    /// Used as the frame time, so each frame advances physics by one step.
    /// </summary>
    private const float Step = 0.02f;

    [Theory]
    [InlineData("tip first")]
    [InlineData("middle first")]
    [InlineData("tip moved under the other body")]
    [InlineData("bone moved out of the scene's hierarchy")]
    [InlineData("container moved by hand")]
    [InlineData("bone turned by hand")]
    [InlineData("rider carried by the body")]
    public void RigUnderAMovingBody_ReadsItsNewWorldPose(string change)
    {
        using var host = new GameHost(frameTime: Step);
        var container = new GameObject("cell").Transform;
        // The container is offset, turned and scaled at once, so leaving any of the three out of a
        // world pose shows in the bones below.
        container.Position = new Vector3(3, -2, 5);
        container.Rotation = Quat.Euler(0, 30, 0);
        container.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        var fish = Swimmer("fish", container, new Vector3(0, 0, 0), new Vector3(1, 0.5f, 0), new Vector3(0, 2, 0.5f));
        var other = Swimmer("other", null, new Vector3(10, 0, 0), new Vector3(0, 0, -1), new Vector3(1, 0, 0));
        var body = Bone("body", fish.Transform, new Vector3(0, 0, 0.3f), Quat.Euler(10, 0, 0));
        var head = Bone("head", body, new Vector3(0, 0.2f, 0.4f), Quat.Euler(0, 20, 5));
        var jaw = Bone("jaw", head, new Vector3(0, -0.1f, 0.2f), Quat.Euler(-15, 0, 0));
        // An uneven scale in the middle of the chain: the tip's offset of 0.3 along z is doubled
        // by it, while the tip's own rotation is not affected.
        jaw.LocalScale = new Vector3(1, 0.5f, 2);
        var tip = Bone("tip", jaw, new Vector3(0, 0, 0.3f), Quaternion.Identity);
        Transform? riderBone = null;
        if (change == "rider carried by the body")
        {
            var rider = new GameObject("rider", body);
            rider.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            rider.AddComponent<SphereCollider>().Radius = 0.1f;
            // A kinematic body inside another body's hierarchy puts the saddle bone below two
            // bodies.
            var rrb = rider.AddComponent<Rigidbody>();
            rrb.IsKinematic = true;
            riderBone = Bone("saddle", rider.Transform, new Vector3(0.1f, 0.1f, 0), Quat.Euler(0, 45, 0));
        }
        var all = new List<Transform> { container, fish.Transform, body, head, jaw, tip, other.Transform };
        if (riderBone is not null) all.AddRange(new[] { riderBone.Parent!, riderBone });

        for (int frame = 0; frame < 6; frame++)
        {
            // Every cache is fresh before the step, so a stale one would show after it.
            foreach (var t in all) _ = t.Position;
            var before = tip.Position;
            host.RunFrames(1);
            // The change falls after the step and before any read, when the poses kept from before
            // the step are already out of date. Frames 3 to 5 then run with the changed rig.
            if (frame == 2) Change(change, container, head, tip, other.Transform);

            // The first read decides how stale values are refreshed: from the tip it has to climb
            // through the whole chain, from the head it leaves the jaw and tip for later reads.
            var first = change switch { "middle first" => head, "rider carried by the body" => riderBone!, _ => tip };
            Same(first);
            foreach (var t in all) Same(t);
            // Checked only before the change, since afterwards the tip may hang from something
            // else. Without movement the comparisons would prove nothing.
            if (frame < 2) Assert.True(Vector3.Distance(before, tip.Position) > 1e-3f, "the body did not move the rig");
        }
    }

    [Theory]
    [InlineData("plain cell", 0f, 1f)]
    [InlineData("on the cell's own x", 0f, 1f)]
    [InlineData("level heading", 0f, 1f)]
    [InlineData("negative zero", 0f, 1f)]
    [InlineData("turned cell", 30f, 1f)]
    [InlineData("scaled cell", 0f, 1.5f)]
    public void PhysicsWriteBack_HoldsTheBitsAFullWriteAndReadWould(string pose, float cellYaw, float cellScale)
    {
        using var host = new GameHost(frameTime: Step);
        // The cell stands on x = 0 for the negative zero, so that the offset itself is one.
        float cellX = pose == "negative zero" ? 0f : -7.25f;
        // Two identical bodies get the same pose, one by the settling write and one by the full
        // write whose result is then read back.
        var settled = Body(cellX, cellYaw, cellScale);
        var full = Body(cellX, cellYaw, cellScale);
        var position = new Vector3(12.37f, -3.81f, 40.06f);
        var rotation = Quaternion.Normalize(new Quaternion(0.12f, -0.43f, 0.05f, 0.89f));
        // Puts the body at its cell's own x, which makes the offset along x exactly zero.
        if (pose == "on the cell's own x") position.X = settled.Parent!.Position.X;
        if (pose == "level heading") rotation = Quat.Euler(0, 73, 0);
        // With the cell at x = 0 the offset is -0 - 0, which is -0 in floating point. An ordinary
        // comparison takes it as equal to 0; the bit comparison does not.
        if (pose == "negative zero") { position.X = -0f; rotation = new Quaternion(-0f, rotation.Y, rotation.Z, rotation.W); }

        // The out values are the pose the transform holds after the write, which may differ in the
        // last bits from the pose passed in, because it goes through local values.
        settled.SetWorldPoseAndSettle(position, rotation, out var heldPosition, out var heldRotation);
        full.SetWorldPoseUnchecked(position, rotation);

        Bits(full.Position, heldPosition);
        Bits(full.Rotation, heldRotation);
        Bits(full.Position, settled.Position);
        Bits(full.Rotation, settled.Rotation);
        Bits(full.LocalPosition, settled.LocalPosition);
        Bits(full.LocalRotation, settled.LocalRotation);
        Bits(full.LossyScale, settled.LossyScale);
    }

    // A creature's body under a cell of the map, as the quadtree holds them.
    private static Transform Body(float cellX, float cellYaw, float cellScale)
    {
        var cell = new GameObject("cell").Transform;
        cell.Position = new Vector3(cellX, 0.5f, 3.1f);
        cell.Rotation = Quat.Euler(0, cellYaw, 0);
        cell.LocalScale = new Vector3(cellScale);
        var fish = new GameObject("fish", cell);
        fish.AddComponent<SphereCollider>().Radius = 0.25f;
        fish.AddComponent<Rigidbody>().UseGravity = false;
        // Reads the world pose once, so the write under test meets a transform that has been read
        // before.
        _ = fish.Transform.Position;
        return fish.Transform;
    }

    private static void Bits(Vector3 expected, Vector3 actual)
        => Assert.Equal((Bit(expected.X), Bit(expected.Y), Bit(expected.Z)), (Bit(actual.X), Bit(actual.Y), Bit(actual.Z)));

    private static void Bits(Quaternion expected, Quaternion actual)
        => Assert.Equal((Bit(expected.X), Bit(expected.Y), Bit(expected.Z), Bit(expected.W)), (Bit(actual.X), Bit(actual.Y), Bit(actual.Z), Bit(actual.W)));

    /// <summary>
    /// Comparing raw bits makes a difference in the last digit or in the sign of a zero fail, where
    /// a float comparison could let the zero pass.
    /// </summary>
    private static uint Bit(float f) => BitConverter.SingleToUInt32Bits(f);

    // A tail posed as the swim does it: each bone is read, then turned, in order down the chain, while the body moves
    // and now and then the trunk above the chain is turned by hand; the fin under the last bone is never written.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BonesPosedEveryFrame_KeepTheRigBelowThemRight(bool trunkTurned)
    {
        using var host = new GameHost(frameTime: Step);
        var fish = Swimmer("fish", null, Vector3.Zero, new Vector3(1, 0, 0.5f), new Vector3(0, 1.5f, 0));
        var trunk = Bone("trunk", fish.Transform, new Vector3(0, 0, 0.2f), Quaternion.Identity);
        var bones = new List<Transform>();
        var joint = trunk;
        for (int i = 0; i < 4; i++)
        {
            // Each bone becomes the parent of the next, so after the loop joint is the last tail
            // bone and the fin hangs from it.
            joint = Bone("tail" + i, joint, new Vector3(0, 0, -0.3f), Quaternion.Identity);
            bones.Add(joint);
        }
        var fin = Bone("fin", joint, new Vector3(0, 0, -0.15f), Quaternion.Identity);
        var eye = Bone("eye", trunk, new Vector3(0.1f, 0.05f, 0.3f), Quaternion.Identity);
        // As a swim marks its bones when it starts: the whole rig is built and has been read.
        host.RunFrames(1);
        foreach (var t in bones.Append(fin)) Same(t);
        foreach (var bone in bones) bone.MarkPosedEveryFrame();

        for (int frame = 0; frame < 8; frame++)
        {
            host.RunFrames(1);
            // With the flag set this happens in frames 1, 4 and 7, with turns of 10, 40 and 70
            // degrees, before any bone of that frame is written.
            if (trunkTurned && frame % 3 == 1) trunk.LocalRotation = Quat.Euler(0, 10 * frame, 0);
            for (int i = 0; i < bones.Count; i++)
            {
                Same(bones[i]);
                bones[i].Rotation = Quat.Euler(0, 20 * MathF.Sin(frame + i), 5 * i) * fish.Transform.Rotation;
                // Writing one bone must carry on to those further down that have not been posed
                // yet this frame, so the rest of the chain is checked after each write.
                for (int k = i; k < bones.Count; k++) Same(bones[k]);
            }
            Same(fin);
            // The eye hangs from the trunk beside the marked chain and must still follow the
            // trunk's turns.
            Same(eye);
        }
    }

    private static void Change(string change, Transform container, Transform head, Transform tip, Transform other)
    {
        // The read-order and rider cases have no branch here, so for them the hierarchy stays as
        // built.
        switch (change)
        {
            // Passing false keeps the local values, so the tip jumps to the same offset under the
            // other body and its world pose must be worked out anew.
            case "tip moved under the other body": tip.SetParent(other, false); break;
            case "bone moved out of the scene's hierarchy": head.SetParent(null); break;
            case "container moved by hand": container.Position += new Vector3(0, 1, 2); break;
            case "bone turned by hand": head.LocalRotation = Quat.Euler(0, -40, 0); break;
        }
    }

    private static Rigidbody Swimmer(string name, Transform? parent, Vector3 position, Vector3 velocity, Vector3 spin)
    {
        var go = new GameObject(name, parent);
        // This is a world position even under a parent: the fish starts at the world origin
        // although its container stands at (3, -2, 5).
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.25f;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Velocity = velocity;
        rb.AngularVelocity = spin;
        return rb;
    }

    private static Transform Bone(string name, Transform parent, Vector3 localPosition, Quaternion localRotation)
    {
        var t = new GameObject(name, parent).Transform;
        t.SetLocalPositionAndRotation(localPosition, localRotation);
        return t;
    }

    /// <summary>The world pose composed afresh from the local values up the hierarchy.</summary>
    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale) Compose(Transform t)
    {
        if (t.Parent is null) return (t.LocalPosition, t.LocalRotation, t.LocalScale);
        var (p, r, s) = Compose(t.Parent);
        // The offset is scaled and then turned by the parent's pose before its position is added.
        // Scales multiply axis by axis, so rotation between levels brings no skew into the
        // expected scale.
        return (p + Vector3.Transform(t.LocalPosition * s, r), Quaternion.Normalize(r * t.LocalRotation), s * t.LocalScale);
    }

    private static void Same(Transform t)
    {
        var (p, r, s) = Compose(t);
        Assert.True(Vector3.Distance(p, t.Position) < 1e-4f, $"{t.Name}: position {t.Position}, composed {p}");
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // of 0.99999 allows an angle of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(r, t.Rotation)) > 0.99999f, $"{t.Name}: rotation {t.Rotation}, composed {r}");
        Assert.True(Vector3.Distance(s, t.LossyScale) < 1e-5f, $"{t.Name}: scale {t.LossyScale}, composed {s}");
    }
}
