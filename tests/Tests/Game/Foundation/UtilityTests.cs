/*
 * Checks small independent helpers: camera ray cones, the clock counter, enum parsing, an integer
 * comparer, FFT tables, noise, mod settings and a test component. Most tests call a pure function
 * and compare numbers. The host matters chiefly for the component test, which needs a scene,
 * frames and a log.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class UtilityTests : IDisposable
{
    private readonly GameHost host = FoundationHost.Start();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives degrees. The clamp is needed because rounding can push the dot product of two unit
    /// vectors just past 1, for which Acos returns NaN.
    /// </summary>
    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void OneRing_GivesFourDirections_FiveDegreesOffBackward_OnFourSides()
    {
        var cone = CameraRayCastHelper.GenerateConeVectors(5f, 1, 30f);
        Assert.Equal(4, cone.Count);
        foreach (var d in cone) Assert.Equal(5f, AngleBetween(d, -Vector3.UnitZ), 3);
        // Opposite signs make the product negative, so the test does not depend on which of the
        // two directions points up.
        Assert.True(cone[0].Y * cone[2].Y < 0, "the first and third tilt to opposite sides vertically");
        Assert.True(cone[1].X * cone[3].X < 0, "the second and fourth tilt to opposite sides horizontally");
        Assert.Equal(0f, cone[0].X, 4);
        Assert.Equal(0f, cone[1].Y, 4);
    }

    /// <summary>
    /// The count is the number of rings: 45 rings give 4 × 45 = 180 directions, and zero or a
    /// negative count gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(45, 180)]
    public void Cone_Has4DirectionsPerRing_AllUnitLength(int count, int expected)
    {
        var cone = CameraRayCastHelper.GenerateConeVectors(5f, count, 30f);
        Assert.Equal(expected, cone.Count);
        Assert.All(cone, d => Assert.Equal(1f, d.Length(), 4));
        // Index 4 is the first direction of the second ring, which lies 2 × 5 = 10 degrees off the
        // axis.
        if (count > 1) Assert.Equal(10f, AngleBetween(cone[4], -Vector3.UnitZ), 3);
    }

    [Fact]
    public void Clock_CountsFrom100_AndRefusesToWrap()
    {
        Assert.Equal(100u, Clock.timestamp);
        // Reading the property advances the counter, so two reads in a row differ by one.
        Assert.Equal(101u, Clock.timestamp);
        // Setting the counter to its largest value reaches the limit directly; the next read must
        // throw instead of wrapping to zero.
        Clock.mTimestamp = uint.MaxValue;
        var e = Assert.Throws<OverflowException>(() => Clock.timestamp);
        Assert.Equal("Clock timestamper has overflowed!", e.Message);
    }

    /// <summary>
    /// Numeric text is accepted as well, so "4" gives Survival, but case matters and "survival" is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("Survival", true)]
    [InlineData("4", true)]
    [InlineData("survival", false)]
    [InlineData("Swimming", false)]
    public void FromString_ParsesExactNamesOnly(string text, bool ok)
    {
        if (ok) Assert.Equal(Gameplay.Mode.Survival, EnumHelper.FromString<Gameplay.Mode>(text));
        else Assert.Throws<ArgumentException>(() => EnumHelper.FromString<Gameplay.Mode>(text));
    }

    [Fact]
    public void Int32Comparer_IsShared_AndHashesToTheValue()
    {
        Assert.Same(Int32EqualityComparer.Default, Int32EqualityComparer.Default);
        Assert.True(Int32EqualityComparer.Default.Equals(7, 7));
        Assert.Equal(-12, Int32EqualityComparer.Default.GetHashCode(-12));
    }

    [Fact]
    public void Butterflies_OfFourPoints_MatchTheRadix2Tables()
    {
        // Four points need two passes, as 2 × 2 = 4, and each pass holds two source indices per
        // point, eight in all.
        ButterflyFFTUtility.ComputeButterfly(4, 2, out var indices, out var weights);
        Assert.Equal(new[] { 0, 2, 1, 3, 0, 2, 1, 3 }, indices[0]);
        // The last pass pairs (0,1) and (2,3), each written twice, then every entry's two bits are reversed.
        Assert.Equal(new[] { 0, 2, 0, 2, 1, 3, 1, 3 }, indices[1]);
        Assert.Equal(new Vector2(1, 0), weights[0][0]);
        Assert.Equal(new Vector2(-1, 0), weights[0][1]);
        // The weights of the last pass step round the unit circle in quarter turns: (1, 0), (0,
        // -1), (-1, 0). The middle one is compared with a tolerance because a computed cosine of
        // 90 degrees is not exactly zero.
        Assert.Equal(new Vector2(1, 0), weights[1][0]);
        Assert.Equal(0f, weights[1][1].X, 5);
        Assert.Equal(-1f, weights[1][1].Y, 5);
        Assert.Equal(new Vector2(-1, 0), weights[1][2]);
    }

    [Fact]
    public void SimplexNoise_IsRepeatable_BoundedAndSmooth()
    {
        float a = SimxNoise.Generate(1.3f, 2.7f, -0.4f);
        Assert.Equal(a, SimxNoise.Generate(1.3f, 2.7f, -0.4f));
        Assert.InRange(Math.Abs(SimxNoise.Generate(1.3001f, 2.7f, -0.4f) - a), 0f, 0.01f);
        for (int i = 0; i < 200; i++) Assert.InRange(SimxNoise.Generate(i * 0.37f, i * 0.11f, i * 0.53f), -1.2f, 1.2f);
        // Sorted, the table must equal 0 to 255, so each value occurs exactly once and the table
        // is a true permutation.
        Assert.Equal(Enumerable.Range(0, 256), SimxNoise.p.Select(v => (int)v).Order());
    }

    [Fact]
    public void ModSettings_RoundTripThroughJson()
    {
        var mod = ModSettings.CreateFromJSON("""{ "ModName": "Reef pack", "ModVersion": 3, "Entities": [ { "fishName": "Lionfish", "entityClass": 1 } ] }""");
        Assert.Equal(("Reef pack", 3), (mod.ModName, mod.ModVersion));
        Assert.Equal(ModSettings.EntityClass.Predator, mod.Entities[0].entityClass);
        var again = ModSettings.CreateFromJSON(mod.CreateToJSON());
        Assert.Equal("Lionfish", again.Entities[0].fishName);
        // A line break in the output shows that the JSON is written indented and not on one line.
        Assert.Contains("\n", mod.CreateToJSON());
    }

    [Fact]
    public void TestComponent_LogsItsMarker_CountsTo1001_AndRemovesItsObject()
    {
        host.Load("Empty");
        var go = new GameObject("test");
        go.AddComponent<Test>();
        host.RunFrames(1);
        Assert.False(go.Alive());
        int marker = host.Log.FindIndex(e => e.Message == "11111");
        Assert.True(marker >= 0);
        // The numbers must follow the marker without other messages between them: "1" directly
        // after it and "1001" at 1001 places on, all within the single frame.
        Assert.Equal("1", host.Log[marker + 1].Message);
        Assert.Equal("1001", host.Log[marker + 1001].Message);
    }
}
