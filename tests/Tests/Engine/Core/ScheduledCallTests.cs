/*
 * Checks that stepped sequences and delayed calls keep the same timing as iterator coroutines, and
 * that they end with their owner. Runner is the owner in these tests, and its Mark method stamps a
 * label with the frame and the kind of pass, so timing and order can be compared as strings.
 * Frames are fixed at 0.1 seconds, which makes the frame of each mark predictable. The tests also
 * cover handles that outlive their call, steps that throw, and an inactive owner.
 */
using System.Collections;
using Engine;
using Xunit;

namespace Tests.Engine.Core;

public sealed class ScheduledCallTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Marks = new();

        /// <summary>
        /// Gives "a@3" in a normal pass and "a@3/step" inside a physics step, so the same frame in
        /// a different pass still compares as different.
        /// </summary>
        public void Mark(string label) => Marks.Add($"{label}@{Time.FrameCount}{(Time.InFixedTimeStep ? "/step" : "")}");

        public IEnumerator Sequence(object? wait, string label)
        {
            yield return wait;
            Mark(label);
        }

        // A stepped sequence that waits once, then marks, as Sequence does.
        public Func<Resume> Steps(Resume wait, string label)
        {
            // Captured by the returned delegate, so each call of Steps has its own state: the
            // first run returns the wait, the second marks and ends.
            bool waited = false;
            return () =>
            {
                if (waited)
                {
                    Mark(label);
                    return Resume.Done;
                }
                waited = true;
                return wait;
            };
        }
    }

    public static TheoryData<string, float> Waits => new()
    {
        // wait kind, time scale (frames are 0.1 s, physics steps 0.02 s)
        { "null", 1f },
        { "seconds", 1f },
        { "seconds", 0f },
        { "realtime", 0f },
        { "fixed", 1f },
        { "endOfFrame", 1f },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void StepsAndCalls_ResumeInTheSamePassAndOrder_AsIteratorSequencesWithTheSameWait(string kind, float timeScale)
    {
        using var host = new GameHost(frameTime: 0.1f);
        Time.TimeScale = timeScale;
        var runner = new GameObject("runner").AddComponent<Runner>();
        (object? wait, Resume resume) = kind switch
        {
            "null" => ((object?)null, Resume.NextFrame),
            "seconds" => (new WaitForSeconds(0.25f), Resume.After(0.25f)),
            "realtime" => (new WaitForSecondsRealtime(0.25f), Resume.AfterRealtime(0.25f)),
            "fixed" => (WaitForFixedUpdate.Instance, Resume.PhysicsStep),
            "endOfFrame" => (WaitForEndOfFrame.Instance, Resume.EndOfFrame),
            _ => throw new ArgumentException(kind),
        };
        runner.StartCoroutine(runner.Sequence(wait, "a"));
        // Started between two iterator sequences, so its mark must land between theirs; a separate
        // queue for steps would show as a wrong order.
        runner.StartSteps(runner.Steps(resume, "b"));
        runner.StartCoroutine(runner.Sequence(wait, "c"));
        if (kind is "seconds") runner.CallAfter(0.25f, () => runner.Mark("d"));
        if (kind is "realtime") runner.CallAfterRealtime(0.25f, () => runner.Mark("d"));
        host.RunFrames(6);

        // At time scale 0 game time stands still and the 0.25 seconds never pass, while the
        // realtime wait still ends.
        if (timeScale == 0f && kind is "seconds")
        {
            Assert.Empty(runner.Marks);
            return;
        }
        string when = runner.Marks[0][1..];
        var expected = new List<string> { "a" + when, "b" + when, "c" + when };
        if (kind is "seconds" or "realtime") expected.Add("d" + when);
        Assert.Equal(expected, runner.Marks);
    }

    [Fact]
    public void AStaleHandle_NeverCancelsALaterCall_AndOnlyTheOwnerCancels()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var runner = new GameObject("runner").AddComponent<Runner>();
        var other = new GameObject("other").AddComponent<Runner>();
        Assert.False(default(ScheduledCall).IsPending);

        // A delay of 0.05 is shorter than one frame of 0.1, so the call runs in the very next
        // frame.
        var first = runner.CallAfter(0.05f, () => runner.Mark("first"));
        host.RunFrames(1);
        Assert.False(first.IsPending);
        // The finished call's place is taken by the next one; its old handle must not reach it.
        var second = runner.CallAfter(0.05f, () => runner.Mark("second"));
        runner.CancelCall(first);
        // The handle is valid here but belongs to another component, so the call must stay
        // pending.
        other.CancelCall(second);
        Assert.True(second.IsPending);
        host.RunFrames(1);
        Assert.Equal(new[] { "first@1", "second@2" }, runner.Marks);

        var cancelled = runner.CallAfter(0.05f, () => runner.Mark("cancelled"));
        runner.CancelCall(cancelled);
        Assert.False(cancelled.IsPending);
        var next = runner.CallAfter(0.05f, () => runner.Mark("next"));
        // Cancelling through the used handle a second time must not touch the call made since,
        // which still runs in frame 3.
        runner.CancelCall(cancelled);
        host.RunFrames(2);
        Assert.Equal(new[] { "first@1", "second@2", "next@3" }, runner.Marks);
        Assert.False(next.IsPending);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stopAll")]
    public void CallsAndSteps_StopWithTheirOwner(string how)
    {
        using var host = new GameHost(frameTime: 0.1f);
        var runner = new GameObject("runner").AddComponent<Runner>();
        var call = runner.CallAfter(0.05f, () => runner.Mark("call"));
        int steps = 0;
        // At 0.02 seconds a physics step runs about 5 times per frame, or some 20 times in the 4
        // frames here. The limit of 100 is not reached, so only the owner's end can stop it.
        var stepped = runner.StartSteps(() => ++steps < 100 ? Resume.PhysicsStep : Resume.Done);
        host.RunFrames(1);
        Assert.Single(runner.Marks);
        // Still pending when the owner is stopped, so a "late" mark would show a call that
        // outlived it.
        call = runner.CallAfter(0.05f, () => runner.Mark("late"));
        int before = steps;

        if (how == "deactivate") runner.GameObject.SetActive(false);
        else if (how == "destroy") EngineObject.DestroyImmediate(runner.GameObject);
        else runner.StopAllCoroutines();
        host.RunFrames(3);

        Assert.False(call.IsPending);
        Assert.False(stepped.IsPending);
        Assert.Equal(before, steps);
        Assert.Equal(new[] { "call@1" }, runner.Marks);
    }

    [Fact]
    public void TheFirstStep_RunsWithinTheStart_AThrowingStepIsLoggedAndEnds_AndAnInactiveOwnerRunsNothing()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var runner = new GameObject("runner").AddComponent<Runner>();
        int calls = 0;
        // The first step runs inside StartSteps and asks for the next frame; the second throws.
        // The count then stays at 2 over the remaining frames, so a failed sequence is not
        // retried.
        var throwing = runner.StartSteps(() => ++calls == 1 ? Resume.NextFrame : throw new InvalidOperationException("boom"));
        Assert.Equal(1, calls);
        host.RunFrames(3);
        Assert.Equal(2, calls);
        Assert.False(throwing.IsPending);
        Assert.True(host.Logged("boom", LogLevel.Error));

        runner.GameObject.SetActive(false);
        // On an inactive owner not even the first step runs, so the count stays at 2 and both
        // handles are not pending from the start.
        var none = runner.StartSteps(() => { calls++; return Resume.NextFrame; });
        var noCall = runner.CallAfter(0f, () => calls++);
        host.RunFrames(2);
        Assert.Equal(2, calls);
        Assert.False(none.IsPending || noCall.IsPending);
        Assert.True(host.Logged("Timed sequence not started", LogLevel.Warning));
    }
}
