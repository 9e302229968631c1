/*
 * Checks when CopyShelf keeps an ended copy of a template for reuse and when it lets it go. Both
 * tests spawn from a shelf made for a small two-object template, end the copies, run a frame, then
 * look at Waiting and at what the next Spawn returns.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Core;

public sealed class CopyShelfTests
{
    private static GameObject Template()
    {
        // The place is not the origin, so a reused copy put back at the template's position can be
        // told from one merely reset to zero.
        var root = GameObject.CreateTemplate("puff");
        root.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        new GameObject("bubbles", root.Transform).AddComponent<SphereCollider>();
        return root;
    }

    [Fact]
    public void ACopyThatRodeOnAnEndedTree_WaitsAndComesBackAsTheNextSpawn_AtTheTemplatesPlace()
    {
        using var host = new GameHost();
        var shelf = CopyShelf.For(Template());
        var copy = shelf.Spawn();
        var rider = new GameObject("creature");
        copy.Transform.SetParent(rider.Transform, false);
        // Moved away from the template's place, so the position check after the reuse proves a
        // reset.
        copy.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        host.RunFrames(1);

        EngineObject.Destroy(rider);
        host.RunFrames(1);
        Assert.False(rider.Alive());
        Assert.True(copy.Alive() && !copy.ActiveSelf && copy.Transform.Parent is null, "the copy waits, switched off, at the root");
        Assert.Equal(1, shelf.Waiting);

        var next = shelf.Spawn();
        Assert.Same(copy, next);
        Assert.True(next.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 2f, 3f), next.Transform.Position);
        Assert.Equal(0, shelf.Waiting);
    }

    [Fact]
    public void ACopyChangedInShape_OrDestroyedAtOnce_IsNotKept()
    {
        using var host = new GameHost();
        var shelf = CopyShelf.For(Template());
        var grown = shelf.Spawn();
        // The extra component makes this copy differ from its template, so it is destroyed for
        // good.
        grown.AddComponent<BoxCollider>();
        var gone = shelf.Spawn();
        host.RunFrames(1);

        EngineObject.Destroy(grown);
        // Immediate destruction also bypasses the shelf, even though this copy is unchanged.
        EngineObject.DestroyImmediate(gone);
        host.RunFrames(1);
        Assert.False(grown.Alive() || gone.Alive());
        Assert.Equal(0, shelf.Waiting);
        Assert.NotSame(grown, shelf.Spawn());
    }
}
