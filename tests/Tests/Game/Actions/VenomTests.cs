/*
 * Checks the timing of the sting's venom and what cuts it short. Each test casts OnActiveCast
 * directly, with BittenInto naming the victim or left unset, and counts stun and poison events
 * while the host runs. Times are measured from each cast, and the stings overlap on purpose to
 * show that they don't share a timer.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Actions;

/// <summary>The sea scorpion's sting: a stun five seconds on, then twenty poison hits half a second apart.</summary>
public sealed class VenomTests
{
    [Fact]
    public void EachSting_RunsItsOwnVenom_AndAVanishedVictimEndsIt()
    {
        using var host = AbilityFixture.Host();
        var scorpion = AbilityFixture.Creature<Megalograptus>(Vector3.Zero);
        var victim = AbilityFixture.Creature<LivingEntity>(new Vector3(0f, 0f, 2f), scale: 3f);
        host.RunFrames(1);
        int hits = 0, stuns = 0;
        scorpion.OnDealDamage += (_, _, type) => { if (type == LivingEntity.DamageType.Poison) hits++; };
        victim.OnStun += _ => stuns++;
        scorpion.BittenInto = victim;

        scorpion.OnActiveCast();
        host.RunSeconds(1f);
        scorpion.OnActiveCast();
        host.RunSeconds(4.1f);
        // At 5.1 s only the first sting has reached its fifth second; the second, cast at 1 s, is
        // due at 6 s.
        Assert.Equal((1, 1), (stuns, hits));
        // At 6.25 s: the first sting's hits at 5, 5.5 and 6 s, the second's at 6 s.
        host.RunSeconds(1.15f);
        Assert.Equal((2, 4), (stuns, hits));
        host.RunSeconds(12f);
        // By 18.25 s both have finished: the twentieth hit comes 9.5 s after the first, at 14.5 s
        // and 15.5 s.
        Assert.Equal(2 * Megalograptus.PoisonHits, hits);
        Assert.True(victim.Alive() && !victim.Dead, "the victim outlives the test's venom");

        scorpion.OnActiveCast();
        host.RunSeconds(6f);
        int before = hits;
        Assert.InRange(before - 2 * Megalograptus.PoisonHits, 1, 3);
        EngineObject.Destroy(victim.GameObject);
        // Two seconds would hold about four more hits if the venom outlived its victim.
        host.RunSeconds(2f);
        Assert.Equal(before, hits);
    }

    [Fact]
    public void TheStingersEnd_EndsItsHits()
    {
        using var host = AbilityFixture.Host();
        var scorpion = AbilityFixture.Creature<Megalograptus>(Vector3.Zero);
        var victim = AbilityFixture.Creature<LivingEntity>(new Vector3(0f, 0f, 2f), scale: 3f);
        host.RunFrames(1);
        int hits = 0;
        // Counted on the victim, which outlives the scorpion in this test.
        victim.OnTakeDamage += (_, _, type) => { if (type == LivingEntity.DamageType.Poison) hits++; };
        scorpion.BittenInto = victim;
        scorpion.OnActiveCast();
        host.RunSeconds(6.1f);
        Assert.Equal(3, hits);
        EngineObject.Destroy(scorpion.GameObject);
        // The remaining hits would have ended at 14.5 s, and this runs to 16.1 s, so none could
        // come later unseen.
        host.RunSeconds(10f);
        Assert.Equal(3, hits);
    }

    [Fact]
    public void AStingHoldingNothing_PlaysAndHoldsTheClips_ButHurtsNobody()
    {
        using var host = AbilityFixture.Host();
        var scorpion = AbilityFixture.Creature<Megalograptus>(Vector3.Zero);
        var animation = scorpion.GameObject.AddComponent<Animation>();
        foreach (var name in new[] { "Idle", "Walk", "Swim", "Sting" }) animation.AddClip(new AnimationClip(name, WrapMode.Loop), name);
        var bystander = AbilityFixture.Creature<LivingEntity>(new Vector3(0f, 0f, 1f));
        host.RunFrames(1);
        int stuns = 0;
        bystander.OnStun += _ => stuns++;
        scorpion.OnActiveCast();
        float delay = scorpion.UpdateAnimationDelay;
        Assert.InRange(delay, 0.5f, 1.5f);
        // The clip's speed is the inverse of the delay, so a clip of one second lasts just as long
        // as the delay: 0.8 s gives a speed of 1.25.
        Assert.Equal(1f / delay, animation.GetState("Sting")!.Speed, 3);
        scorpion.IsSwimming = true;
        float swim = scorpion.SwimSpeed;
        // 0.4 s is under the smallest delay allowed above, so the swim speed must not have been
        // updated yet.
        host.RunSeconds(0.4f);
        Assert.Equal(swim, scorpion.SwimSpeed);
        Assert.True(animation.GetState("Sting")!.Weight > 0.9f);
        // Long enough for the stun at 5 s and every hit after it, had the sting caught anyone.
        host.RunSeconds(16f);
        Assert.Equal(0, stuns);
        Assert.NotEqual(swim, scorpion.SwimSpeed);
    }
}
