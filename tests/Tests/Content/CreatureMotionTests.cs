/*
 * Runs river creatures in a live host and watches their joints move. One test checks the swimming
 * parts on the template, then spawns the fish and records its tail tip over 60 frames; the other
 * holds a fish in place and compares its head with its body before and during a turn. Both take
 * over the steering and set their inputs again before every frame they measure.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

public sealed class CreatureMotionTests
{
    [Theory]
    [InlineData("Alburnus")]
    [InlineData("Catfish")]
    public void RiverKind_SwimsWithAWavingTailALookingHeadAndAJaw(string name)
    {
        using var host = new GameHost(Content.GameContent.Register);
        var template = Resources.Load<LivingEntity>("NPCS/" + name)!;
        var tail = template.GetComponentInChildren<AutoTailSwim>()!;
        Assert.NotEmpty(tail._children);
        Assert.Equal(tail._children.Count, tail._distances.Count);
        Assert.All(tail._distances, d => Assert.True(d > 0f, "each bone aims at the next joint"));
        Assert.NotNull(template.Transform.Find("Body/Head/Jaw")!.GetComponent<Jaw>());
        Assert.Same(template, template.Transform.Find("Body/Head")!.GetComponent<FollowTargetRotation>()!.e);

        var fish = (Fish)NpcGenerator.SpawnStatic(template, new Vector3(0, -20, 0), true)!;
        fish.IsContolledExternaly = true;
        host.RunFrames(5);
        var tip = fish.GetComponentInChildren<AutoTailSwim>()!._children[^1];
        var sides = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            fish.IsSwimming = true;
            fish.rigidbody!.Velocity = fish.Transform.Forward * 2f;
            host.RunFrames(1);
            // Taken in the fish's own space, so its travel and turning don't count as tail
            // movement.
            sides.Add(fish.Transform.InverseTransformPoint(tip.Position).X);
        }
        Assert.True(sides.Max() - sides.Min() > 0.01f * fish.Scale, $"{name}'s tail tip swings from side to side");
    }

    /// <summary>
    /// The three headings show that the result doesn't depend on the world direction; 200 lies past
    /// the half turn, where angles wrap.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void AFishMadeFacingAnyWay_LooksStraightAhead_ThenIntoItsTurn(float yaw)
    {
        using var host = new GameHost(Content.GameContent.Register);
        var facing = Quat.Euler(0f, yaw, 0f);
        var fish = (Fish)EngineObject.Instantiate(Resources.Load<LivingEntity>("NPCS/Arapaima")!, new Vector3(0f, -20f, 0f), facing);
        fish.IsContolledExternaly = true;
        // A kinematic body is not pushed by forces, so the fish stays put while it turns.
        fish.rigidbody!.IsKinematic = true;
        var head = fish.Transform.Find("Body/Head")!;
        for (int i = 0; i < 30; i++)
        {
            fish.TargetRotation = facing;
            host.RunFrames(1);
        }
        Assert.True(Quat.Angle(fish.Transform.Rotation, head.Rotation) < 2f, $"the head lies along the body, not {Quat.Angle(fish.Transform.Rotation, head.Rotation):0} degrees off");
        for (int i = 0; i < 30; i++)
        {
            // The target is 40 degrees from the starting heading, not from the current one, so it
            // stays fixed: at yaw 90 it is 130.
            fish.TargetRotation = facing * Quat.Euler(0f, 40f, 0f);
            host.RunFrames(1);
        }
        // The inverse leaves the head's turn relative to the body, and DeltaAngle brings it into
        // the half turn either side of zero. A head turned the wrong way by 10 reads -10, not 350,
        // and fails the range.
        float into = Mathf.DeltaAngle(0f, Quat.ToEuler(Quaternion.Inverse(fish.Transform.Rotation) * head.Rotation).Y);
        Assert.InRange(into, 5f, 40f);
    }
}
