/*
 * Checks how much a hit takes, how armour scales it, and what follows from it: events, wounds,
 * retaliation, death, scale bursts and bait for predators. Pair from BiteFixture supplies a biter
 * and a victim placed for a bite; damage then goes through AttemptToBite, DealDamage or
 * TakeDamage, and is read back as lost health or from the events. Hits take effect within the
 * call, so most checks follow without a frame between. BaitTests needs a played map and so builds
 * its own host.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Actions;

public sealed class DamageTests
{
    /// <summary>
    /// The expected amounts are fixed numbers. From scale 1 to 2 the damage grows 6.25 times, from
    /// 0.0044 to 0.0275, while a cube alone would give 8 times, so do not derive new rows from the
    /// cube only.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.0044f)]
    [InlineData(2f, 0.0275f)]
    public void Bite_DealsTheCubeOfScaleTimesTheDamageStat(float scale, float damage)
    {
        using var host = Host();
        var (biter, victim) = Pair(host, typeof(LivingEntity), typeof(Fish), scale, 1f);
        float before = victim.Health;
        float dealt = 0f;
        // The amount given to the event must equal the health really lost, so listeners can rely
        // on it.
        biter.OnDealDamage += (_, d, _) => dealt = d;
        biter.AttemptToBite(victim, Vector3.Zero);
        Assert.Equal(damage, before - victim.Health, 1e-5f);
        Assert.Equal(damage, dealt, 1e-5f);
    }

    [Theory]
    // mouth, defender, angle between the attack and the armour's axis (forward for a placoderm, up for a crab), factor
    [InlineData(ActiveThing.MouthType.Teeth, typeof(Placoderm), 180f, 0.399f)]
    [InlineData(ActiveThing.MouthType.Teeth, typeof(Placoderm), 0f, 3f)]
    [InlineData(ActiveThing.MouthType.Teeth, typeof(Placoderm), 110f, 1f)]
    [InlineData(ActiveThing.MouthType.Beak, typeof(Placoderm), 0f, 1f)]
    [InlineData(ActiveThing.MouthType.Empty, typeof(Placoderm), 180f, 1f)]
    [InlineData(ActiveThing.MouthType.Teeth, typeof(RedCrab), 180f, 0.4f)]
    [InlineData(ActiveThing.MouthType.Teeth, typeof(RedCrab), 0f, 3f)]
    [InlineData(ActiveThing.MouthType.Teeth, typeof(Fish), 0f, 1f)]
    public void Armour_TurnsTeethByTheAngleOfTheAttack(ActiveThing.MouthType mouth, Type defenderKind, float angle, float factor)
    {
        using var host = Host();
        var defender = Thing(defenderKind, Deep);
        // The defender gets a short time to settle before its axis is read, since the attack
        // direction is built from that axis.
        host.RunSeconds(0.2f);
        var axis = defender is Crab ? defender.Transform.Up : defender.Forward;
        // Turning about X gives the exact angle only while the axis is perpendicular to X, as
        // forward and up are for an unturned body. At 180 degrees the attack runs against the
        // axis, at 0 along it.
        var attack = Vector3.Transform(axis, Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * MathF.PI / 180f));
        Assert.Equal(factor, LivingEntity.CalculateDefence(ActiveThing.SkinType.Leather, mouth, null, defender, attack), 1e-3f);
    }

    /// <summary>
    /// The same armour factors, now through a real bite: head on 0.0044 * 0.399 is about 0.0018,
    /// from behind 0.0044 * 3 is 0.0132.
    /// </summary>
    [Fact]
    public void PlacodermBittenHeadOn_TakesAFraction_AndFromBehindTriple()
    {
        using var host = Host();
        var (biter, placoderm) = Pair(host, typeof(LivingEntity), typeof(Placoderm));
        // Facing the biter: the bite lands on the head.
        placoderm.rigidbody!.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        host.RunFrames(1);
        float before = placoderm.Health;
        biter.AttemptToBite(placoderm, Vector3.Zero);
        Assert.Equal(0.0044f * 0.399f, before - placoderm.Health, 1e-5f);

        // The second pair keeps the facing that Pair gives it, with the victim's back to the
        // biter, so no rotation is set here.
        var (behind, tail) = Pair(host, typeof(LivingEntity), typeof(Placoderm));
        before = tail.Health;
        behind.AttemptToBite(tail, Vector3.Zero);
        Assert.Equal(0.0044f * 3f, before - tail.Health, 1e-5f);
    }

    [Fact]
    public void HeavyHit_WoundsOnce_AndTheVictimTurnsOnItsAttacker()
    {
        using var host = Host();
        var (attacker, victim) = Pair(host, typeof(LivingEntity), typeof(Fish), 0.5f, 1f);
        var fish = (Fish)victim;
        // DealDamage multiplies its amount by DamageStat, so dividing by it first makes the loss
        // exactly 34% of maximum health, just over a third. Two such hits take 68%, and the fish
        // lives to react.
        attacker.DealDamage(fish, fish.MaxHealth * 0.34f / attacker.DamageStat, LivingEntity.DamageType.Normal);
        var wounded = GameConfig.Instance!.WoundedBuff!;
        Assert.True(fish.BuffStack.Contains(wounded.GetType()), "a hit of over a third of maximum health wounds");
        attacker.DealDamage(fish, fish.MaxHealth * 0.34f / attacker.DamageStat, LivingEntity.DamageType.Normal);
        // The buff stack is keyed by the buff's runtime type; a stack of 1 after the second heavy
        // hit shows that wounds do not pile up.
        Assert.Equal(1, fish.BuffStack.GetBuffs()[wounded.GetType()].Stack);
        Assert.Same(attacker, fish.TargetToEat);
        Assert.Equal(LivingEntity.State.Killing, fish.state);
        Assert.Equal(4f, fish.Pain, 3);
        Assert.Same(attacker, fish.LastDamage);
    }

    [Fact]
    public void DamageOfZeroOrLess_RaisesNothing_SoAnOwnKindEggIsHeldButNotHurt()
    {
        using var host = Host();
        var (biter, egg) = Pair(host, typeof(LivingEntity), typeof(EggSphere));
        ((EggSphere)egg).ToHatchAdultType = typeof(LivingEntity);
        int taken = 0, dealt = 0, before = 0;
        egg.OnTakeDamage += (_, _, _) => taken++;
        biter.OnDealDamage += (_, _, _) => dealt++;
        biter.BeforeDealDamage += (_, _, _) => before++;
        float health = egg.Health;
        biter.AttemptToBite(egg, Vector3.Zero);
        // Neither side's events fire, not even the one raised before damage, although the bite
        // itself goes on to form the joint.
        Assert.Equal((0, 0, 0), (taken, dealt, before));
        Assert.Equal(health, egg.Health);
        Assert.True(biter._joint.Alive(), "the egg is still held");
        Assert.Equal(33f * 125f, biter._joint!.BreakForce, 1);

        // A fresh pair shows the victim's side: zero or negative damage must not give it a target,
        // a killing state or pain.
        var (other, victim) = Pair(host, typeof(LivingEntity), typeof(Fish));
        var fish = (Fish)victim;
        fish.TakeDamage(0f, other, LivingEntity.DamageType.Normal);
        fish.TakeDamage(-1f, other, LivingEntity.DamageType.Normal);
        Assert.Null(fish.TargetToEat);
        Assert.NotEqual(LivingEntity.State.Killing, fish.state);
        Assert.Equal(0f, fish.Pain);
    }

    [Fact]
    public void DeathBelowZero_EndsTheVictimsOwnBite()
    {
        using var host = Host();
        var (biter, victim) = Pair(host, typeof(LivingEntity), typeof(Fish));
        var fish = (Fish)victim;
        // The prey is placed in front of the fish, which makes the fish the middle of a chain: it
        // holds the prey while the biter kills it.
        var (_, prey) = (fish, Thing(typeof(LivingEntity), Deep + new Vector3(0f, 0f, 2.25f), 1f, "Prey"));
        host.RunFrames(2);
        fish.AttemptToBite(prey, Vector3.Zero);
        Assert.True(fish._joint.Alive());
        // Health divided by DamageStat comes back as exactly the remaining health, so the fish
        // lands on 0. Death needs a value below zero, which the next 0.01 brings.
        biter.DealDamage(fish, fish.Health / biter.DamageStat, LivingEntity.DamageType.Normal);
        Assert.False(fish.Dead, "exactly zero health is alive");
        biter.DealDamage(fish, 0.01f / biter.DamageStat, LivingEntity.DamageType.Normal);
        Assert.True(fish.Dead);
        Assert.False(fish._joint.Alive(), "a dead creature lets go");
        // Letting go must clear both ends: the fish's joint and the prey's own record of who holds
        // it.
        Assert.Empty(prey.Bitten);
    }

    [Fact]
    public void ScaleBursts_RideOnTheCreatureForATenthOfARealSecond_EachOnItsOwnTimer()
    {
        using var host = Host();
        var fish = Creature(typeof(Fish), Deep);
        host.RunFrames(2);
        var bursts = new List<Transform>();
        // A hit adds one child at the end of the list, so the child count taken before the hit is
        // the index of the new burst.
        void Hit()
        {
            int before = fish.Transform.ChildCount;
            fish.TakeDamage(0.01f, null, LivingEntity.DamageType.Normal);
            Assert.Equal(before + 1, fish.Transform.ChildCount);
            bursts.Add(fish.Transform.GetChild(before));
        }

        Hit();
        host.RunFrames(3);
        Hit();
        Assert.All(bursts, b => Assert.Same(fish.Transform, b.Parent));
        // Frames are 0.02 s: 0.12 s after the first hit and 0.06 s after the second.
        host.RunFrames(3);
        Assert.Null(bursts[0].Parent);
        Assert.Same(fish.Transform, bursts[1].Parent);
        // That makes 0.12 s for the second burst, past its tenth of a second; a timer shared with
        // the first would have ended it earlier.
        host.RunFrames(3);
        Assert.Null(bursts[1].Parent);
    }
}

/// <summary>
/// Uses a map without its population, so the three creatures placed here are the ones that matter,
/// and the victim has a Branch to be found through.
/// </summary>
public sealed class BaitTests
{
    /// <summary>
    /// On Normal the bait reaches 7 but not 9, on Hard it still reaches 12, and on Easy even a
    /// predator at 3 is left alone.
    /// </summary>
    [Theory]
    [InlineData(Gameplay.Difficult.Normal, 7f, true)]
    [InlineData(Gameplay.Difficult.Normal, 9f, false)]
    [InlineData(Gameplay.Difficult.Hard, 12f, true)]
    [InlineData(Gameplay.Difficult.Easy, 3f, false)]
    public void DeathOnNormalOrHard_SendsSeekingPredatorsOfAnotherKindNearbyToTheBody(Gameplay.Difficult difficulty, float distance, bool baited)
    {
        using var host = Tests.Game.World.MapFixture.Host(0.05f);
        Tests.Game.Creatures.CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, difficulty);
        new Tests.Game.World.MapFixture(population: false).Play();
        var at = new Vector3(50f, -20f, 50f);
        var victim = Creature<Predator>(at, 1f, "Victim");
        var predator = Creature<Squid>(at + new Vector3(distance, 0f, 0f), 1.5f, "Predator");
        var kin = Creature<Predator>(at + new Vector3(0f, 2f, 0f), 1.5f, "Kin");
        host.RunSeconds(1.5f);
        Assert.NotNull(victim.Branch);
        // Both states are set after the settling time, during which the creatures could have
        // changed them, and right before the death.
        predator.state = LivingEntity.State.SeekingFood;
        kin.state = LivingEntity.State.SeekingFood;
        // Writing a health below zero is enough to kill and to send out the bait at once; no frame
        // runs before the check.
        victim.Health = -1f;
        Assert.Equal(baited, ReferenceEquals(predator.TargetToEat, victim));
        // The kin is only 2 away and seeking food too, so its own kind is what keeps it from being
        // called.
        Assert.Null(kin.TargetToEat);
    }
}
