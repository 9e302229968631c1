using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Media;

/// <summary>The chain solver: the tip reaches a goal in reach, stretches toward one out of reach, blends by weight and relaxes when switched off.</summary>
public sealed class IKSolverTests
{
    // A straight chain of three bones of length 1 along +Z from the origin, and its tip point.
    private static (IKSolver Solver, Transform[] Bones) Chain()
    {
        var root = new GameObject("Root");
        var bones = new Transform[4];
        var parent = root.Transform;
        for (int i = 0; i < 4; i++)
        {
            bones[i] = new GameObject("Bone" + i, parent).Transform;
            bones[i].LocalPosition = i == 0 ? Vector3.Zero : Vector3.UnitZ;
            parent = bones[i];
        }
        var solver = bones[0].GameObject.AddComponent<IKSolver>();
        solver.Bones = bones;
        return (solver, bones);
    }

    [Theory]
    [InlineData(2f, 0f, 2f, 1f)]
    [InlineData(2f, 0f, 2f, 0.5f)]
    [InlineData(0f, 1.5f, 1.5f, 1f)]
    public void TheTip_ReachesTheGoal_ByItsWeight(float x, float y, float z, float weight)
    {
        using var host = new GameHost(frameTime: 0.02f);
        var (solver, bones) = Chain();
        var goal = new Vector3(x, y, z);
        solver.IKPosition = goal;
        solver.PositionWeight = weight;
        host.RunFrames(2);
        var tip = bones[3].Position;
        var expected = weight == 1f ? goal : Vector3.Lerp(new Vector3(0, 0, 3), goal, weight);
        Assert.True(Vector3.Distance(tip, expected) < 0.05f, $"tip {tip}, expected {expected}");
        // The bones keep their lengths.
        for (int i = 0; i < 3; i++) Assert.Equal(1f, Vector3.Distance(bones[i].Position, bones[i + 1].Position), 3);
    }

    [Fact]
    public void AGoalOutOfReach_StretchesTheChainStraightAtIt_AndSwitchedOffItRelaxes()
    {
        using var host = new GameHost(frameTime: 0.02f);
        var (solver, bones) = Chain();
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(10f, 0f, 0f);
        solver.Target = target;
        solver.PositionWeight = 1f;
        host.RunFrames(2);
        Assert.Equal(target.Position, solver.IKPosition);
        Assert.True(Vector3.Distance(bones[3].Position, new Vector3(3f, 0f, 0f)) < 0.01f, $"tip {bones[3].Position}");
        solver.Enabled = false;
        host.RunFrames(1);
        Assert.True(Vector3.Distance(bones[3].Position, new Vector3(0f, 0f, 3f)) < 0.01f, "the chain is back at rest");
    }
}
