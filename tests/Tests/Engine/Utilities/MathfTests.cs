/*
 * Pins the numeric conventions of the scalar and vector helpers: wrapping, clamping, rounding,
 * handedness and the results for degenerate input such as zero vectors or zero time. The calls
 * depend on their arguments alone, except that SmoothDamp carries its velocity from call to call
 * through a ref argument. Expected values are written out or taken from the scalar version, so a
 * changed convention shows up as a failed number.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Utilities;

public class MathfTests
{
    /// <summary>
    /// The difference is wrapped by whole turns: 10 to 350 is 340, less 360 gives -20. An exact
    /// half turn stays at +180.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 190f, -170f)]
    [InlineData(720f, 45f, 45f)]
    [InlineData(-30f, 300f, -30f)]
    public void DeltaAngle_TakesTheShortWayRound(float current, float target, float expected)
    {
        float delta = Mathf.DeltaAngle(current, target);
        Assert.Equal(expected, delta, 3);
        Assert.InRange(delta, -180f, 180f);
    }

    /// <summary>
    /// The result is not wrapped back into 0 to 360: from 0 towards 270 the short way is -90, so a
    /// step of 45 ends at -45, not 315. When the step covers the rest, the target itself comes
    /// back, 10 rather than 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 90f, 100f, 90f)]
    [InlineData(0f, 270f, 45f, -45f)]
    public void MoveTowardsAngle_StepsAtMostMaxDeltaTheShortWay(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowardsAngle(current, target, maxDelta), 3);

    [Fact]
    public void SmoothDamp_FirstStepsMatchTheCriticallyDampedSpring()
    {
        float velocity = 0f;
        // With smooth time 1 the rate is 2, so 2 * 0.1 = 0.2. The decay 1 / (1 + 0.2 + 0.48 * 0.2²
        // + 0.235 * 0.2³) is about 0.81895, and 10 - 12 * 0.81895 gives 0.1726. A true exponential
        // would give 0.1752 and fail.
        float x = Mathf.SmoothDamp(0f, 10f, ref velocity, 1f, float.PositiveInfinity, 0.1f);
        Assert.Equal(0.172634f, x, 4);
        Assert.Equal(3.275789f, velocity, 4);
        x = Mathf.SmoothDamp(x, 10f, ref velocity, 1f, float.PositiveInfinity, 0.1f);
        Assert.Equal(0.610558f, x, 4);
        Assert.Equal(5.365396f, velocity, 4);
    }

    [Fact]
    public void SmoothDamp_SettlesOnTargetWithoutOvershoot_AndRespectsMaxSpeed()
    {
        float velocity = 0f, x = 0f;
        for (int i = 0; i < 600; i++)
        {
            x = Mathf.SmoothDamp(x, 10f, ref velocity, 0.5f, float.PositiveInfinity, 1f / 60f);
            Assert.True(x <= 10f, $"overshot to {x} at step {i}");
        }
        Assert.Equal(10f, x, 2);

        // The second run must start from rest, since leftover velocity would change its first
        // steps.
        velocity = 0f;
        x = 0f;
        for (int i = 0; i < 60; i++)
        {
            float before = x;
            x = Mathf.SmoothDamp(x, 100f, ref velocity, 0.5f, 2f, 1f / 60f);
            // Distance per frame times 60 is the speed. The limit of 2.05 leaves a small margin
            // over the maximum of 2.
            Assert.True((x - before) * 60f <= 2.05f, "speed is capped by maxSpeed");
        }
        Assert.InRange(x, 1.5f, 2.05f);
    }

    /// <summary>
    /// With no time passed the velocity must survive as well, so the motion can resume on the next
    /// real step.
    /// </summary>
    [Fact]
    public void SmoothDamp_ZeroDeltaTimeLeavesEverythingAlone()
    {
        float velocity = 4f;
        Assert.Equal(3f, Mathf.SmoothDamp(3f, 10f, ref velocity, 1f, 100f, 0f));
        Assert.Equal(4f, velocity);
    }

    /// <summary>
    /// Start and target differ only in Z, so the vector distance equals the scalar one and both
    /// springs must take the same step.
    /// </summary>
    [Fact]
    public void Vec3SmoothDamp_MatchesTheScalarSpringAlongOneAxis()
    {
        Vector3 velocity = Vector3.Zero;
        float scalarVelocity = 0f;
        Vector3 v = Vec3.SmoothDamp(Vector3.Zero, new Vector3(0, 0, 10), ref velocity, 1f, float.PositiveInfinity, 0.1f);
        float s = Mathf.SmoothDamp(0f, 10f, ref scalarVelocity, 1f, float.PositiveInfinity, 0.1f);
        Assert.Equal(s, v.Z, 5);
        Assert.Equal(scalarVelocity, velocity.Z, 5);
        Assert.Equal(0f, v.X);
    }

    /// <summary>
    /// Unlike the % operator, a negative input wraps up into the range: -0.5 with length 2 gives
    /// 1.5. An exact multiple gives 0, not the length.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    public void Repeat_WrapsIntoRange(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), 4);

    /// <summary>
    /// A triangle wave with a period of twice the length: 3 with length 2 is on the way back, so 4
    /// - 3 = 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(1.5f, 1f, 0.5f)]
    [InlineData(2f, 1f, 0f)]
    [InlineData(3f, 2f, 1f)]
    public void PingPong_BouncesBetweenZeroAndLength(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.PingPong(t, length), 4);

    [Fact]
    public void SmallHelpers_FollowTheirConventions()
    {
        // Zero counts as positive here, whereas MathF.Sign returns 0.
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(-1f, Mathf.Sign(-0.001f));
        // Equal ends would divide by zero, so the answer is fixed at 0.
        Assert.Equal(0f, Mathf.InverseLerp(3f, 3f, 5f));
        Assert.Equal(0.25f, Mathf.InverseLerp(2f, 6f, 3f));
        Assert.Equal(1f, Mathf.InverseLerp(2f, 6f, 9f));
        Assert.Equal(10f, Mathf.Lerp(0f, 10f, 2f));
        Assert.Equal(20f, Mathf.LerpUnclamped(0f, 10f, 2f));
        // Goes up 10 degrees through 360, so half way is 355. A plain blend would give 175.
        Assert.Equal(355f, Mathf.LerpAngle(350f, 0f, 0.5f), 4);
        Assert.Equal(5f, Mathf.SmoothStep(0f, 10f, 0.5f), 4);
        // Halves round to the even neighbour, so 2.5 becomes 2.
        Assert.Equal(2, Mathf.RoundToInt(2.5f));
        Assert.Equal(-3, Mathf.FloorToInt(-2.5f));
        Assert.Equal(-2, Mathf.CeilToInt(-2.5f));
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
        Assert.Equal(3f, Mathf.MoveTowards(0f, 10f, 3f));
        Assert.Equal(10f, Mathf.MoveTowards(9f, 10f, 3f));
    }

    [Fact]
    public void PerlinNoise_IsDeterministicSmoothAndInRange()
    {
        // Starting at the opposite ends of the range lets the first sample replace both.
        float min = 1f, max = 0f;
        for (int i = 0; i < 200; i++)
            for (int j = 0; j < 200; j++)
            {
                // The uneven steps take x from -17 to about 17.4, covering negative input and
                // points between whole coordinates.
                float x = i * 0.173f - 17f, y = j * 0.131f + 5f;
                float n = Mathf.PerlinNoise(x, y);
                Assert.InRange(n, 0f, 1f);
                Assert.Equal(n, Mathf.PerlinNoise(x, y));
                Assert.True(MathF.Abs(Mathf.PerlinNoise(x + 0.001f, y) - n) < 0.01f, "noise is continuous");
                min = MathF.Min(min, n);
                max = MathF.Max(max, n);
            }
        // A constant would pass the checks inside the loop, so the spread has to be tested too.
        Assert.True(max - min > 0.5f, $"noise varies (range {min}..{max})");
    }

    [Fact]
    public void Vec3Angles_UseTheLeftHandedConvention()
    {
        Vector3 forward = Vector3.UnitZ, right = Vector3.UnitX, up = Vector3.UnitY;
        // Turning from +Z to +X about +Y counts as positive.
        Assert.Equal(90f, Vec3.SignedAngle(forward, right, up), 3);
        Assert.Equal(-90f, Vec3.SignedAngle(right, forward, up), 3);
        Assert.Equal(180f, Vec3.Angle(forward, -forward), 3);
        Assert.Equal(45f, Vec3.Angle(forward, new Vector3(1, 0, 1)), 3);
        Assert.Equal(0f, Vec3.Angle(Vector3.Zero, forward));
    }

    [Fact]
    public void Vec3Helpers_ProjectClampAndNormalizeSafely()
    {
        var v = new Vector3(3, 4, 5);
        // Normals of length 2 and 3 show that the helpers allow for the axis length and do not
        // need a unit vector.
        Assert.Equal(new Vector3(3, 0, 5), Vec3.ProjectOnPlane(v, Vector3.UnitY * 2f));
        Assert.Equal(new Vector3(0, 4, 0), Vec3.Project(v, Vector3.UnitY * 3f));
        Assert.Equal(Vector3.Zero, Vec3.Project(v, Vector3.Zero));
        Assert.Equal(Vector3.Zero, Vec3.SafeNormalize(Vector3.Zero));
        Assert.Equal(1f, Vec3.SafeNormalize(v).Length(), 5);
        // The length of v is about 7.07, so a limit of 2 shortens it, while 100 leaves it
        // untouched.
        Assert.Equal(2f, Vec3.ClampMagnitude(v, 2f).Length(), 5);
        Assert.Equal(v, Vec3.ClampMagnitude(v, 100f));
        Assert.Equal(new Vector3(0, 0, 2), Vec3.MoveTowards(Vector3.Zero, new Vector3(0, 0, 10), 2f));
        Assert.Equal(new Vector3(0, 0, 10), Vec3.MoveTowards(new Vector3(0, 0, 9), new Vector3(0, 0, 10), 2f));
        Assert.Equal(new Vector3(3, 8, 15), Vec3.Scale(v, new Vector3(1, 2, 3)));
        Assert.Equal(new Vector3(0, 0, 10), Vec3.Lerp(Vector3.Zero, new Vector3(0, 0, 10), 5f));
    }
}
