/*
 * Runs the Ease tweens as coroutines on a headless host and records what they hand to their
 * callbacks. The constructor loads the empty scene and makes a component to carry the coroutines;
 * Run starts a tween on it, and the tests then advance frames until the tween is done. The cases
 * cover the curve itself, the first and last values, time scale zero, a failing end action, a
 * missing value action and a zero duration.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class EaseTests : IDisposable
{
    /// <summary>
    /// With frames of 0.1 s, a tween of 0.5 s is over in a handful of frames, well inside the limit
    /// of 20 given to RunUntil.
    /// </summary>
    private readonly GameHost host = FoundationHost.Start(frameTime: 0.1f);
    private readonly Component hostComponent;

    private sealed class Holder : Component;

    public EaseTests()
    {
        host.Load("Empty");
        hostComponent = new GameObject("tween host").AddComponent<Holder>();
    }

    public void Dispose() => host.Dispose();

    private Coroutine Run(IEnumerator tween) => hostComponent.StartCoroutine(tween);

    /// <summary>
    /// None lets 2 through unchanged, while the other curves clamp to 0..1. The undefined type 9
    /// takes the smooth curve 3t^2 - 2t^3: for 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.5f, EaseType.InOut, 0.5f)]
    [InlineData(-1f, EaseType.InOut, 0f)]
    [InlineData(2f, EaseType.None, 2f)]
    [InlineData(2f, EaseType.In, 1f)]
    [InlineData(1f, EaseType.Out, 1f)]
    [InlineData(0.25f, (EaseType)9, 0.15625f)]
    public void EaseProcess_FollowsItsCurve(float t, EaseType type, float expected) =>
        Assert.Equal(expected, Ease.EaseProcess(t, type), 5);

    [Fact]
    public void Vector3_HandsOnTheStartTwice_StepsBy002_AndEndsExactlyAtTheEndWithTheEndAction()
    {
        var values = new List<Vector3>();
        bool ended = false;
        var tween = Run(Ease._Vector3(Vector3.Zero, Vector3.UnitX, 0.5f, EaseType.None, values.Add, () => ended = true));
        // StartCoroutine runs the tween up to its first yield, so the start value is already there
        // before a frame has run.
        Assert.Equal(new[] { Vector3.Zero }, values);
        host.RunUntil(() => tween.IsDone, 20);
        Assert.True(ended);
        Assert.Equal(Vector3.Zero, values[1]);
        Assert.Equal(0.02f, values[2].X, 4);
        Assert.Equal(Vector3.UnitX, values[^1]);
    }

    [Fact]
    public void Vector3_WithoutEndAction_EndsOnItsLastFixedStep_WithoutTheFinalHandOn()
    {
        var plain = new List<Vector3>();
        var withEnd = new List<Vector3>();
        var a = Run(Ease._Vector3(Vector3.Zero, Vector3.UnitX, 0.5f, EaseType.None, plain.Add));
        var b = Run(Ease._Vector3(Vector3.Zero, Vector3.UnitX, 0.5f, EaseType.None, withEnd.Add, () => { }));
        host.RunUntil(() => a.IsDone && b.IsDone, 20);
        // The end action brings one extra value, the exact end; up to there both tweens must hand
        // on the same values.
        Assert.Equal(plain.Count + 1, withEnd.Count);
        Assert.Equal(plain, withEnd.Take(plain.Count));
    }

    [Theory]
    [InlineData(EaseType.None)]
    [InlineData(EaseType.InOut)]
    public void Colors_EndOnTheEndColour(EaseType type)
    {
        Color last = Color.Black;
        bool ended = false;
        var tween = Run(Ease._Colors(Color.Black, Color.White, 0.35f, type, c => last = c, () => ended = true));
        host.RunUntil(() => tween.IsDone, 20);
        Assert.True(ended);
        Assert.Equal(Color.White, last);
    }

    [Fact]
    public void AtTimeScaleZero_AlphaStandsStill_WhileColorsAndVector3RunOn()
    {
        Time.TimeScale = 0f;
        float alpha = -1f;
        var a = Run(new Ease()._Alpha(0f, 1f, 0.3f, EaseType.None, v => alpha = v));
        var c = Run(Ease._Colors(Color.Black, Color.White, 0.3f, EaseType.None, _ => { }));
        var v = Run(Ease._Vector3(Vector3.Zero, Vector3.One, 0.3f, EaseType.None, _ => { }));
        // Ten frames are 1 s of unscaled time, over three times the tweens' 0.3 s. Alpha ends at 0
        // and not at its initial -1, so it did hand on its start value before standing still.
        host.RunFrames(10);
        Assert.True(c.IsDone);
        Assert.True(v.IsDone);
        Assert.False(a.IsDone);
        Assert.Equal(0f, alpha);
    }

    [Fact]
    public void FailingEndAction_IsLoggedAsItsMethodsErrorLine()
    {
        var tween = Run(Ease._Float(0f, 1f, 0.1f, EaseType.None, _ => { }, () => throw new InvalidOperationException("end failed")));
        // The exception must stay inside the tween: it still reaches IsDone, and the failure shows
        // up as a single log line.
        host.RunUntil(() => tween.IsDone, 10);
        Assert.Single(host.Log, e => e.Level == LogLevel.Error && e.Message.StartsWith("Caught exception + ") && e.Message.Contains("end failed") && e.Message.EndsWith(" in method _Vector!"));
    }

    [Fact]
    public void MissingValueAction_DoesNothing_NotEvenTheEndAction()
    {
        bool ended = false;
        var tween = Run(Ease._Vector3(Vector3.Zero, Vector3.One, 0.1f, EaseType.None, null, () => ended = true));
        host.RunFrames(5);
        Assert.True(tween.IsDone);
        Assert.False(ended);
    }

    [Fact]
    public void ZeroDuration_FinishesAtTheFirstStep()
    {
        Vector2 last = default;
        bool ended = false;
        var tween = Run(new Ease()._Vector(Vector2.Zero, Vector2.One, 0f, EaseType.In, x => last = x, () => ended = true, _scaledTime: true));
        host.RunFrames(2);
        Assert.True(tween.IsDone);
        Assert.True(ended);
        // Exact equality also rules out a NaN from dividing by the zero duration.
        Assert.Equal(Vector2.One, last);
    }
}
