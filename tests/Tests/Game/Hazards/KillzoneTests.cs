/*
 * Drives zones through real physics contacts: a creature is spawned clear of the zone, the host
 * runs so it is set up, and then its body is placed or sent inside. Later frames let the trigger
 * fire, and longer runs step past the delays for removal, re-parenting or teleporting. Killzone
 * has two behaviours, killing by default and moving the creature when its Teleport target is set.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;
using static Tests.Game.Hazards.HazardFixture;

namespace Tests.Game.Hazards;

/// <summary>Kill and teleport zones, the teleport trigger and the velocity brake, driven through physics steps.</summary>
public sealed class KillzoneTests
{
    [Fact]
    public void KillZone_KillsAnAiCreatureWithNoAttacker_AndRemovesIt5sLater()
    {
        using var host = Host();
        var hunter = Creature<Predator>(Deep + new Vector3(6f, 0f, 0f), name: "Hunter");
        var victim = Creature<Predator>(Deep + new Vector3(20f, 0f, 0f), name: "Victim");
        host.RunFrames(2);
        // A tiny hit gives the victim a real previous attacker, so the null LastDamage below
        // proves that the zone's kill does not credit the hunter either.
        victim.TakeDamage(0.001f, hunter, LivingEntity.DamageType.Normal);
        Zone<Killzone>(Deep);
        victim.rigidbody!.Position = Deep;
        host.RunFrames(3);
        Assert.True(victim.Dead && victim.Health < 0f, "the zone takes the victim below zero");
        // The zone names no attacker: nobody is credited and the victim turns on nobody, not even itself.
        Assert.Null(victim.LastDamage);
        Assert.NotSame(victim, victim.TargetToEat);
        host.RunSeconds(4.8f);
        // Dead and Alive() answer different questions: the victim is dead by health, yet its
        // object still exists. The waits bracket the removal, 4.8 s falling just short of 5 s and
        // a further 0.4 s going past it.
        Assert.True(victim.Alive());
        host.RunSeconds(0.4f);
        Assert.False(victim.Alive());
    }

    [Fact]
    public void KillZone_LetsThePlayersCreaturePass()
    {
        using var host = Host();
        var player = Creature<Fish>(Deep + new Vector3(20f, 0f, 0f));
        player.GameObject.AddComponent<PlayerController>();
        host.RunFrames(2);
        float health = player.Health;
        Zone<Killzone>(Deep);
        player.rigidbody!.Position = Deep;
        // Six seconds outlasts the 5 s removal delay, so a delayed kill would show up as well.
        host.RunSeconds(6f);
        Assert.True(player.Alive() && !player.Dead);
        Assert.Equal(health, player.Health);
    }

    /// <summary>
    /// The three fish form a chain along z, Biter holding Traveller and Traveller holding Prey. The
    /// teleport has to break both the bite the creature makes and the one it suffers, or a joint
    /// would span the map.
    /// </summary>
    [Fact]
    public void TeleportZone_SendsACreatureFreeOfEveryBite_AndParentsItUnderItsCell10sLater()
    {
        using var host = MapFixture.Host(0.02f, seed: 3);
        var map = new MapFixture(sizeX: 200f, sizeZ: 200f, population: false).Play();
        var prey = Creature<Fish>(Deep + new Vector3(30f, 0f, 0.6f), name: "Prey");
        var creature = Creature<Fish>(Deep + new Vector3(30f, 0f, -0.5f), name: "Traveller");
        var biter = Creature<Fish>(Deep + new Vector3(30f, 0f, -1.65f), name: "Biter");
        host.RunFrames(2);
        creature.AttemptToBite(prey, Vector3.Zero);
        biter.AttemptToBite(creature, Vector3.Zero);
        Assert.True(creature._joint.Alive() && biter._joint.Alive(), "both bites hold before the zone");

        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(150f, -20f, 150f);
        var zone = Zone<Killzone>(new Vector3(60f, -20f, 0f));
        // Set before the creature goes in, because a Killzone without a target kills.
        zone.Teleport = target;
        creature.rigidbody!.Position = zone.Transform.Position;
        host.RunFrames(3);

        // The bites let go at the end of the frame they end in: one last tug may still reach it.
        Assert.True(Vector3.Distance(target.Position, creature.Transform.Position) < 2f, "it arrives at the target");
        Assert.False(creature._joint.Alive() || biter._joint.Alive(), "no bite holds after the zone");
        Assert.Empty(creature.Bitten);
        Assert.Empty(biter.Bitten);
        // On arrival the creature has no parent; the map cell takes it over only after the 10 s
        // delay. The cell is looked up by x and z, so the target's height plays no part.
        Assert.Null(creature.Transform.Parent);
        host.RunSeconds(10.2f);
        var cell = map.Root.GetTreeFor(new Vector2(150f, 150f));
        Assert.Same(cell!.Transform, creature.Transform.Parent);
    }

    [Fact]
    public void TeleportTrigger_MovesTheBodyAfterAMoment_AndSlowsIt()
    {
        using var host = Host();
        var fish = Creature<Fish>(Deep + new Vector3(20f, 0f, 0f));
        host.RunFrames(2);
        var to = new GameObject("To").Transform;
        to.Position = Deep + new Vector3(0f, 0f, 40f);
        Zone<TeleportZone>(Deep).teleportTo = to;
        fish.rigidbody!.Position = Deep;
        // Slow enough that drifting during the delay keeps the fish within 1 unit of the start,
        // yet measurable when the slowdown is checked.
        fish.rigidbody.Velocity = new Vector3(0f, 0f, 0.5f);
        host.RunFrames(3);
        Assert.True(Vector3.Distance(Deep, fish.Transform.Position) < 1f, "it stays until the delay ends");
        host.RunSeconds(0.35f);
        Assert.True(Vector3.Distance(to.Position, fish.Transform.Position) < 0.2f);
        // At most 0.3 of the speed may remain: 0.5 * 0.3 = 0.15, plus a margin of 0.01.
        Assert.True(fish.rigidbody.Velocity.Length() < 0.5f * 0.3f + 0.01f);
    }

    [Fact]
    public void VelocityBrake_KeepsItsShareOfTheSpeed()
    {
        using var host = Host();
        // The zone's near face is at x = -1, so the food begins outside and has to cross the
        // boundary, which is what triggers the brake.
        var food = Thing(typeof(Food), Deep + new Vector3(-1.8f, 0f, 0f));
        host.RunFrames(1);
        Zone<ReduceVelocityOnTriggerEnter>(Deep, 2f).val = 0.5f;
        food.rigidbody!.Velocity = new Vector3(4f, 0f, 0f);
        // The threshold of 3 lies between the speed before, 4, and after, 4 * 0.5 = 2, so the wait
        // ends once the brake has acted.
        host.RunUntil(() => food.rigidbody.Velocity.X < 3f, 20);
        Assert.Equal(2f, food.rigidbody.Velocity.X, 0.1f);
    }
}
