/*
 * Checks the engine's rotation helpers and its transform hierarchy against poses worked out by
 * hand. The rotation tests call Quat alone and judge a result by where it sends an axis, through
 * Near, or by the angle between two quaternions. The hierarchy test needs a live GameHost and
 * carries one parent and child through its steps, so each step relies on the pose the last one
 * left.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]      // yaw right turns the nose to +X
    [InlineData(-80, 0, 0, 0, 0.9848f, 0.1736f)] // negative pitch points the nose up
    [InlineData(30, 0, 0, 0, -0.5f, 0.866f)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerAngles_TurnTheForwardAxisAsTheConventionSays(float x, float y, float z, float fx, float fy, float fz)
        => Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Quat.Euler(x, y, z)));

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-80, 0, 0)]
    [InlineData(350, 200, 5)]
    [InlineData(90, 45, 0)]
    public void EulerRoundTrip_ReadsBackIn0To360(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var e = Quat.ToEuler(q);
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 360f));
        // Compares rotations and not the three numbers, because one rotation has many Euler
        // triples: a pitch of -80 cannot come back as -80 inside 0 to 360.
        Assert.True(Quat.Angle(q, Quat.Euler(e)) < 0.05f, $"{e} does not rebuild ({x},{y},{z})");
    }

    [Fact]
    public void RotateTowards_StepsByAtMostTheLimit_AndSnapsWhenClose()
    {
        var from = Quaternion.Identity;
        var to = Quat.Euler(0, 90, 0);
        Assert.Equal(90f, Quat.Angle(from, to), 2);
        var step = Quat.RotateTowards(from, to, 30f);
        Assert.Equal(30f, Quat.Angle(from, step), 1);
        Assert.Equal(to, Quat.RotateTowards(from, to, 200f));
        // The difference is so small that Angle reads zero, yet ten times the step limit. The
        // target itself must still come back.
        var almost = Quat.Euler(0, 0.00001f, 0);
        Assert.Equal(0f, Quat.Angle(from, almost));
        Assert.Equal(almost, Quat.RotateTowards(from, almost, 0.000001f));
    }

    [Fact]
    public void LookRotation_HasForwardAlongTheVector_AndWorldUp()
    {
        var q = Quat.LookRotation(new Vector3(1, 0, 1));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        Near(new Vector3(0, 0, 0), Quat.ToEuler(Quat.LookRotation(Vector3.UnitZ)));
    }

    [Fact]
    public void Hierarchy_ComposesPositionRotationAndScale_AndKeepsWorldPoseOnReparent()
    {
        using var host = new GameHost();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Quat.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // The child's local Z of 1 doubles under the parent's scale and turns to +X under its yaw,
        // so 10 + 2 = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(0, 0, 1), child.InverseTransformPoint(child.Position + child.Forward * 2));

        // Detaching moves the parent's share into the child's local values, so the scale of 2
        // turns up in LocalScale and later moves of the old parent no longer reach it.
        child.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);
        parent.Position = Vector3.Zero;
        Near(new Vector3(12, 0, 0), child.Position);
        Assert.Throws<ArgumentException>(() => child.Position = new Vector3(float.NaN, 0, 0));
    }
}
