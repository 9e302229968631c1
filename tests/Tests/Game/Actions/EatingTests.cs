/*
 * Covers what a creature may swallow and what a meal does to it: chewing delay, speed, health,
 * experience, stomach and coins. Most tests call AttemptToEat directly and read the result right
 * after it, without casting an action. EatDelay links the meals: while it runs, a further meal is
 * refused, so tests with several meals set it back to 0 between them. Survival changes several
 * outcomes and is switched on through CreatureFixture.Rules before the eater is created.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Creatures;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Actions;

public sealed class EatingTests
{
    /// <summary>
    /// The rows bracket the limits at eater scale 2. For the AI it lies between 0.44 and 0.45, that
    /// is 0.22 to 0.225 of its scale; for the player between 0.59 and 0.6, or 0.295 to 0.3.
    /// </summary>
    [Theory]
    // eater scale, player's, thing scale, swallowed whole
    [InlineData(2f, true, 0.59f, true)]
    [InlineData(2f, true, 0.6f, false)]
    [InlineData(2f, false, 0.44f, true)]
    [InlineData(2f, false, 0.45f, false)]
    public void SwallowWhole_UnderAQuarterOfTheEatersScale_AHairMoreForThePlayer(float eaterScale, bool player, float thingScale, bool whole)
    {
        using var host = Host();
        var eater = Creature<LivingEntity>(Deep, eaterScale, "Eater");
        var thing = Thing(typeof(Fish), Deep + new Vector3(5f, 0f, 0f), thingScale, "Thing");
        eater.IsMyPlayer = player;
        host.RunFrames(1);
        Assert.Equal(whole, eater.CanBeSwallowedWhole(thing));
    }

    [Fact]
    public void EggsOfAnotherKind_GoDownWholeAtAnySize_ButNotIntoACrab_AndNeverOnesOwn()
    {
        using var host = Host();
        var eater = Creature<LivingEntity>(Deep, 1f, "Eater");
        var crab = Creature<RedCrab>(Deep + new Vector3(0f, 3f, 0f), 1f, "Crab");
        // At scale 2 the egg is twice the eater's size, so a yes cannot come from the size limit.
        var foreign = (EggSphere)Thing(typeof(EggSphere), Deep + new Vector3(5f, 0f, 0f), 2f, "Egg");
        var own = (EggSphere)Thing(typeof(EggSphere), Deep + new Vector3(-5f, 0f, 0f), 2f, "Own egg");
        host.RunFrames(1);
        foreign.ToHatchAdultType = typeof(Fish);
        own.ToHatchAdultType = typeof(LivingEntity);
        Assert.True(eater.CanBeSwallowedWhole(foreign));
        Assert.False(crab.CanBeSwallowedWhole(foreign));
        Assert.False(eater.CanBeSwallowedWhole(own));
        // Its own egg is barred from eating altogether, not just from being swallowed whole.
        Assert.False(eater.CanEatThisTing(own));
    }

    [Fact]
    public void EatingACreatureWhole_SetsTheChewingDelay_HalvesTheSpeed_AndHealsByItsHealth()
    {
        using var host = Host();
        var eater = Creature<LivingEntity>(Deep, 3f, "Eater");
        var prey = Thing(typeof(Fish), Deep + new Vector3(0f, 0f, 2.2f), 0.6f, "Prey");
        host.RunFrames(2);
        // Half health leaves room for the healing; near the maximum, a cap could hide part of it.
        eater.Health = eater.MaxHealth * 0.5f;
        float health = eater.Health;
        float v = prey.GetExpValue() * 0.005f;
        eater.CurrentSpeed = 4f;
        int eats = 0;
        eater.OnEat += _ => eats++;
        eater.AttemptToEat(prey);
        Assert.Equal(1, eats);
        // The delay comes to (0.6 - 1) * 2 + 1 = 0.2, short but long enough to refuse the next
        // fish one frame later.
        Assert.Equal((0.6f - 1f) * 2f + 1f, eater.EatDelay, 1e-4f);
        Assert.Equal(2f, eater.CurrentSpeed, 1e-4f);
        // The healing has two parts: 2v from the worth of the meal, and one that grows with the
        // prey's maximum health.
        Assert.Equal(health + 2f * v + v * prey.MaxHealth / 3f, eater.Health, 1e-4f);
        Assert.False(prey.canBeEaten);
        Assert.Same(eater, prey.LastDamage);

        // A second thing is refused while chewing, and the eaten one is gone once the chewing ends.
        var next = Thing(typeof(Fish), Deep + new Vector3(0f, 0f, 2.2f), 0.5f, "Next");
        host.RunFrames(1);
        eater.AttemptToEat(next);
        Assert.Equal(1, eats);
        Assert.True(next.canBeEaten);
        // Eaten prey is only marked at first and stays in the world while it is chewed, so code
        // that finds it must look at canBeEaten.
        Assert.True(host.RunUntil(() => !prey.Alive(), 200), "the eaten creature is removed after the chewing");
        Assert.True(prey.Dead);
    }

    [Fact]
    public void EatingFood_SuckedInTakesAQuarterSecondAtScaleOne_PlusItsPenalty_AndAFloaterIsOnlyNibbled()
    {
        using var host = Host();
        var eater = Creature<LivingEntity>(Deep, 1f, "Eater");
        var food = (Food)Thing(typeof(Food), Deep + new Vector3(0f, 0f, 1.2f), 0.3f, "Food");
        var floater = (PassiveFloater)Thing(typeof(PassiveFloater), Deep + new Vector3(3f, 0f, 0f), 1f, "Cloud");
        food.BonusValue = 1f;
        food.CanBeSuckedIn = true;
        food.DevouringPenalty = 0.5f;
        host.RunFrames(2);
        eater.AttemptToEat(food);
        Assert.Equal(0.25f + 0.5f, eater.EatDelay, 1e-4f);
        // Without this the 0.75 s from the food would still be running and the floater would be
        // refused.
        eater.EatDelay = 0f;
        eater.AttemptToEat(floater);
        // A nibble takes the floater from scale 1 to 0.7 and costs only 0.1 s, so it is a
        // repeatable meal, not a swallowed one.
        Assert.Equal(0.7f, floater.Scale, 1e-4f);
        Assert.True(floater.canBeEaten, "the floater stays to be nibbled again");
        Assert.Equal(0.1f, eater.EatDelay, 1e-4f);

        // CanBeSuckedIn is left unset here, which is the difference from the food above; the size
        // is the same.
        var chunk = (Food)Thing(typeof(Food), Deep + new Vector3(0f, 3f, 0f), 0.3f, "Chunk");
        host.RunFrames(1);
        eater.EatDelay = 0f;
        eater.AttemptToEat(chunk);
        Assert.True(chunk.canBeEaten, "food that must be bitten apart is not swallowed");
    }

    /// <summary>
    /// The shares multiply: 2 for a creature not controlled from outside, and a third in Survival,
    /// so the AI there gets 2 / 3 of 0.005, about 0.0033. The player's baby escapes the third and
    /// keeps 2.
    /// </summary>
    [Theory]
    // Survival, player's, player's baby, share of the base gain
    [InlineData(false, false, false, 2f)]
    [InlineData(false, true, false, 1f)]
    [InlineData(true, false, false, 2f / 3f)]
    [InlineData(true, true, false, 1f / 3f)]
    [InlineData(true, false, true, 2f)]
    public void MealExperience_IsDoubledForTheAI_AndAThirdInSurvivalExceptForThePlayersBaby(bool survival, bool player, bool baby, float share)
    {
        using var host = Host();
        if (survival) CreatureFixture.Rules(host, Gameplay.Mode.Survival);
        var eater = baby ? Creature<Baby>(Deep, 1f, "Eater") : Creature<LivingEntity>(Deep, 1f, "Eater");
        // IsPlayersBaby holds the parent itself, not a flag. The parent stands 40 away, out of the
        // way of the meal.
        if (eater is Baby b) b.IsPlayersBaby = Creature<LivingEntity>(Deep + new Vector3(0f, 0f, -40f), 1f, "Parent");
        eater.IsContolledExternaly = player;
        // An empty stomach keeps the fullness rule of Survival from refusing the meal.
        eater.Stomach = 0f;
        var food = (Food)Thing(typeof(Food), Deep + new Vector3(0f, 0f, 1.2f), 0.3f, "Food");
        food.BonusValue = 1f;
        // Both flags are set so that the food can go down whole in either mode.
        food.CanBeSuckedIn = food.CanBeSuckedInSurvival = true;
        host.RunFrames(2);
        float before = eater.Experience;
        eater.AttemptToEat(food);
        Assert.Equal(share * 0.005f, eater.Experience - before, 1e-6f);
    }

    [Fact]
    public void TooFullInSurvival_GrabsInsteadOfSwallowing_ButStillEatsAPiece()
    {
        using var host = Host();
        CreatureFixture.Rules(host, Gameplay.Mode.Survival);
        var eater = Creature<LivingEntity>(Deep, 1f, "Eater");
        var food = (Food)Thing(typeof(Food), Deep + new Vector3(0f, 0f, 1.2f), 0.3f, "Food");
        food.BonusValue = 50f;
        food.CanBeSuckedInSurvival = true;
        host.RunFrames(2);
        // The stomach is filled after the warm-up frames, so that it is still 0.96 when the meal
        // is tried.
        eater.Stomach = 0.96f;
        eater.AttemptToEat(food);
        Assert.Equal(0.4f, eater.EatDelay, 1e-5f);
        Assert.True(food.canBeEaten, "nothing is swallowed");
        Assert.True(eater._joint.Alive(), "the food is held instead");
        // The hold on food is weak: 0.2 * 125 = 25.
        Assert.Equal(0.2f * 125f, eater._joint!.BreakForce, 2);

        // The held food and its 0.4 s delay both have to go before the eater can take another
        // thing.
        eater.DestroyBite();
        eater.EatDelay = 0f;
        var piece = new GameObject("Piece");
        piece.Transform.Position = Deep + new Vector3(0f, 0f, 0.8f);
        var simple = piece.AddComponent<SimpleFood>();
        simple.Exp = 100;
        host.RunFrames(1);
        eater.AttemptToEat(simple);
        Assert.False(simple.canBeEaten, "a light piece is still eaten");
        // The piece is marked as eaten at once but travels to the mouth first, so its removal
        // takes some frames.
        Assert.True(host.RunUntil(() => !simple.Alive(), 60), "the piece is pulled in and destroyed");
    }

    [Theory]
    [InlineData(Gameplay.Mode.Deathmatch, true)]
    [InlineData(Gameplay.Mode.Survival, false)]
    public void PlayersMeals_EarnACoinOneTimeInFive_OutsideSurvival(Gameplay.Mode mode, bool earns)
    {
        using var host = Host();
        CreatureFixture.Rules(host, mode);
        var eater = Creature<LivingEntity>(Deep, 1f, "Eater");
        eater.IsMyPlayer = true;
        host.RunFrames(1);
        // The currency is static and may hold coins from before, so only the difference counts.
        int start = PlayerCurrency.Amount;
        for (int i = 0; i < 200; i++)
        {
            var food = (Food)Thing(typeof(Food), Deep + new Vector3(0f, 0f, 1.2f), 0.3f, "Food");
            food.CanBeSuckedIn = food.CanBeSuckedInSurvival = true;
            // Delay and stomach are reset on each pass; otherwise the first meal would block those
            // after it. The food is removed at the end to free the spot for the next one.
            eater.EatDelay = 0f;
            eater.Stomach = 0f;
            eater.AttemptToEat(food);
            food.Remove();
        }
        int coins = PlayerCurrency.Amount - start;
        // A chance of one in five over 200 meals gives 40 coins on average with a standard
        // deviation of about 5.7, and the range allows 15 either way.
        if (earns) Assert.InRange(coins, 25, 55);
        else Assert.Equal(0, coins);
    }
}
