/*
 * Checks that a pool takes back ended copies of a template and gives them out again as if newly
 * spawned. The tests with copies build a template, wrap it in a pool whose callback recycles and
 * checks the shape, and spawn through Copy, which tries the pool before it instantiates. Setting
 * Keeper is what ties a copy to its pool, and a frame is run after Destroy because the ending is
 * deferred. The last test works on a bare pool of plain objects.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Core;

public sealed class PoolTests
{
    private static GameObject Template()
    {
        var root = GameObject.CreateTemplate("puff");
        root.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        new GameObject("bubbles", root.Transform).AddComponent<SphereCollider>();
        return root;
    }

    // Copies of one template that return when they end, renewed for the next spawn, as the game's shelves keep them.
    private static Pool<GameObject> CopiesOf(GameObject template)
        => new("test", go =>
        {
            // Recycling comes first, so the life ends even if the shape check then fails; a false
            // result makes the pool refuse the copy.
            go.Recycle();
            return go.ShapedLike(template);
        });

    private static GameObject Copy(GameObject template, Pool<GameObject> pool)
    {
        // An empty pool and a waiting copy that cannot be renewed both fall through to a new
        // instance.
        if (pool.Rent() is { } waiting && waiting.RenewFrom(template))
        {
            waiting.SetActive(true);
            return waiting;
        }
        var copy = EngineObject.Instantiate(template);
        copy.Keeper = pool;
        return copy;
    }

    [Fact]
    public void ACopyThatRodeOnAnEndedTree_WaitsAndComesBackAsTheNextSpawn_AtTheTemplatesPlace()
    {
        using var host = new GameHost();
        var template = Template();
        var shelf = CopiesOf(template);
        var copy = Copy(template, shelf);
        var rider = new GameObject("creature");
        // The copy is reparented and moved off its place, so finding it at (1, 2, 3) later proves
        // that renewal restores the template's pose.
        copy.Transform.SetParent(rider.Transform, false);
        copy.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        host.RunFrames(1);

        EngineObject.Destroy(rider);
        host.RunFrames(1);
        Assert.False(rider.Alive());
        Assert.True(copy.Alive() && !copy.ActiveSelf && copy.Transform.Parent is null, "the copy waits, switched off, at the root");
        Assert.Equal(1, shelf.Waiting);

        var next = Copy(template, shelf);
        Assert.Same(copy, next);
        Assert.True(next.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 2f, 3f), next.Transform.Position);
        Assert.Equal(0, shelf.Waiting);
    }

    [Fact]
    public void ACopyChangedInShape_OrDestroyedAtOnce_IsNotKept()
    {
        using var host = new GameHost();
        var template = Template();
        var shelf = CopiesOf(template);
        var grown = Copy(template, shelf);
        grown.AddComponent<BoxCollider>();
        var gone = Copy(template, shelf);
        host.RunFrames(1);

        // The grown copy is refused for its extra collider; the other still has the template's
        // shape and is left out only because it is destroyed at once.
        EngineObject.Destroy(grown);
        EngineObject.DestroyImmediate(gone);
        host.RunFrames(1);
        Assert.False(grown.Alive() || gone.Alive());
        Assert.Equal(0, shelf.Waiting);
        Assert.NotSame(grown, Copy(template, shelf));
    }

    [Fact]
    public void AReturnedCopy_EndsItsLife_AndIsNotFoundWhileItWaits()
    {
        using var host = new GameHost();
        var template = Template();
        var shelf = CopiesOf(template);
        var copy = Copy(template, shelf);
        var collider = copy.GetComponentInChildren<SphereCollider>()!;
        Handle<GameObject> held = copy;
        Handle<SphereCollider> part = collider;
        host.RunFrames(1);

        EngineObject.Destroy(copy);
        host.RunFrames(1);
        Assert.True(copy.Alive() && copy.InPool);
        // A handle belongs to one life, not to the object: it gives null while the copy waits and
        // still does after the same copy is rented again.
        Assert.Null(held.Get());
        Assert.Null(part.Get());
        Assert.Null(EngineObject.FindFirstObjectByType<SphereCollider>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsByType<SphereCollider>(includeInactive: true));

        Assert.Same(copy, Copy(template, shelf));
        Assert.False(copy.InPool);
        Assert.Same(collider, EngineObject.FindFirstObjectByType<SphereCollider>(includeInactive: true));
        Assert.Null(held.Get());
    }

    [Fact]
    public void WithItsKindSwitchedOff_APoolKeepsNothing()
    {
        var pool = new Pool<object>("switched", _ => true);
        // The switch is static and goes by the pool's name, so the finally block must turn it on
        // again or it would stay off for later pools of that name.
        Pool.Reuse("switched", false);
        try
        {
            Assert.False(pool.Return(new object()));
            Assert.Null(pool.Rent());
        }
        finally
        {
            Pool.Reuse("switched", true);
        }
        var item = new object();
        Assert.True(pool.Return(item));
        Assert.Same(item, pool.Rent());
    }
}
