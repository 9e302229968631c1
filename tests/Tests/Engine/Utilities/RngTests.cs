/*
 * Tests the random generator for repeatability, for the bounds of its integer and float ranges,
 * and for the shapes of its random vectors and rotations. Rng keeps static state, so the
 * constructor and Dispose reset it around every test and no seed leaks into the next. A test whose
 * outcome depends on the drawn values seeds first, which makes its thousands of draws the same on
 * each run.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Utilities;

public sealed class RngTests : IDisposable
{
    public RngTests() => Rng.Reset();

    public void Dispose() => Rng.Reset();

    [Fact]
    public void SameSeed_GivesTheSameSequence_DifferentSeedsDiffer()
    {
        static List<float> Draw(int seed)
        {
            Rng.Seed(seed);
            var values = new List<float>();
            for (int i = 0; i < 50; i++)
            {
                values.Add(Rng.Range(0, 1000));
                values.Add(Rng.Range(-5f, 5f));
                values.Add(Rng.Value);
                values.Add(Rng.OnUnitSphere.X);
            }
            return values;
        }

        // Draw seeds anew on each call, so the second run starts from the beginning and not where
        // the first stopped.
        Assert.Equal(Draw(1234), Draw(1234));
        Assert.NotEqual(Draw(1234), Draw(1235));
    }

    [Fact]
    public void Sequence_IsPinned_SoRecordedRunsReplayInAnyProcess()
    {
        Rng.Seed(42);
        uint[] first = [Rng.NextUInt(), Rng.NextUInt(), Rng.NextUInt(), Rng.NextUInt()];
        Assert.Equal(PinnedSeed42, first);
    }

    /// <summary>
    /// The first four outputs after seed 42, in drawing order. A change to the generator's
    /// arithmetic or to the way a seed sets its state breaks this test, and recorded runs with it.
    /// </summary>
    static readonly uint[] PinnedSeed42 = [4191255775u, 4237535972u, 1689445868u, 1053179056u];

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    [InlineData(10, 13)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntRange_ExcludesTheTop_AndReachesEveryValue(int min, int max)
    {
        Rng.Seed(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = Rng.Range(min, max);
            // InRange accepts both ends, so the excluded top is written as max - 1.
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // Coverage is checked only for spans of up to 10 values, which 5000 draws fill easily. The
        // subtraction needs long: from int.MinValue to int.MaxValue it gives 4294967295, while int
        // would wrap to -1 and pass as a small span.
        if ((long)max - min <= 10) Assert.Equal((int)((long)max - min), seen.Count);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void IntRange_WithEmptySpan_ReturnsMin(int min, int max) => Assert.Equal(min, Rng.Range(min, max));

    [Fact]
    public void FloatRange_IncludesBothEnds_AndStaysInside()
    {
        Rng.Seed(99);
        double sum = 0;
        for (int i = 0; i < 20000; i++)
        {
            float v = Rng.Range(-0.1f, 0.3f);
            Assert.InRange(v, -0.1f, 0.3f);
            float u = Rng.Value;
            Assert.InRange(u, 0f, 1f);
            sum += u;
        }
        Assert.InRange(sum / 20000, 0.48, 0.52);
        Assert.Equal(2f, Rng.Range(2f, 2f));
        // Reversed bounds still give a value between the two, unlike the integer range, which
        // returns min for them.
        Assert.InRange(Rng.Range(5f, 1f), 1f, 5f);
    }

    [Fact]
    public void GeometricHelpers_StayOnOrInsideTheirShapes()
    {
        Rng.Seed(3);
        Vector3 mean = Vector3.Zero;
        for (int i = 0; i < 5000; i++)
        {
            Vector3 on = Rng.OnUnitSphere;
            Assert.Equal(1f, on.Length(), 4);
            // Evenly spread directions cancel out: the mean of 5000 of them is typically about
            // 1/√5000, or 0.014, long, well under the 0.05 allowed below.
            mean += on / 5000f;
            Assert.True(Rng.InsideUnitSphere.Length() <= 1.0001f);
            Assert.True(Rng.InsideUnitCircle.Length() <= 1.0001f);
            Assert.Equal(1f, Rng.RotationUniform.Length(), 4);
        }
        Assert.True(mean.Length() < 0.05f, $"directions are spread evenly (mean {mean})");
    }
}
