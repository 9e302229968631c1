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

    [Fact]
    public void ACopyThatRodeOnAnEndedTree_WaitsAndComesBackAsTheNextSpawn_AtTheTemplatesPlace()
    {
        using var host = new GameHost();
        var template = Template();
        var shelf = Pool.CopiesOf(template, "test");
        var copy = Pool.Copy(template, "test");
        var rider = new GameObject("creature");
        copy.Transform.SetParent(rider.Transform, false);
        copy.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        host.RunFrames(1);

        EngineObject.Destroy(rider);
        host.RunFrames(1);
        Assert.False(rider.Alive());
        Assert.True(copy.Alive() && !copy.ActiveSelf && copy.Transform.Parent is null, "the copy waits, switched off, at the root");
        Assert.Equal(1, shelf.Waiting);

        var next = Pool.Copy(template, "test");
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
        var shelf = Pool.CopiesOf(template, "test");
        var grown = Pool.Copy(template, "test");
        grown.AddComponent<BoxCollider>();
        var gone = Pool.Copy(template, "test");
        host.RunFrames(1);

        EngineObject.Destroy(grown);
        EngineObject.DestroyImmediate(gone);
        host.RunFrames(1);
        Assert.False(grown.Alive() || gone.Alive());
        Assert.Equal(0, shelf.Waiting);
        Assert.NotSame(grown, Pool.Copy(template, "test"));
    }

    [Fact]
    public void AReturnedCopy_EndsItsLife_AndIsNotFoundWhileItWaits()
    {
        using var host = new GameHost();
        var template = Template();
        var copy = Pool.Copy(template, "test");
        var collider = copy.GetComponentInChildren<SphereCollider>()!;
        Handle<GameObject> held = copy;
        Handle<SphereCollider> part = collider;
        host.RunFrames(1);

        EngineObject.Destroy(copy);
        host.RunFrames(1);
        Assert.True(copy.Alive() && copy.InPool);
        Assert.Null(held.Get());
        Assert.Null(part.Get());
        Assert.Null(EngineObject.FindFirstObjectByType<SphereCollider>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsByType<SphereCollider>(includeInactive: true));

        Assert.Same(copy, Pool.Copy(template, "test"));
        Assert.False(copy.InPool);
        Assert.Same(collider, EngineObject.FindFirstObjectByType<SphereCollider>(includeInactive: true));
        Assert.Null(held.Get());
    }

    [Fact]
    public void WithItsKindSwitchedOff_APoolKeepsNothing()
    {
        var pool = new Pool<object>("switched", _ => true);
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
