/*
 * Pins down when coroutines resume, nest, stop and fail, and how asynchronous scene loads
 * progress. Runner writes labelled marks carrying the frame count, so comparing marks checks both
 * order and timing. Hosts use frames of 0.1 seconds, which makes the expected frame numbers easy
 * to work out: a wait ends on the first frame at or past its time. A sequence runs up to its first
 * yield inside StartCoroutine, before another frame passes.
 */
using System.Collections;
using Engine;
using Xunit;

namespace Tests.Engine.Core;

public sealed class CoroutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Marks = new();
        /// <summary>
        /// Marks the frame before and after a single yield, so the gap between the two marks is the
        /// length of the wait.
        /// </summary>
        public IEnumerator Sequence(object? wait, string label)
        {
            Marks.Add($"{label}:begin@{Time.FrameCount}");
            yield return wait;
            Marks.Add($"{label}:end@{Time.FrameCount}");
        }
    }

    /// <summary>
    /// A wait of 0.25 seconds is not over at frame 2 (0.2) but is at frame 3 (0.3). At time scale 0
    /// the scaled and fixed waits never end, marked by -1, while real time and conditions still do.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // wait kind, time scale, frame on which the sequence resumes (frames are 0.1 s, started before frame 1)
        { "null", 1f, 1 },
        { "seconds", 1f, 3 },
        { "seconds", 0f, -1 },
        { "realtime", 1f, 3 },
        { "realtime", 0f, 3 },
        { "fixed", 1f, 1 },
        { "fixed", 0f, -1 },
        { "endOfFrame", 1f, 1 },
        { "until", 1f, 4 },
        { "until", 0f, 4 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void EachWaitKind_ResumesOnTheExpectedFrame(string kind, float timeScale, int expectedFrame)
    {
        using var host = new GameHost(frameTime: 0.1f);
        Time.TimeScale = timeScale;
        var runner = new GameObject("runner").AddComponent<Runner>();
        object? wait = kind switch
        {
            "null" => null,
            "seconds" => new WaitForSeconds(0.25f),
            "realtime" => new WaitForSecondsRealtime(0.25f),
            "fixed" => WaitForFixedUpdate.Instance,
            "endOfFrame" => WaitForEndOfFrame.Instance,
            "until" => new WaitUntil(() => Time.FrameCount >= 4),
            _ => throw new ArgumentException(kind),
        };
        runner.StartCoroutine(runner.Sequence(wait, kind));
        // The mark is there before any frame has run, because starting a sequence executes it to
        // its first yield.
        Assert.Equal($"{kind}:begin@0", runner.Marks[0]);
        host.RunFrames(6);
        // For -1, six frames must pass with nothing but the begin mark written.
        if (expectedFrame < 0) Assert.Single(runner.Marks);
        else Assert.Equal($"{kind}:end@{expectedFrame}", runner.Marks[1]);
    }

    [Fact]
    public void OneRealTimeWait_ReusedWithANewTime_WaitsTheTimeSetBeforeEachYield()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var runner = new GameObject("runner").AddComponent<Runner>();
        IEnumerator Loop()
        {
            var wait = new WaitForSecondsRealtime(0.15f);
            yield return wait;
            runner.Marks.Add($"first@{Time.FrameCount}");
            // The wait object is changed between yields, so its time must be read afresh at each
            // one. Resumed at frame 2 (0.2 s), 0.35 more gives 0.55, reached at frame 6.
            wait.Seconds = 0.35f;
            yield return wait;
            runner.Marks.Add($"second@{Time.FrameCount}");
        }
        runner.StartCoroutine(Loop());
        host.RunFrames(8);
        Assert.Equal(new[] { "first@2", "second@6" }, runner.Marks);
    }

    [Fact]
    public void NestedSequencesAndHandles_RunInOrder_AndStopEndsThem()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var runner = new GameObject("runner").AddComponent<Runner>();
        IEnumerator Outer()
        {
            // Yielding a bare sequence runs it to its end first; the outer one then goes on in the
            // same frame, which is why handle begins at frame 1.
            yield return runner.Sequence(null, "inner");
            var other = runner.StartCoroutine(runner.Sequence(new WaitForSeconds(0.15f), "handle"));
            // Waiting on a handle costs one more frame: handle ends at frame 3, and outer resumes
            // at frame 4.
            yield return other;
            runner.Marks.Add($"outer:end@{Time.FrameCount}");
        }
        var outer = runner.StartCoroutine(Outer());
        host.RunFrames(5);
        Assert.Equal(new[] { "inner:begin@0", "inner:end@1", "handle:begin@1", "handle:end@3", "outer:end@4" }, runner.Marks);
        Assert.True(outer.IsDone);

        runner.Marks.Clear();
        var stopped = runner.StartCoroutine(runner.Sequence(null, "stopped"));
        // Stopped before another frame runs, so just the begin mark remains, at frame 5 because
        // five frames have already passed.
        runner.StopCoroutine(stopped);
        host.RunFrames(2);
        Assert.Equal(new[] { "stopped:begin@5" }, runner.Marks);
    }

    [Fact]
    public void DeactivatingTheObject_StopsItsSequences_AndAThrowingSequenceIsLogged()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var runner = new GameObject("runner").AddComponent<Runner>();
        var handle = runner.StartCoroutine(runner.Sequence(new WaitForSeconds(0.5f), "a"));
        runner.GameObject.SetActive(false);
        // Deactivation ends the sequence at once, without waiting for a frame or for the half
        // second to pass.
        Assert.True(handle.IsDone);
        // Switched on again so that the next sequence starts on an active object.
        runner.GameObject.SetActive(true);

        IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        // The exception comes after the first yield, so it is raised inside the host's frame loop.
        // It must end the sequence and be logged without escaping RunFrames.
        var bad = runner.StartCoroutine(Throwing());
        host.RunFrames(2);
        Assert.True(bad.IsDone);
        Assert.True(host.Logged("boom", LogLevel.Error));
    }

    [Fact]
    public void AsyncSceneLoad_ReportsProgress_WaitsForActivation_AndKeepsMarkedObjects()
    {
        using var host = new GameHost(() =>
        {
            SceneManager.Register("A", () => new GameObject("inA"));
            SceneManager.Register("B", () => new GameObject("inB"));
        }, frameTime: 0.1f);
        host.Load("A");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // The child is not marked itself and survives through its parent, while plain is the
        // unmarked object that must go.
        var child = new GameObject("child", keeper.Transform);
        var plain = new GameObject("plain");

        var op = SceneManager.LoadSceneAsync("B");
        // Holding activation back stops the load at progress 0.9 with scene A still active,
        // however many frames pass.
        op.AllowSceneActivation = false;
        host.RunFrames(4);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("A", SceneManager.ActiveSceneName);

        op.AllowSceneActivation = true;
        // One frame after permission is given, the switch to B must be complete.
        host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Null(op.Error);
        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.True(keeper.Alive() && child.Alive());
        Assert.False(plain.Alive());
        Assert.NotNull(EngineObject.FindFirstObjectByType<Transform>());
    }

    [Fact]
    public void AsyncSceneLoad_WhoseBuilderThrows_FinishesWithTheError_OnWhatWasBuilt()
    {
        using var host = new GameHost(() =>
        {
            SceneManager.Register("A", () => new GameObject("inA"));
            // The builder creates an object before throwing, so the load fails with the scene half
            // made.
            SceneManager.Register("Broken", () =>
            {
                _ = new GameObject("half");
                throw new InvalidDataException("cut short");
            });
        }, frameTime: 0.1f);
        host.Load("A");
        var op = SceneManager.LoadSceneAsync("Broken");
        host.RunFrames(4);

        Assert.True(op.IsDone);
        // The exception is kept on the operation for the caller to inspect instead of being thrown
        // out of RunFrames.
        Assert.Equal("cut short", Assert.IsType<InvalidDataException>(op.Error).Message);
        // The failed scene still becomes the active one; the load does not fall back to A.
        Assert.Equal("Broken", SceneManager.ActiveSceneName);
        Assert.True(host.Logged("Scene 'Broken' failed to build", LogLevel.Error));
    }
}
