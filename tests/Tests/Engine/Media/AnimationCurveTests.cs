/*
 * Checks how curves order and look up their keys, and how a clip works out its length from the
 * curves and events it holds. The curve tests compare floats exactly, since a lookup that picks
 * the wrong side of a step gives a plainly different value. The length test is one sequence on a
 * single clip, where each expected number depends on the edits before it.
 */
using Engine;
using Xunit;

namespace Tests.Engine.Media;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Four steps make 9 keys and forty make 81. The larger case matters because .NET's array sort
    /// is unstable, yet keeps equal items in order in short arrays, where it uses insertion sort.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(40)]
    public void KeysAtTheSameTime_KeepTheirOrder_SoAStepJumpsToTheLaterKey(int steps)
    {
        // A staircase: at each whole second j the value jumps from j - 1 to j (two keys at the same time).
        var keys = new List<Keyframe> { new(0f, 0f) };
        for (int j = 1; j <= steps; j++)
        {
            keys.Add(new Keyframe(j, j - 1));
            keys.Add(new Keyframe(j, j));
        }
        // Handed over out of time order, but keys of one time in the order meant.
        var curve = new AnimationCurve(keys.OrderBy(k => k.Time % 3).ToArray());

        for (int j = 1; j < steps; j++)
            Assert.True(curve.Evaluate(j + 0.5f) == j, $"between {j} and {j + 1} the staircase stands at {j}, not {curve.Evaluate(j + 0.5f)}");
        var ordered = curve.Keys;
        for (int i = 1; i < ordered.Length; i++) Assert.True(ordered[i - 1].Time <= ordered[i].Time, "keys are kept in time order");
    }

    [Theory]
    [InlineData("forward")]
    [InlineData("backward")]
    [InlineData("looping")]
    [InlineData("jumping")]
    public void EvaluatingFromTheLastSegment_GivesWhatAFreshSearchGives(string walk)
    {
        // Uneven keys with a step at 2 (two keys at one time) and slopes, so each segment reads differently.
        var curve = new AnimationCurve(new(0f, 0f, 0f, 1f), new(0.5f, 2f, -1f, 3f), new(2f, 1f), new(2f, 5f), new(2.1f, -1f, 2f, 0f), new(4f, 3f));
        // The walks leave the keyed range too: forward ends near 4.98, past the last key at 4, and
        // jumping starts at -0.25, before the first.
        var times = walk switch
        {
            "forward" => Enumerable.Range(0, 300).Select(i => i / 60f),
            "backward" => Enumerable.Range(0, 300).Select(i => 5f - i / 60f),
            "looping" => Enumerable.Range(0, 600).Select(i => i / 45f % 4f),
            _ => Enumerable.Range(0, 200).Select(i => (i * 7919 % 450) / 100f - 0.25f),
        };
        // Passed by reference from one time to the next, so each lookup starts from what the
        // previous one left; -1 names no segment.
        int segment = -1;
        foreach (float t in times)
            Assert.True(curve.Evaluate(t, ref segment) == curve.Evaluate(t), $"at {t} the remembered segment gives the value a fresh search gives");
        Assert.Equal(5f, curve.Evaluate(2f, ref segment));
    }

    [Fact]
    public void ClipLength_FollowsEveryEditOfItsCurvesAndEvents()
    {
        var clip = new AnimationClip("swim");
        Assert.Equal(0f, clip.Length);
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        clip.SetCurve("", "localPosition.x", curve);
        Assert.Equal(1f, clip.Length);
        // The clip holds this same curve object, so an edit made through the caller's reference
        // must show in Length.
        curve.AddKey(2.5f, 0f);
        Assert.Equal(2.5f, clip.Length);
        curve.Keys = new[] { new Keyframe(0f, 0f), new Keyframe(0.5f, 1f) };
        Assert.Equal(0.5f, clip.Length);
        var splash = new AnimationEvent(0.75f, "Splash");
        clip.AddEvent(splash);
        Assert.Equal(0.75f, clip.Length);
        splash.Time = 3f;
        Assert.Equal(3f, clip.Length);
        clip.ClearEvents();
        Assert.Equal(0.5f, clip.Length);
        clip.SetCurve("", "localPosition.x", null);
        Assert.Equal(0f, clip.Length);
        clip.SetCurve("", "localPosition.y", AnimationCurve.Linear(0f, 0f, 4f, 1f));
        // A length set by hand wins over the 4 seconds of the curve and outlives it.
        clip.Length = 2f;
        Assert.Equal(2f, clip.Length);
        clip.ClearCurves();
        Assert.Equal(2f, clip.Length);
    }
}
