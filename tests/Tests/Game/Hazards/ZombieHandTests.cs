/*
 * Exercises the zombie hand and the hiding house with real creatures around them. The hand picks a
 * target among the things in its reach, turns to it and strikes; with no target it sinks and
 * switches its renderer off until something comes near. The tests place creatures by offsets from
 * Deep and then run frames, mostly polling with RunUntil because the moment of a strike or a
 * sinking isn't fixed.
 */
using System.Numerics;
using Content.Props;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Hazards.HazardFixture;

namespace Tests.Game.Hazards;

/// <summary>The zombie hand template and the hiding house, driven through frames.</summary>
public sealed class ZombieHandTests
{
    private static ZombieHand Hand(Vector3 at)
        => EngineObject.Instantiate(Resources.Load<GameObject>(PropContent.ZombieHand)!, at, Quaternion.Identity).GetComponent<ZombieHand>()!;

    [Fact]
    public void Hand_TurnsTowardACreatureInReach_CatchesIt_StunsAndDragsItDown()
    {
        using var host = Host();
        var hand = Hand(Deep);
        var fish = Creature<Fish>(Deep + new Vector3(1.2f, 1.7f, 0.6f));
        bool stunned = false, caught = false;
        fish.OnStun += _ => stunned = true;
        host.RunFrames(5);
        Assert.Same(fish, hand.target);
        // The catch is noted with |= on the left of &&, so it is evaluated at each poll and
        // remembered. The animation may be over by the time the stun arrives, and with the
        // operands swapped it could be missed.
        Assert.True(host.RunUntil(() => (caught |= hand.anim!.IsPlaying("Catch")) && stunned, 600), "the hand strikes and its palm stuns the fish");
        Assert.True(hand.CommingUp, "a hand with a target stays risen");
        var toFish = fish.Position - hand.Transform.Position;
        // Height is dropped from both directions because the fish is above the hand. A dot product
        // over 0.8 means within about 37 degrees.
        var flat = Vector3.Normalize(toFish with { Y = 0f });
        Assert.True(Vector3.Dot(flat, Vector3.Normalize(hand.Transform.Forward with { Y = 0f })) > 0.8f, "it turned toward the fish");
        Assert.True(fish.Health < fish.MaxHealth);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hand_AlwaysTargetsAZombie(bool zombieFirst)
    {
        using var host = Host();
        var hand = Hand(Deep);
        var near = Deep + new Vector3(0f, 1.5f, 3f);
        LivingEntity zombie = null!;
        for (int i = 0; i < 2; i++)
        {
            // With zombieFirst the zombie comes in pass 0 and the fish in pass 1, otherwise the
            // reverse. The fish stands at half the zombie's horizontal distance, so neither
            // nearness nor order of arrival can explain the choice.
            if (zombieFirst == (i == 0)) zombie = Creature<Zombie>(near, name: "Zombie");
            else Creature<Fish>(near + new Vector3(0f, 0f, -1.5f), name: "Fish");
            host.RunFrames(2);
        }
        Assert.Same(zombie, hand.target);
        Assert.Equal(2, hand.ThingsIn.Count());
    }

    [Fact]
    public void Hand_WithNothingInReach_SinksAndHides_ThenRisesForACreature()
    {
        using var host = Host();
        var hand = Hand(Deep);
        // The limit of 2000 frames is generous because an idle hand sinks at a time of its own
        // choosing.
        Assert.True(host.RunUntil(() => !hand.CommingUp, 2000), "an idle hand sinks now and then");
        var open = hand.anim!.GetState("Open")!;
        // The same "Open" clip serves both ways: backwards at -2 to sink, forwards at 3 to rise.
        Assert.Equal(-2f, open.Speed);
        Assert.True(hand.renderer!.Enabled);
        // Played at double speed the clip needs only half its length, so this wait outlasts the
        // sinking. The renderer is still on at the start of it.
        host.RunSeconds(open.Length + 1.1f);
        Assert.False(hand.renderer.Enabled, "hidden once under the floor");

        Creature<Fish>(Deep + new Vector3(0f, 1.5f, 2f));
        host.RunFrames(3);
        Assert.True(hand.CommingUp);
        Assert.Equal(3f, open.Speed);
        Assert.True(hand.renderer.Enabled);
    }

    [Fact]
    public void HidingHouse_HidesAZombieInside_AndOnlyThere()
    {
        using var host = Host();
        EngineObject.Instantiate(Resources.Load<GameObject>(PropContent.HidingHouse)!, Deep, Quaternion.Identity);
        var zombie = Creature<Zombie>(Deep + new Vector3(0f, 1.5f, 0f));
        var fish = Creature<Fish>(Deep + new Vector3(1f, 1.5f, 1f));
        host.RunFrames(3);
        Assert.True(zombie.CikCikDomcek);
        // Twelve units along z takes the zombie out of the house, which must clear the flag again.
        zombie.rigidbody!.Position = Deep + new Vector3(0f, 1.5f, 12f);
        host.RunFrames(3);
        Assert.False(zombie.CikCikDomcek);
        Assert.True(fish.Alive());
    }
}
