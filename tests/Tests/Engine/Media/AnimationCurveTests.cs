using Engine;
using Xunit;

namespace Tests.Engine.Media;

public sealed class AnimationCurveTests
{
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
}
