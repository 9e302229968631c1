/*
 * Checks the trail, line and skinned mesh renderers through the data they hold, without drawing.
 * The trail test moves an object with Mover and counts recorded points as frames pass. The line
 * test covers copying, index checks and the change from world to local points. The last test
 * instantiates a skinned template and checks that bones and blend weights belong to the copy.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Rendering;

public sealed class TrailAndLineTests
{
    /// <summary>
    /// Moves its object by Step once per frame, whatever the frame time, so distances in the test
    /// are counted in frames.
    /// </summary>
    private sealed class Mover : Component
    {
        public Vector3 Step = new(0.5f, 0, 0);
        protected internal override void Update() => Transform.Position += Step;
    }

    [Fact]
    public void Trail_RecordsPointsAsTheObjectMoves_AndForgetsOldOnes()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var go = new GameObject("shark");
        var mover = go.AddComponent<Mover>();
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 1f;
        trail.MinVertexDistance = 0.2f;

        // Each step of 0.5 exceeds the minimum distance, so each frame adds a point. The first
        // lies at 0.5 and not at the origin, because points are recorded after the object has
        // moved.
        host.RunFrames(5);
        Assert.Equal(5, trail.PositionCount);
        Assert.Equal(new Vector3(0.5f, 0, 0), trail.GetPosition(0));

        mover.Step = new Vector3(0.05f, 0, 0);   // below the minimum distance: no new points
        // Three steps of 0.05 add up to 0.15, still under 0.2.
        host.RunFrames(3);
        Assert.Equal(5, trail.PositionCount);

        // Standing still, the trail shrinks to its head.
        mover.Step = Vector3.Zero;
        host.RunFrames(20);
        Assert.Equal(1, trail.PositionCount);

        // With emission off the head ages out as well: 12 frames are 1.2 s against a Time of 1 s,
        // and the movement adds nothing.
        trail.Emitting = false;
        mover.Step = Vector3.One;
        host.RunFrames(12);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Line_PointsAreCheckedAndCopied_AndLocalPointsFollowTheObject()
    {
        using var host = new GameHost();
        var line = new GameObject("leash").AddComponent<LineRenderer>();
        var points = new[] { Vector3.Zero, Vector3.UnitX };
        line.SetPositions(points);
        // The caller's array changes after the call, and the line must still hold the value it was
        // given.
        points[1] = Vector3.UnitY;
        Assert.Equal(Vector3.UnitX, line.GetPosition(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.One));
        // Index 2 was out of range with two points. Raising the count makes it valid.
        line.PositionCount = 3;
        line.SetPosition(2, new Vector3(2, 0, 0));

        // From here the stored points count as offsets from the object, so WorldPoints adds its
        // position. LocalBounds leaves it out: X runs from 0 to 2 and the centre is at 1.
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(0, 5, 0);
        var world = new List<Vector3>();
        line.WorldPoints(world);
        Assert.Equal(new[] { new Vector3(0, 5, 0), new Vector3(1, 5, 0), new Vector3(2, 5, 0) }, world);
        Assert.Equal(new Vector3(1, 0, 0), line.LocalBounds.Center);
    }

    [Fact]
    public void SkinnedRenderer_Instantiated_RemapsBonesAndKeepsWeights()
    {
        using var host = new GameHost();
        var template = GameObject.CreateTemplate("squid");
        // The bone is a child of the template, so instantiating clones it too, and the copy's
        // references must move to that clone.
        var bone = new GameObject("Tentacle", template.Transform).Transform;
        var smr = template.AddComponent<SkinnedMeshRenderer>();
        smr.SharedMesh = MeshBuilder.Box(Vector3.One);
        smr.Bones = [bone];
        smr.RootBone = bone;
        smr.SetBlendShapeWeight(2, 40f);

        var copy = EngineObject.Instantiate(template).GetComponent<SkinnedMeshRenderer>()!;
        var copiedBone = copy.Transform.Find("Tentacle");
        Assert.Same(copiedBone, copy.Bones[0]);
        Assert.Same(copiedBone, copy.RootBone);
        Assert.Equal(40f, copy.GetBlendShapeWeight(2));
        // Clearing the weight on the copy must leave the template at 40, which shows that the two
        // do not share their weights.
        copy.SetBlendShapeWeight(2, 0f);
        Assert.Equal(40f, smr.GetBlendShapeWeight(2));
    }
}
