/*
 * Tests a current in two ways: by asking Flow.Strength for its factor directly, and by letting the
 * host run so the trigger acts on bodies inside it. Current builds the stream used throughout,
 * with its axis through Deep, so an offset in z is a distance from the axis and a gain in x is
 * movement downstream. The Radius constant ties the capsule to the places where things are put.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Hazards.HazardFixture;

namespace Tests.Game.Hazards;

/// <summary>The water current along a capsule: its strength by distance and kind, and what it does to bodies.</summary>
public sealed class FlowTests
{
    private const float Radius = 4f;

    // A current of radius 4 and length 40 along +x, centred deep under water.
    private static Flow Current(Vector3 at)
    {
        var go = new GameObject("Current");
        go.Transform.Position = at;
        // Direction 2 lays the capsule along its local z, and a yaw of 90 degrees turns that onto
        // world +x. The same yaw on a creature therefore means facing downstream.
        go.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Direction = 2;
        capsule.Radius = Radius;
        capsule.Height = 40f;
        capsule.IsTrigger = true;
        return go.AddComponent<Flow>();
    }

    /// <summary>
    /// Strength falls off linearly from the axis, 1.6665 to half of that at half the radius and 0
    /// at the edge, and nearly vanishes for a fish facing upstream. Death drops a plain
    /// LivingEntity from 1 to the 0.15 of food, but leaves a Fish at its living value.
    /// </summary>
    [Theory]
    // kind, distance from the axis as a share of the radius, heading (degrees about y; 90 is downstream), dead, k
    [InlineData(typeof(Fish), 0f, 90f, false, 1.6665f)]
    [InlineData(typeof(Fish), 0.5f, 90f, false, 0.8333f)]
    [InlineData(typeof(Fish), 0f, -90f, false, 0.0165f)]
    [InlineData(typeof(Salmon), 0f, 90f, false, 0.55f)]
    [InlineData(typeof(Fish), 0f, 90f, true, 1.6665f)]
    [InlineData(typeof(Food), 0f, 90f, false, 0.15f)]
    [InlineData(typeof(LivingEntity), 0f, 90f, true, 0.15f)]
    [InlineData(typeof(LivingEntity), 0f, 90f, false, 1f)]
    [InlineData(typeof(Fish), 1f, 90f, false, 0f)]
    public void Strength_FollowsDistanceHeadingAndKind(Type kind, float share, float heading, bool dead, float k)
    {
        using var host = Host();
        var flow = Current(Deep);
        var thing = Thing(kind, Deep + new Vector3(0f, 0f, share * Radius));
        thing.Transform.Rotation = Quat.Euler(0f, heading, 0f);
        host.RunFrames(2);
        // Health is set directly after the frames have run, so no update comes between the death
        // and the call being measured.
        if (dead) thing.Health = -1f;
        thing.Forward = thing.Transform.Forward;
        Assert.Equal(k, flow.Strength(thing.rigidbody!), 1e-3f);
    }

    [Fact]
    public void Current_DampsAndCarriesAFoodPiece_AndLeavesOneOutsideAlone()
    {
        using var host = Host();
        Current(Deep);
        var inside = Thing(typeof(Food), Deep + new Vector3(-10f, 0f, 0f), name: "Inside");
        // One unit beyond the radius. Only x is compared later, so sinking or rising does not
        // disturb the result.
        var outside = Thing(typeof(Food), Deep + new Vector3(-10f, 0f, Radius + 1f), name: "Outside");
        host.RunSeconds(2f);
        Assert.True(inside.Transform.Position.X > Deep.X - 9.5f, "carried downstream");
        Assert.Equal(Deep.X - 10f, outside.Transform.Position.X, 1e-3f);
    }

    /// <summary>
    /// Both fish are of one kind and on the axis, so IsMyPlayer is the difference that matters.
    /// </summary>
    [Fact]
    public void Current_TurnsAnAiFishAlongTheStream_AndThePlayersSlower()
    {
        using var host = Host();
        Current(Deep);
        var fish = Creature<Fish>(Deep + new Vector3(-5f, 0f, 0f), name: "Fish");
        var player = Creature<Fish>(Deep + new Vector3(5f, 0f, 0f), name: "Player");
        player.IsMyPlayer = true;
        var start = Quat.Euler(0f, 60f, 0f);
        // The body and its target start out equal, 30 degrees short of downstream; the test then
        // measures how far the current has moved the target.
        foreach (var f in new[] { fish, player }) { f.rigidbody!.Rotation = start; f.TargetRotation = start; }
        host.RunFrames(30);
        var downstream = Quat.Euler(0f, 90f, 0f);
        float ai = Quat.Angle(fish.TargetRotation, downstream), mine = Quat.Angle(player.TargetRotation, downstream);
        // More than 10 of the 30 degrees must be gone after 30 frames.
        Assert.True(ai < 30f - 10f, $"the AI fish turned {30f - ai} degrees");
        Assert.True(mine > ai, "the player's creature is turned more gently");
    }
}
