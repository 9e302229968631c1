/*
 * Checks the queue that runs actions on the frame hook, in the physics step or after a delay.
 * Frames last 0.1 seconds, so delays can be counted in frames. RunFrame and RunFixed need a queue
 * made beforehand by Create, whereas RunDelayed makes one itself. Two small components queue work
 * from inside their own Update, to pin down which frame that work runs in.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class RunOnMainThreadTests : IDisposable
{
    private readonly GameHost host = FoundationHost.Start(frameTime: 0.1f);

    public RunOnMainThreadTests() => host.Load("Empty");

    public void Dispose() => host.Dispose();

    /// <summary>Records which hook of which frame ran the queued work.</summary>
    private sealed class Probe : Component
    {
        /// <summary>
        /// The list is static and outlives a single test, so the test that uses it clears it first.
        /// </summary>
        public static readonly List<string> Seen = new();

        protected internal override void Update() =>
            RunOnMainThread.RunFrame(() => Seen.Add($"late-queued ran in frame {Time.FrameCount}"));
    }

    [Fact]
    public void RunFrame_WithoutQueue_DropsTheAction_AndCreatesNothing()
    {
        // Both calls share one flag, so either action running would fail the test.
        bool ran = false;
        RunOnMainThread.RunFrame(() => ran = true);
        RunOnMainThread.RunFixed(() => ran = true);
        host.RunFrames(3);
        Assert.False(ran);
        Assert.False(RunOnMainThread.Exists);
    }

    [Fact]
    public void RunFrame_RunsNextFrame_AndActionsQueuedDuringThePassRunInTheSamePass()
    {
        RunOnMainThread.Create();
        var order = new List<string>();
        RunOnMainThread.RunFrame(() =>
        {
            order.Add($"first {Time.FrameCount}");
            RunOnMainThread.RunFrame(() => order.Add($"chained {Time.FrameCount}"));
        });
        host.RunFrames(2);
        // Both entries carry frame 1: the inner action is added while the queue is being worked
        // through and is still picked up in that pass.
        Assert.Equal(new[] { "first 1", "chained 1" }, order);
    }

    [Fact]
    public void ActionQueuedByALaterFrameHook_RunsInTheLateHookOfThatFrame()
    {
        RunOnMainThread.Create();
        Probe.Seen.Clear();
        // This uses up frame 1 so that the probe's first Update falls in frame 2. The host then
        // stops after frame 2, so an action put off to the next frame would not be recorded.
        host.RunFrames(1);
        new GameObject("probe").AddComponent<Probe>();
        host.RunFrames(1);
        Assert.Contains("late-queued ran in frame 2", Probe.Seen);
    }

    [Fact]
    public void ThrowingAction_IsLogged_AndTheOthersRunOnce()
    {
        RunOnMainThread.Create();
        int before = 0, after = 0;
        RunOnMainThread.RunFrame(() => before++);
        // The throwing action sits between two others, which shows that those queued before and
        // after it each run, and run once, over three frames.
        RunOnMainThread.RunFrame(() => throw new InvalidOperationException("boom in queued action"));
        RunOnMainThread.RunFrame(() => after++);
        host.RunFrames(3);
        Assert.Equal((1, 1), (before, after));
        Assert.Single(host.Log, e => e.Level == LogLevel.Error && e.Message.Contains("boom in queued action"));
    }

    [Fact]
    public void RunFixed_RunsInTheNextPhysicsStep()
    {
        RunOnMainThread.Create();
        int ran = 0;
        // Starts below zero so that a positive value can only come from the action itself, run
        // once the physics clock has advanced.
        float stepTime = -1;
        RunOnMainThread.RunFixed(() => { ran++; stepTime = Time.FixedTime; });
        host.RunFrames(2);
        Assert.Equal(1, ran);
        Assert.True(stepTime > 0);
    }

    [Fact]
    public void RunDelayed_CreatesTheQueue_AndNeverRunsWithinTheCall()
    {
        bool ran = false;
        // Even a delay of zero must wait for a frame: the flag is still false after the call and
        // true one frame later, when the handle is no longer pending.
        var handle = RunOnMainThread.RunDelayed(0f, () => ran = true);
        Assert.True(RunOnMainThread.Exists);
        Assert.False(ran);
        host.RunFrames(1);
        Assert.True(ran);
        Assert.False(handle.IsPending);
    }

    /// <summary>Asks for a delay of 0 from its frame hook, once.</summary>
    private sealed class DelayAsker : Component
    {
        public int AskedIn = -1, RanIn = -1;

        protected internal override void Update()
        {
            // Update runs in every frame, so this guard keeps the first request from being
            // overwritten by later ones.
            if (AskedIn >= 0) return;
            AskedIn = Time.FrameCount;
            RunOnMainThread.RunDelayed(0f, () => RanIn = Time.FrameCount);
        }
    }

    [Fact]
    public void ZeroDelayAskedInAFrameHook_RunsInALaterFrame()
    {
        // Creating the queue first keeps its creation out of the asker's Update, so the test
        // measures only the delay.
        _ = RunOnMainThread.Instance;
        var asker = new GameObject("asker").AddComponent<DelayAsker>();
        host.RunFrames(3);
        Assert.True(asker.RanIn > asker.AskedIn, $"asked in frame {asker.AskedIn}, ran in {asker.RanIn}");
    }

    [Fact]
    public void AtTimeScaleZero_ScaledDelayWaits_WhileRealDelayRunsOnTime()
    {
        Time.TimeScale = 0f;
        bool real = false, scaled = false;
        RunOnMainThread.RunDelayed(0.5f, () => real = true);
        RunOnMainThread.RunDelayedScaled(0.5f, () => scaled = true);
        // Four frames are 0.4 seconds, short of the 0.5 asked for; the fifth reaches it. The
        // scaled delay sees no time pass in any of these frames.
        host.RunFrames(4);
        Assert.False(real);
        host.RunFrames(1);
        Assert.True(real);
        host.RunFrames(50);
        Assert.False(scaled);
        Time.TimeScale = 1f;
        // Six frames give 0.6 seconds of scaled time, one frame more than the delay needs.
        host.RunFrames(6);
        Assert.True(scaled);
    }

    [Fact]
    public void StoppedHandle_CancelsOnlyThatAction_AndDelayedActionsSurviveSceneLoads()
    {
        int a = 0, b = 0;
        var handle = RunOnMainThread.RunDelayed(0.3f, () => a++);
        RunOnMainThread.RunDelayed(0.3f, () => b++);
        // Cancelled before any frame has run. The other action has the same delay, so it would be
        // lost too if cancelling went by time and not by handle.
        RunOnMainThread.Instance.CancelCall(handle);
        host.Load("MainMenu");
        // Five frames are 0.5 seconds, enough for the 0.3-second delay to end after the scene
        // change.
        host.RunFrames(5);
        Assert.Equal((0, 1), (a, b));
    }
}
