/*
 * Exercises handles, which belong to one life of an engine object rather than to its reference.
 * The tests take handles from a live Probe or its GameObject, end that life by destroying or
 * recycling, and then read the handles again. An empty handle is checked as the contrasting case.
 */
using Engine;
using Xunit;

namespace Tests.Engine.Core;

public sealed class HandleTests
{
    private sealed class Probe : Component
    {
    }

    private static GameObject Template()
    {
        var root = GameObject.CreateTemplate("thing");
        root.AddComponent<Probe>();
        return root;
    }

    [Fact]
    public void HandleOfALife_ReadsGone_OnceTheObjectIsDestroyed()
    {
        using var host = new GameHost();
        var go = EngineObject.Instantiate(Template());
        host.RunFrames(1);
        var probe = go.GetComponent<Probe>()!;
        Handle<Probe> held = probe;
        Handle<GameObject> heldObject = go;
        Assert.Same(probe, held.Get());
        Assert.True(held.Is(probe));

        EngineObject.Destroy(go);
        host.RunFrames(1);

        Assert.Null(held.Get());
        Assert.True(held.Taken, "a handle of an ended life was still taken of something");
        Assert.False(heldObject.Alive);
        // Wrapping a component that is already destroyed gives a dead handle from the start.
        Assert.False(new Handle<Probe>(probe).Alive);
    }

    [Fact]
    public void HandleOfALife_ReadsGone_AfterRecycleAndRenewal_WhileANewHandleReadsTheNewLife()
    {
        using var host = new GameHost();
        var template = Template();
        var go = EngineObject.Instantiate(template);
        host.RunFrames(1);
        var probe = go.GetComponent<Probe>()!;
        Handle<Probe> firstLife = probe;
        Handle<GameObject> firstObject = go;

        go.SetActive(false);
        go.Recycle();
        // Renewal reuses the same instances, so probe stays a valid reference while the handles
        // taken before it go stale.
        Assert.True(go.RenewFrom(template));
        go.SetActive(true);
        host.RunFrames(1);

        Assert.True(probe.Alive(), "the object itself lives on in its new life");
        Assert.Null(firstLife.Get());
        Assert.False(firstObject.Alive);
        Assert.False(firstLife.Is(probe));
        Handle<Probe> secondLife = probe;
        Assert.Same(probe, secondLife.Get());
        Assert.NotEqual(firstLife, secondLife);
    }

    [Fact]
    public void DefaultHandle_ReadsNothing()
    {
        Handle<Probe> none = default;
        Assert.Null(none.Get());
        Assert.False(none.TryGet(out _));
        // Taken tells an empty handle from an ended one: false here, but true for a handle whose
        // object was destroyed.
        Assert.False(none.Taken);
        Assert.False(new Handle<Probe>(null).Alive);
    }
}
