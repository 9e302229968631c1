/*
 * Pins down the order in which components get their hooks, and who is still called when members
 * join, leave or throw during a pass. Small components write each call to a list or a counter, a
 * GameHost runs a set number of frames, and the tests compare the record. Recorder and Member keep
 * static lists, so a test has to clear them before the stretch it measures. Some tests run twice,
 * once for each way the engine walks its hook lists.
 */
using Engine;
using Xunit;

namespace Tests.Engine.Core;

public sealed class HookOrderTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so calls are recorded even from a recorder the test holds no reference to, such
        /// as the one Spawner makes. It outlives a test, hence the Clear calls.
        /// </summary>
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Awake and OnEnable run inside AddComponent, before the caller can set a label, so those
        /// two calls are recorded under "r" and later ones under the new label.
        /// </summary>
        public string Label = "r";
        protected internal override void Awake() => Calls.Add(Label + ":Awake");
        protected internal override void OnEnable() => Calls.Add(Label + ":OnEnable");
        protected internal override void Start() => Calls.Add(Label + ":Start");
        protected internal override void FixedUpdate() => Calls.Add(Label + ":FixedUpdate");
        protected internal override void Update() => Calls.Add(Label + ":Update");
        protected internal override void LateUpdate() => Calls.Add(Label + ":LateUpdate");
        protected internal override void OnDisable() => Calls.Add(Label + ":OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Label + ":OnDestroy");
    }

    private sealed class Spawner : Component
    {
        protected internal override void Update()
        {
            // Only the first frame spawns; without this check each further frame would add another
            // recorder and mix its calls into the list.
            if (Time.FrameCount != 1) return;
            var r = new GameObject("late").AddComponent<Recorder>();
            r.Label = "late";
        }
    }

    [Fact]
    public void OneFrame_RunsHooksInEngineOrder()
    {
        // With this frame length each frame holds one FixedUpdate, which the expected lists depend
        // on.
        using var host = new GameHost(frameTime: 0.02f);
        Recorder.Calls.Clear();
        var r = new GameObject("a").AddComponent<Recorder>();
        r.Label = "a";
        host.RunFrames(1);
        Assert.Equal(new[] { "r:Awake", "r:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void ObjectCreatedDuringFrame_StartsNextFrame_AndDestroyRunsAtEndOfFrame()
    {
        using var host = new GameHost(frameTime: 0.02f);
        Recorder.Calls.Clear();
        new GameObject("spawner").AddComponent<Spawner>();
        host.RunFrames(1);
        // The recorder was added during Update, yet it gets no LateUpdate in that same frame:
        // everything from Start onwards waits for the next one.
        Assert.Equal(new[] { "r:Awake", "r:OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        host.RunFrames(1);
        Assert.Equal(new[] { "late:Start", "late:FixedUpdate", "late:Update", "late:LateUpdate" }, Recorder.Calls);

        var late = EngineObject.FindFirstObjectByType<Recorder>()!;
        Recorder.Calls.Clear();
        EngineObject.Destroy(late.GameObject);
        Assert.True(late.Alive(), "destroy waits for the end of the frame");
        host.RunFrames(1);
        Assert.False(late.Alive());
        // The doomed recorder still gets a full frame of hooks, and only then OnDisable followed
        // by OnDestroy.
        Assert.Equal(new[] { "late:FixedUpdate", "late:Update", "late:LateUpdate", "late:OnDisable", "late:OnDestroy" }, Recorder.Calls);
    }

    [Fact]
    public void ComponentDisabledBeforeStart_GetsNoStartUntilEnabled()
    {
        using var host = new GameHost(frameTime: 0.02f);
        Recorder.Calls.Clear();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.Label = "a";
        r.Enabled = false;
        host.RunFrames(2);
        // Two frames pass without a Start. It is postponed rather than dropped, as the list after
        // enabling shows.
        Assert.Equal(new[] { "r:Awake", "r:OnEnable", "a:OnDisable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        r.Enabled = true;
        host.RunFrames(1);
        Assert.Equal(new[] { "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, Recorder.Calls);
    }

    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    private sealed class Switcher : Component
    {
        public readonly List<Counter> Sleepers = new();
        public Counter? Victim;
        protected internal override void Update()
        {
            // Frame 2 is the first one after the test has let everybody start and has put the
            // sleepers to sleep.
            if (Time.FrameCount != 2) return;
            // Waking many started members makes the frame-hook list grow mid-pass; then switch off one not yet visited.
            foreach (var s in Sleepers) s.Enabled = true;
            Victim!.Enabled = false;
        }
    }

    // Hook lists walk crowds fetching ahead and smaller ones plainly: both walks must call the same members.
    private sealed class Fetching : IDisposable
    {
        /// <summary>
        /// The field initialiser runs before the constructor body, so it saves the threshold before
        /// it is overwritten. Dispose puts it back, since the static value would otherwise carry
        /// over into other tests.
        /// </summary>
        private readonly int byDefault = Prefetch.CrowdFrom;
        /// <summary>
        /// A threshold of 0 makes a list of any size count as a crowd; int.MaxValue keeps the lists
        /// in these tests on the plain walk.
        /// </summary>
        public Fetching(bool on) => Prefetch.CrowdFrom = on ? 0 : int.MaxValue;
        public void Dispose() => Prefetch.CrowdFrom = byDefault;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ComponentDisabledLaterInTheSamePass_GetsNoFrameHook_EvenWhenTheListGrows(bool fetching)
    {
        using var fetch = new Fetching(fetching);
        using var host = new GameHost(frameTime: 0.02f);
        // Creation order matters: the switcher joins first, so it runs before the victim and can
        // disable it while the victim's turn is still to come.
        var switcher = new GameObject("switcher").AddComponent<Switcher>();
        var victim = new GameObject("victim").AddComponent<Counter>();
        switcher.Victim = victim;
        for (int i = 0; i < 300; i++) switcher.Sleepers.Add(new GameObject("sleeper").AddComponent<Counter>());
        host.RunFrames(1);
        foreach (var s in switcher.Sleepers) s.Enabled = false;
        Assert.Equal(1, victim.Updates);
        host.RunFrames(2);
        Assert.Equal(1, victim.Updates);
        // Each sleeper updates in frame 1, is woken in the middle of frame 2 without being called
        // in it, and updates again in frame 3, which makes 2.
        Assert.All(switcher.Sleepers, s => Assert.Equal(2, s.Updates));
    }

    private sealed class Member : Component
    {
        public static readonly List<int> Updates = new();
        public int Index;
        protected internal override void Update() => Updates.Add(Index);
    }

    [Theory]
    [InlineData(new[] { 9 }, new[] { 4 }, false)]
    [InlineData(new[] { 2, 7 }, new[] { 8, 0 }, false)]
    [InlineData(new[] { 0 }, new[] { 9 }, false)]
    [InlineData(new[] { 5, 6, 7 }, new[] { 1 }, false)]
    [InlineData(new[] { 2, 7 }, new[] { 8, 0 }, true)]
    [InlineData(new[] { 5, 6, 7 }, new[] { 1 }, true)]
    public void MembersThatLeave_LeaveTheOthersInJoinOrder_AndOneWhoComesBackRunsLast(int[] first, int[] second, bool fetching)
    {
        using var fetch = new Fetching(fetching);
        using var host = new GameHost(frameTime: 0.02f);
        var members = Enumerable.Range(0, 10).Select(i =>
        {
            var m = new GameObject("member " + i).AddComponent<Member>();
            m.Index = i;
            return m;
        }).ToList();
        host.RunFrames(1);
        var expected = Enumerable.Range(0, 10).ToList();
        foreach (var leaving in new[] { first, second })
        {
            foreach (int i in leaving) members[i].Enabled = false;
            expected.RemoveAll(leaving.Contains);
            Member.Updates.Clear();
            host.RunFrames(1);
            Assert.Equal(expected, Member.Updates);
        }
        // With first = {2, 7} and second = {8, 0}, the remaining order is 1, 3, 4, 5, 6, 9. Member
        // 2 then returns at the end, not in its old place: 1, 3, 4, 5, 6, 9, 2.
        members[first[0]].Enabled = true;
        expected.Add(first[0]);
        Member.Updates.Clear();
        // The second frame shows that the order after the return is stable and not just an effect
        // of the frame of joining.
        host.RunFrames(2);
        Assert.Equal(expected.Concat(expected), Member.Updates);
    }

    private sealed class Faulty : Component
    {
        public string Hook = "";
        public bool Throws;
        public int Calls;
        private void Run(string hook)
        {
            if (hook != Hook) return;
            // Counted before the throw, so a throwing component also shows that it was called in
            // every frame and was not dropped after its first failure.
            Calls++;
            if (Throws) throw new InvalidOperationException("faulty " + Name);
        }
        protected internal override void FixedUpdate() => Run("fixed");
        protected internal override void Update() => Run("update");
        protected internal override void LateUpdate() => Run("late");
    }

    [Theory]
    [InlineData("fixed", false)]
    [InlineData("update", false)]
    [InlineData("late", false)]
    [InlineData("fixed", true)]
    [InlineData("late", true)]
    public void ThrowingHooks_AreLogged_AndEveryOtherComponentStillRuns(string hook, bool fetching)
    {
        using var fetch = new Fetching(fetching);
        using var host = new GameHost(frameTime: 0.02f);
        var all = new List<Faulty>();
        for (int i = 0; i < 6; i++)
        {
            var f = new GameObject("f" + i).AddComponent<Faulty>();
            f.Hook = hook;
            // Two throwers in a row, and one last, so the pass resumes after each.
            f.Throws = i is 1 or 2 or 5;
            all.Add(f);
        }
        host.RunFrames(3);
        Assert.All(all, f => Assert.Equal(3, f.Calls));
        // Three throwers over three frames give nine errors, one for each failed call.
        Assert.Equal(9, host.Log.Count(e => e.Level == LogLevel.Error && e.Message.Contains("faulty f")));
        // The log entry starts with the name of the object whose hook failed, so the fault can be
        // traced to it.
        Assert.Contains(host.Log, e => e.Message.StartsWith("f2: ", StringComparison.Ordinal));
    }
}
