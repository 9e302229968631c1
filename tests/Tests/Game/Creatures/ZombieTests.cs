/*
 * Checks the zombie's two special rules: it feeds on candy alone, and its bites do no harm. The
 * helpers Host, Creature, Thing and BiteNow come from BiteFixture. Eating goes through
 * AttemptToEat, which refuses food while EatDelay is above zero, so the order of attempts matters.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Creatures;

public sealed class ZombieTests
{
    [Fact]
    public void Zombie_EatsOnlyCandy_EachCandyEatenHealsAThirdAndCountsOnce_NotEachAttempt()
    {
        using var host = Host();
        CreatureFixture.Rules(host, Gameplay.Mode.Halloween);
        var zombie = Creature<Zombie>(Deep, 2f, "Zombie");
        var candy = (Sugar)Thing(typeof(Sugar), Deep + new Vector3(0f, 0f, 1.5f), 0.2f, "Candy");
        var second = (Sugar)Thing(typeof(Sugar), Deep + new Vector3(0f, 0f, -1.5f), 0.2f, "Second candy");
        var meat = Thing(typeof(Meat), Deep + new Vector3(1.5f, 0f, 0f), 0.2f, "Meat");
        candy.EXTRAFOODVALUE = 3;
        // A count left from before, which has to be back at 0 once the first frames have run.
        PlayerCurrency.CandyAmount = 7;
        host.RunFrames(2);
        Assert.Equal(0, PlayerCurrency.CandyAmount);

        // Low enough that the heal isn't cut off at the maximum, which would hide its size.
        zombie.Health = zombie.MaxHealth * 0.1f;
        float before = zombie.Health, v = candy.GetExpValue() * 0.005f;
        zombie.AttemptToEat(meat);
        Assert.True(meat.canBeEaten, "a zombie eats nothing but candy");
        Assert.Equal(before, zombie.Health);

        zombie.AttemptToEat(candy);
        Assert.False(candy.canBeEaten);
        // The candy counts by its EXTRAFOODVALUE of 3; the second, left at its default, adds 1
        // below.
        Assert.Equal(3, PlayerCurrency.CandyAmount);
        // The food's own value heals a little, and a flat 0.33 of the zombie's maximum comes on
        // top.
        Assert.Equal(before + 2f * v + v * candy.MaxHealth / 3f + zombie.MaxHealth * 0.33f, zombie.Health, 1e-4f);

        // Still chewing: the next candy is refused, so it neither heals nor counts.
        float chewed = zombie.Health;
        Assert.True(zombie.EatDelay > 0f);
        zombie.AttemptToEat(second);
        zombie.AttemptToEat(candy);
        Assert.True(second.canBeEaten);
        Assert.Equal(3, PlayerCurrency.CandyAmount);
        Assert.Equal(chewed, zombie.Health);
        Assert.True(host.RunUntil(() => zombie.EatDelay <= 0f, 500));
        zombie.AttemptToEat(second);
        Assert.Equal(4, PlayerCurrency.CandyAmount);
    }

    [Fact]
    public void ZombieBite_DealsNoDamage()
    {
        using var host = Host();
        var zombie = Creature<Zombie>(Deep, 1f, "Zombie");
        var victim = Creature<Fish>(Deep + new Vector3(0f, 0f, 1.2f), 1f, "Victim");
        host.RunFrames(2);
        float health = victim.Health;
        int dealt = 0;
        zombie.OnDealDamage += (_, _, _) => dealt++;
        // Tries both ways to do harm, a direct call and a real bite, then waits 40 frames for the
        // bite to play out.
        zombie.DealDamage(victim, 5f, LivingEntity.DamageType.Normal);
        BiteNow(zombie);
        host.RunFrames(40);
        Assert.Equal(health, victim.Health);
        Assert.Equal(0, dealt);
    }
}
