/*
 * Sets components that destroy themselves, their object or their sequences at awkward moments
 * beside a plain Counter, whose exact counts show whether the engine skipped or repeated anyone.
 * Further tests cover a scene load requested while another scene is being built, the range of
 * angles read back from rotations, and clock drift over a long run. The tests that need the engine
 * create a GameHost before touching objects or scenes and dispose of it at the end.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Core;

/// <summary>Hooks that destroy, disable or load things while the engine walks its lists.</summary>
public sealed class LifecycleRobustnessTests
{
    private sealed class Counter : Component
    {
        public int Awakes, Starts, Updates;
        protected internal override void Awake() => Awakes++;
        protected internal override void Start() => Starts++;
        protected internal override void Update() => Updates++;
    }

    private sealed class GoneInAwake : Component
    {
        public bool WholeObject;
        /// <summary>
        /// Removes the component, or its whole object, while the engine is still going through the
        /// components it has to wake.
        /// </summary>
        protected internal override void Awake() => DestroyImmediate(WholeObject ? GameObject : this);
    }

    private sealed class GoneInOnDisable : Component
    {
        protected internal override void OnDisable() => DestroyImmediate(this);
    }

    private sealed class GoneAgainInOnDestroy : Component
    {
        /// <summary>
        /// Picks what OnDestroy destroys again: "self" the component, "object" its GameObject at
        /// once, and any other value the GameObject through the deferred Destroy.
        /// </summary>
        public string How = "self";
        public int Calls;
        protected internal override void OnDestroy()
        {
            // Counted before destroying again, so a repeated entry into the hook would show up as
            // more than 1.
            Calls++;
            if (How == "self") DestroyImmediate(this);
            else if (How == "object") DestroyImmediate(GameObject);
            else Destroy(GameObject);
        }
    }

    private sealed class StartsASequenceAsItDies : Component
    {
        public static int Ticks;
        protected internal override void OnDestroy() => StartCoroutine(Tick());

        private static IEnumerator Tick()
        {
            // Counts before the first yield, so even a single step of the sequence would be
            // noticed.
            while (true) { Ticks++; yield return null; }
        }
    }

    [Theory]
    [InlineData("self", false)]
    [InlineData("object", false)]
    [InlineData("deferred", false)]
    [InlineData("self", true)]
    [InlineData("object", true)]
    public void DestroyingAgainInsideOnDestroy_IsANoOp(string how, bool destroyTheObject)
    {
        using var host = new GameHost();
        var go = new GameObject("doomed");
        var c = go.AddComponent<GoneAgainInOnDestroy>();
        c.How = how;
        var neighbour = go.AddComponent<Counter>();
        EngineObject.DestroyImmediate(destroyTheObject ? go : c);
        host.RunFrames(2);
        Assert.Equal(1, c.Calls);
        Assert.False(c.Alive());
        // The object survives in one case only: the component alone was destroyed and its hook
        // asked for nothing but itself. In the other cases the test or the hook takes the object
        // down, and the neighbour with it.
        Assert.Equal(destroyTheObject || how != "self", !go.Alive());
        Assert.Equal(go.Alive(), neighbour.Alive());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ComponentOrObjectDestroyedInAwake_LeavesTheNextOnesTheirHooks(bool wholeObject)
    {
        using var host = new GameHost();
        var template = GameObject.CreateTemplate("school");
        template.AddComponent<GoneInAwake>();
        template.AddComponent<Counter>();
        var first = new GameObject("first", template.Transform);
        first.AddComponent<GoneInAwake>().WholeObject = wholeObject;
        first.AddComponent<Counter>();
        new GameObject("second", template.Transform).AddComponent<Counter>();

        var clone = EngineObject.Instantiate(template);
        host.RunFrames(2);

        var counters = clone.GetComponentsInChildren<Counter>();
        // The template holds three counters: on the root, on "first" and on "second". Destroying
        // the whole of "first" takes its counter along and leaves 2; the root's GoneInAwake only
        // ever removes itself.
        Assert.Equal(wholeObject ? 2 : 3, counters.Length);
        // One Awake, one Start and two Updates for the two frames: no one was skipped or called
        // twice.
        Assert.All(counters, c => Assert.Equal((1, 1, 2), (c.Awakes, c.Starts, c.Updates)));
        Assert.Empty(clone.GetComponentsInChildren<GoneInAwake>());
    }

    [Fact]
    public void ComponentDestroyedInOnDisable_LeavesTheNextOneDisabled()
    {
        using var host = new GameHost();
        var go = new GameObject("light");
        go.AddComponent<GoneInOnDisable>();
        var next = go.AddComponent<Counter>();
        host.RunFrames(1);
        go.SetActive(false);
        host.RunFrames(3);
        Assert.False(next.IsActiveAndEnabled);
        // The single Update comes from the frame before the object was switched off; the three
        // frames after it add none.
        Assert.Equal(1, next.Updates);
    }

    [Fact]
    public void SequenceStartedFromOnDestroy_NeverRuns()
    {
        using var host = new GameHost();
        SceneManager.Register("Next", () => new GameObject("next"));
        StartsASequenceAsItDies.Ticks = 0;
        var go = new GameObject("dying");
        go.AddComponent<StartsASequenceAsItDies>();
        EngineObject.Destroy(go);
        host.RunFrames(3);
        // A scene change follows, to show that the sequence does not come to life later either.
        host.Load("Next");
        host.RunFrames(3);
        Assert.Equal(0, StartsASequenceAsItDies.Ticks);
    }

    [Fact]
    public void SceneLoadedFromInsideABuilder_WaitsForTheEndOfTheFrame_SoTheScenesNeverMix()
    {
        using var host = new GameHost();
        var loaded = new List<string>();
        SceneManager.SceneLoaded += loaded.Add;
        SceneManager.Register("First", () =>
        {
            new GameObject("from first");
            SceneManager.LoadImmediately("Second");
            new GameObject("also from first");
        });
        SceneManager.Register("Second", () => new GameObject("from second"));

        host.Load("First");
        Assert.Equal(["First"], loaded);
        Assert.Equal("First", SceneManager.ActiveSceneName);
        // Both objects belong to First, including the one its builder made after asking for
        // Second.
        Assert.Equal(2, Runtime.ObjectCount);
        Assert.True(host.Logged("'Second' was asked for while 'First' is being built", LogLevel.Warning));

        host.RunFrames(1);
        Assert.Equal(["First", "Second"], loaded);
        Assert.Equal("Second", SceneManager.ActiveSceneName);
        Assert.Equal(1, Runtime.ObjectCount);
    }

    [Fact]
    public void EulerAngles_ReadBackBelow360()
    {
        // The fixed seed makes a failing rotation come up again on the next run.
        var random = new Random(9);
        for (int i = 0; i < 200_000; i++)
        {
            var q = Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            var e = Quat.ToEuler(q);
            Assert.True(e.X is >= 0 and < 360 && e.Y is >= 0 and < 360 && e.Z is >= 0 and < 360, $"{e} from {q}");
        }
        // Floats near 360 lie about 0.00003 apart, so adding 360 to a tiny negative angle rounds
        // to exactly 360. The result has to be 0 instead, to stay below 360.
        Assert.Equal(0f, Quat.ToEuler(Quat.Euler(-1e-6f, -1e-6f, -1e-6f)).Y);
    }

    [Fact]
    public void Clocks_KeepUpOverAnHour_AndFramesStillAdvanceByTheirLength()
    {
        const float frame = 1f / 60f;
        using var host = new GameHost(frameTime: frame);
        // 60 × 60 × 60 is 216,000 frames, or 3600 seconds at 60 frames a second. Adding so small a
        // step to a float that often would build up a rounding error.
        host.RunFrames(60 * 60 * 60);
        Assert.Equal(3600f, Time.GameTime, 0.01f);
        Assert.Equal(3600f, Time.UnscaledTime, 0.01f);
        Assert.Equal(3600f, Time.FixedTime, 0.03f);
        float before = Time.GameTime;
        host.RunFrames(60);
        // At 3600 a float still resolves about 0.00024, so the difference over one second fits the
        // tolerance of 0.001.
        Assert.Equal(1f, Time.GameTime - before, 0.001f);
    }
}
