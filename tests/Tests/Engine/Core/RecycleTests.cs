/*
 * Checks what recycling an object and renewing it from its template must do: end the old life with
 * the messages of a destruction, then bring the same instances back with a fresh copy's state.
 * Template builds the shape that the tests copy, Probe records lifecycle messages in one static
 * list, and Shelf is a pool that notes what comes back to it and when. The usual path is
 * Instantiate, some change to the copy, Recycle, RenewFrom, then SetActive, since a renewed object
 * is still switched off. Further tests cover joints, ignored collision pairs, added or destroyed
 * parts, and parts that have a keeper of their own.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Core;

public sealed class RecycleTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Shared by all probes and kept between tests, so a test that reads it clears it just
        /// before the stretch it measures.
        /// </summary>
        public static readonly List<string> Heard = new();
        public Probe? Other;
        public List<int> Seen = new();
        /// <summary>
        /// This serialized field, the plain counter below it and the readonly list stand for
        /// different kinds of state; renewal has to reset all of them, here to 1, 3 and empty.
        /// </summary>
        [SerializeField] private float setting = 1f;
        private int counter = 3;
        private readonly List<Probe> met = new();
        public event Action? Poked;

        public float Setting { get => setting; set => setting = value; }
        public int Counter { get => counter; set => counter = value; }
        public List<Probe> Met => met;
        public bool HasListeners => Poked is not null;

        protected internal override void Awake() => Heard.Add("awake");
        protected internal override void OnEnable() => Heard.Add("enable");
        protected internal override void Start() => Heard.Add("start");
        protected internal override void OnDisable() => Heard.Add("disable");
        protected internal override void OnDestroy() => Heard.Add("destroy");
    }

    /// <summary>
    /// Two probes, one on the root and one on the child, make each lifecycle message appear twice.
    /// Other points into the child, so a copy must point to its own child. Gravity is off, so a
    /// body moves only by the velocity a test gives it.
    /// </summary>
    private static GameObject Template()
    {
        var root = GameObject.CreateTemplate("thing");
        var child = new GameObject("part", root.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var a = root.AddComponent<Probe>();
        a.Other = child.AddComponent<Probe>();
        a.Seen.Add(7);
        root.AddComponent<Rigidbody>().UseGravity = false;
        root.AddComponent<SphereCollider>();
        return root;
    }

    [Fact]
    public void RecycledObject_EndsItsLifeAsDestruction_AndRenewedComesBackAsAFreshCopy()
    {
        using var host = new GameHost();
        var template = Template();
        var go = EngineObject.Instantiate(template);
        host.RunFrames(1);
        var probe = go.GetComponent<Probe>()!;
        probe.Setting = 5f;
        probe.Counter = 9;
        probe.Seen.Add(8);
        probe.Met.Add(probe);
        probe.Poked += () => { };
        probe.Other!.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        var seen = probe.Seen;
        // This destruction is still pending when the object is recycled. The run of 2 seconds at
        // the end goes past its 1 second delay, so it would strike the new life if it were not
        // dropped.
        EngineObject.Destroy(go, 1f);
        Probe.Heard.Clear();

        go.Recycle();
        // No frame has run since Recycle, so the messages come within the call itself, disable
        // before destroy for each probe in turn.
        Assert.Equal(new[] { "disable", "destroy", "disable", "destroy" }, Probe.Heard);
        Assert.True(go.Alive() && !go.ActiveSelf);
        Assert.True(go.RenewFrom(template));
        Probe.Heard.Clear();
        go.Transform.Position = new Vector3(0f, 5f, 0f);
        go.SetActive(true);
        host.RunFrames(1);

        // Both probes are awake and enabled before either one starts, just as with a new copy.
        Assert.Equal(new[] { "awake", "enable", "awake", "enable", "start", "start" }, Probe.Heard);
        Assert.Equal(1f, probe.Setting);
        Assert.Equal(3, probe.Counter);
        // The list instance is kept and only its content goes back to the template's: the 8 added
        // in the old life is gone and the 7 remains.
        Assert.Same(seen, probe.Seen);
        Assert.Equal(new[] { 7 }, probe.Seen);
        Assert.Empty(probe.Met);
        Assert.False(probe.HasListeners);
        Assert.Same(go.Transform.Find("part")!.GetComponent<Probe>(), probe.Other);
        Assert.Equal(new Vector3(0f, 1f, 0f), probe.Other!.Transform.LocalPosition);
        host.RunSeconds(2f);
        Assert.True(go.Alive(), "a destruction asked for in the earlier life is forgotten");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void JointToARecycledBody_NeverHoldsItsNextLife(bool bodyDestroyedFirst)
    {
        using var host = new GameHost();
        var template = Template();
        var go = EngineObject.Instantiate(template);
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(3f, 0f, 0f);
        holder.AddComponent<Rigidbody>().UseGravity = false;
        var joint = holder.AddComponent<FixedJoint>();
        // The joint keeps its reference to the body through the recycling, and the body returns as
        // the same instance, so comparing references alone could not tell the old life from the
        // new one.
        joint.ConnectedBody = go.GetComponent<Rigidbody>();
        host.RunFrames(2);
        Assert.True(joint.built);

        // A body destroyed in the old life is the one the renewal brings back, still not held by the old joint.
        if (bodyDestroyedFirst)
        {
            go.Keeper = new Shelf();
            EngineObject.DestroyImmediate(go.GetComponent<Rigidbody>());
            host.RunFrames(1);
        }
        // Once the body is destroyed GetComponent finds nothing, and the joint's own reference is
        // then the way to reach the old instance.
        var oldBody = go.GetComponent<Rigidbody>() ?? joint.ConnectedBody;
        go.Recycle();
        Assert.True(go.RenewFrom(template));
        Assert.Same(oldBody, go.GetComponent<Rigidbody>());
        go.SetActive(true);
        host.RunFrames(2);
        Assert.False(joint.built);
        // Assigning the very same instance again is enough to connect the joint to the body's
        // present life.
        joint.ConnectedBody = go.GetComponent<Rigidbody>();
        host.RunFrames(2);
        Assert.True(joint.built, "connected again, it holds the new life");
    }

    [Fact]
    public void IgnoredPairs_EndWithALife_AndTheNextLifeMayIgnoreAgain()
    {
        using var host = new GameHost();
        var template = Template();
        var go = EngineObject.Instantiate(template);
        var other = new GameObject("other").AddComponent<SphereCollider>();
        host.RunFrames(1);
        var own = go.GetComponent<Collider>()!;
        global::Engine.Physics.IgnoreCollision(own, other);
        // Asked with the arguments swapped, because a pair must be known from both sides, and
        // later forgotten on both.
        Assert.True(global::Engine.Physics.GetIgnoreCollision(other, own));

        go.Recycle();
        Assert.True(go.RenewFrom(template));
        go.SetActive(true);
        host.RunFrames(1);
        Assert.Same(own, go.GetComponent<Collider>());
        Assert.False(global::Engine.Physics.GetIgnoreCollision(own, other), "the next life starts with no ignored pairs");
        Assert.False(global::Engine.Physics.GetIgnoreCollision(other, own));
        global::Engine.Physics.IgnoreCollision(own, other);
        Assert.True(global::Engine.Physics.GetIgnoreCollision(other, own));
    }

    /// <summary>
    /// The first case destroys the body and expects renewal to succeed; the second adds a collider
    /// and expects a refusal.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void RenewFrom_RemakesADestroyedPart_ButRefusesAnAddedOne(bool addPart, bool renews)
    {
        using var host = new GameHost();
        var template = Template();
        var go = EngineObject.Instantiate(template);
        host.RunFrames(1);
        // Taken back for renewal: a part destroyed in its life is held for the next.
        go.Keeper = new Shelf();
        var body = go.GetComponent<Rigidbody>()!;
        if (addPart) go.AddComponent<BoxCollider>();
        else EngineObject.DestroyImmediate(body);
        go.Recycle();
        Assert.Equal(renews, go.RenewFrom(template));
        if (!renews) return;
        // The types are compared in order, so the body that comes back must also take its old
        // place among the components.
        Assert.Equal(template.Components.Select(c => c.GetType()), go.Components.Select(c => c.GetType()));
        // The destroyed body itself comes back, as a fresh copy's body: alive, in the world, moved by its velocity.
        Assert.Same(body, go.GetComponent<Rigidbody>());
        Assert.True(body.Alive());
        go.SetActive(true);
        body.Velocity = new Vector3(0f, 0f, 2f);
        host.RunSeconds(0.5f);
        // Starting at 0, a speed of 2 for 0.5 seconds gives 1; the margin of 0.1 leaves room for
        // whole physics steps.
        Assert.InRange(go.Transform.Position.Z, 0.9f, 1.1f);
    }

    [Fact]
    public void CutToShapeOf_TakesOffWhatALifeAdded_AndLeavesTheTemplatesOwn()
    {
        using var host = new GameHost();
        var template = Template();
        var go = EngineObject.Instantiate(template);
        host.RunFrames(1);
        var part = go.Transform.GetChild(0).GameObject;
        // Copied to a list before anything is added, to show later that the cut leaves these same
        // instances in the same order.
        var own = go.Components.ToList();
        go.AddComponent<BoxCollider>();
        part.AddComponent<BoxCollider>();
        // Three kinds of added child: one deep under a template part, one directly under the root,
        // and one with its own keeper, which must be handed back instead of destroyed.
        var grown = new GameObject("grown", part.Transform);
        var ridden = new GameObject("ridden", go.Transform);
        var shelf = new Shelf();
        var effect = new GameObject("effect", go.Transform) { Keeper = shelf };
        Assert.False(go.ShapedLike(template));

        go.Recycle();
        go.CutToShapeOf(template);

        Assert.True(go.ShapedLike(template));
        Assert.Equal(own, go.Components);
        Assert.Same(part, go.Transform.GetChild(0).GameObject);
        Assert.Single(part.Components.OfType<Probe>());
        Assert.False(grown.Alive() || ridden.Alive(), "what the life added is destroyed");
        // The list holds the effect exactly once, so recycling and cutting together return it a
        // single time.
        Assert.Equal(new[] { effect }, shelf.Taken);
        Assert.True(effect.Alive(), "a part with a keeper of its own went back to it");
        Assert.True(go.RenewFrom(template));
    }

    [Fact]
    public void IgnoredPairs_OfAColliderThatNeverWoke_EndWithItsLife()
    {
        using var host = new GameHost();
        var template = Template();
        // The sensor is added to the template while switched off, so its collider never wakes in
        // the copy. It comes after "part", which makes it child 1.
        var sensor = new GameObject("sensor", template.Transform);
        sensor.AddComponent<SphereCollider>();
        sensor.SetActive(false);
        var go = EngineObject.Instantiate(template);
        var other = new GameObject("other").AddComponent<SphereCollider>();
        host.RunFrames(1);
        var asleep = go.Transform.GetChild(1).GetComponent<Collider>()!;
        global::Engine.Physics.IgnoreCollision(asleep, other);

        go.Recycle();
        Assert.False(global::Engine.Physics.GetIgnoreCollision(other, asleep), "the other side forgets the pair");
    }

    // A pool that notes what returns to it and what the probes had heard by then.
    private sealed class Shelf
    {
        public readonly List<GameObject> Taken = new();
        /// <summary>
        /// Stays at -1 until something is taken, so a 0 means that an object did arrive and that no
        /// probe had been heard before it.
        /// </summary>
        public int HeardWhenTaken = -1;
        public readonly Pool<GameObject> Pool;

        public Shelf() => Pool = new Pool<GameObject>("test", go =>
        {
            // Counted before Recycle, which makes probes inside the taken object add messages of
            // their own.
            HeardWhenTaken = Probe.Heard.Count;
            Taken.Add(go);
            go.Recycle();
            return true;
        });

        /// <summary>
        /// Lets a Shelf be assigned straight to Keeper.
        /// </summary>
        public static implicit operator Pool<GameObject>(Shelf shelf) => shelf.Pool;
    }

    /// <summary>
    /// Deferred and KeptByItsOwnKeeper both end through a plain Destroy; they differ in whether the
    /// root has a keeper too.
    /// </summary>
    public enum Ending { Deferred, Immediate, Recycled, KeptByItsOwnKeeper, SceneUnload }

    [Theory]
    [InlineData(Ending.Deferred, true)]
    [InlineData(Ending.Immediate, true)]
    [InlineData(Ending.Recycled, true)]
    [InlineData(Ending.KeptByItsOwnKeeper, true)]
    [InlineData(Ending.SceneUnload, false)]
    public void APartWithAKeeperOfItsOwn_GoesBackToIt_BeforeItsTreeEnds(Ending ending, bool kept)
    {
        using var host = new GameHost();
        var go = EngineObject.Instantiate(Template());
        var part = go.Transform.Children[0].GameObject;
        // An inactive rider deeper down, as a switched-off part waits on its owner.
        var rider = new GameObject("rider", part.Transform);
        rider.SetActive(false);
        var shelf = new Shelf();
        rider.Keeper = shelf;
        var outer = new Shelf();
        if (ending == Ending.KeptByItsOwnKeeper) go.Keeper = outer;
        host.RunFrames(1);
        Probe.Heard.Clear();

        switch (ending)
        {
            case Ending.Immediate: EngineObject.DestroyImmediate(go); break;
            case Ending.Recycled: go.Recycle(); break;
            // Unloading is the one ending that hands nothing back: the rider is destroyed with its
            // tree.
            case Ending.SceneUnload: Runtime.DestroyAll(keepAcrossLoads: false); break;
            default: EngineObject.Destroy(go); break;
        }
        host.RunFrames(1);

        Assert.Equal(kept, shelf.Taken.Contains(rider));
        Assert.Equal(kept, rider.Alive());
        if (!kept) return;
        // The rider reached its shelf before any probe of the tree heard a disable or destroy.
        Assert.Equal(0, shelf.HeardWhenTaken);
        Assert.Null(rider.Transform.Parent);
        Assert.Empty(part.Transform.Children);
        // The outer shelf gets the root alone; the rider went to its own shelf and is not taken
        // twice.
        if (ending == Ending.KeptByItsOwnKeeper) Assert.Equal(new[] { go }, outer.Taken);
    }
}
