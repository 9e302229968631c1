/*
 * Follows a creature's search for food from choosing a target to eating it. The smaller tests fill
 * a view by hand or start a hunt directly, then call FindFoodDM, CanEatThisTing, EatTarget or
 * BreakIntoMeat and read the answer or TargetToEat at once. The last one leaves a pike and three
 * small fish on the river map to the running game and waits for a kill and a meal. Any frames
 * needed to settle new creatures are run before the calls under test.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Creatures;
using Tests.Game.World;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Actions;

public sealed class HuntingTests
{
    /// <summary>
    /// Makes the given things the whole of what the creature sees, in the given order. A view it
    /// already has is reused and emptied first; otherwise one is added on a child object.
    /// </summary>
    private static ViewRadius See(LivingEntity e, params ActiveThing[] things)
    {
        var view = e.View ?? new GameObject("View", e.Transform).AddComponent<ViewRadius>();
        e.View = view;
        view.thingsIn.Clear();
        view.thingsIn.AddRange(things);
        return view;
    }

    [Fact]
    public void FoodSearch_TakesOnlyFoodWorthItsSize_ThePreferredKindFirst_AndSkipsPlatesWithoutABeak()
    {
        using var host = Host();
        var eater = Creature<LivingEntity>(Deep, 1f, "Eater");
        var small = (Food)Thing(typeof(Food), Deep + new Vector3(2f, 0f, 0f), 0.3f, "Small");
        var plated = (Food)Thing(typeof(Food), Deep + new Vector3(3f, 0f, 0f), 0.3f, "Plated");
        var meat = (Meat)Thing(typeof(Meat), Deep + new Vector3(4f, 0f, 0f), 0.3f, "Meat");
        var plain = (Food)Thing(typeof(Food), Deep + new Vector3(5f, 0f, 0f), 0.3f, "Plain");
        host.RunFrames(2);
        // The nearest food gets the lowest bonus, so distance alone can't win: it is passed over
        // in all three searches.
        small.BonusValue = 0.9f;
        (plated.BonusValue, plated.Skin) = (2f, ActiveThing.SkinType.Plate);
        // The preferred kind is taken even where another food would be skipped.
        (meat.BonusValue, meat.Skin) = (2f, ActiveThing.SkinType.Plate);
        plain.BonusValue = 2f;
        See(eater, small, plated, meat, plain);

        eater.FindFoodDM();
        // The plated food and the plated meat are both nearer, but this mouth isn't a beak, which
        // leaves the plain food at distance 5.
        Assert.Same(plain, eater.TargetToEat);
        // Ends the hunt before searching again, so that the next result comes from the new search
        // and not from the old target.
        eater.StopHunting(eater.TargetToEat);
        eater.PrefFoodType = typeof(Meat);
        eater.FindFoodDM();
        Assert.Same(meat, eater.TargetToEat);
        eater.StopHunting(eater.TargetToEat);
        eater.PrefFoodType = null;
        eater.Mouth = ActiveThing.MouthType.Beak;
        eater.FindFoodDM();
        // With a beak, plate no longer counts against a food, and the plated one at distance 3
        // comes before the meat at 4 and the plain one at 5, all with the same bonus.
        Assert.Same(plated, eater.TargetToEat);
    }

    [Fact]
    public void EdibleThings_ExcludeKinBiggerOrFrighteningCreatures_AndBabiesOfOnesKind()
    {
        using var host = Host();
        var eater = Creature<Fish>(Deep, 1f, "Eater");
        var kin = Creature<Fish>(Deep + new Vector3(2f, 0f, 0f), 0.5f, "Kin");
        var bigger = Creature<LivingEntity>(Deep + new Vector3(-2f, 0f, 0f), 1.2f, "Bigger");
        var smaller = Creature<LivingEntity>(Deep + new Vector3(0f, 2f, 0f), 0.5f, "Smaller");
        var baby = Creature<Baby>(Deep + new Vector3(0f, -2f, 0f), 0.3f, "Baby");
        host.RunFrames(2);
        ((Baby)baby).AdultFish = GameObject.CreateTemplate("Adult").AddComponent<Fish>();
        Assert.False(eater.CanEatThisTing(kin));
        // Stays on for the checks below, so the refusals of the bigger creature and of the baby
        // don't rest on the rule that spares kin.
        eater.Canibalistic = true;
        Assert.True(eater.CanEatThisTing(kin));
        Assert.False(eater.CanEatThisTing(bigger));
        Assert.True(eater.CanEatThisTing(smaller));
        // The baby is small enough and of another class; what protects it is that its AdultFish is
        // of the eater's own class.
        Assert.False(eater.CanEatThisTing(baby));
    }

    [Fact]
    public void Chase_StopsAtOnceWhenFull_AndGivesUpOnThePlayerNowAndThen()
    {
        using var host = Host();
        CreatureFixture.Rules(host, Gameplay.Mode.Survival);
        var hunter = Creature<LivingEntity>(Deep, 1f, "Hunter");
        var player = Creature<LivingEntity>(Deep + new Vector3(0f, 0f, 4f), 0.5f, "Player");
        // This component is what makes the prey a player, and so something a hunter may give up
        // on.
        player.GameObject.AddComponent<PlayerController>();
        host.RunFrames(2);
        // At 0.8 the stomach counts as full and the hunt is dropped in the same call; at 0.5, used
        // below, it does not.
        hunter.Stomach = 0.8f;
        hunter.StartHunting(player);
        hunter.EatTarget();
        Assert.Null(hunter.TargetToEat);

        hunter.Stomach = 0.5f;
        int gaveUp = 0;
        for (int i = 0; i < 4000; i++)
        {
            // The hunt is restarted on each pass, so every pass is a separate chance to give up.
            // No frame runs in between, which keeps hunger and distance the same.
            hunter.StartHunting(player);
            hunter.EatTarget();
            if (hunter.TargetToEat is null) gaveUp++;
        }
        // 5 in 100 on Easy, doubled at low detail, plus the rare loss of sight.
        float rate = gaveUp / 4000f / hunter.RelativeCoeficient();
        // Dividing by the coefficient takes out the effect of detail. Five in 100 would be about
        // 200 of 4000, and the range allows 140 to 280 for chance.
        Assert.InRange(rate, 0.035f, 0.07f);
    }

    [Fact]
    public void HuntedThingThatBreaksIntoMeat_HandsTheHuntToAPiece()
    {
        using var host = Host();
        // Must come before the prey breaks up, which needs registered meat to make its pieces
        // from.
        CreatureFixture.RegisterMeat();
        var hunter = Creature<LivingEntity>(Deep, 1f, "Hunter");
        var prey = Creature<Fish>(Deep + new Vector3(0f, 0f, 3f), 0.8f, "Prey");
        host.RunFrames(2);
        hunter.StartHunting(prey);
        prey.Health = -1f;
        // No frame follows, so the hunt must pass to a piece within this call, not on a later
        // update.
        prey.BreakIntoMeat();
        Assert.IsAssignableFrom<Meat>(hunter.TargetToEat);
    }

    [Fact]
    public void RiverPredator_HuntsBitesKillsAndEatsSmallFish_AndGrows()
    {
        using var host = MapFixture.Host(0.05f);
        host.Load("River map");
        host.RunSeconds(1f);
        var at = new Vector3(200f, -8f, 100f);
        var pike = NpcGenerator.SpawnFinal(Resources.Load<LivingEntity>("NPCS/Pike")!, at, false, 1f);
        pike.Scale = 1.6f;
        // The three fish sit side by side 1.6 units ahead of the pike, at X offsets of -0.4, 0 and
        // 0.4.
        var prey = Enumerable.Range(0, 3)
            .Select(i => NpcGenerator.SpawnFinal(Resources.Load<LivingEntity>("NPCS/Alburnus")!, at + pike.Transform.Forward * 1.6f + new Vector3(0.4f * (i - 1), 0f, 0f), false, 1f))
            .ToList();
        // Unaware prey: it neither flees nor swims off, so the test follows the hunt and not the chase.
        foreach (var p in prey) p.IsContolledExternaly = true;
        // Kills is a static count that may not start at zero, so the test compares it with its
        // value before the hunt.
        int kills = LivingEntity.Kills, meals = 0;
        pike.OnEat += _ => meals++;
        int level = pike.Level;
        float experience = pike.Experience;
        // The limit is 60 s, at 20 frames of 0.05 s each second.
        Assert.True(host.RunUntil(() => LivingEntity.Kills > kills && meals > 0, 60 * 20),
            $"the pike kills and eats (kills {LivingEntity.Kills - kills}, meals {meals}, state {pike.state})");
        Assert.True(pike.Level > level || pike.Experience > experience, "eating grows the pike");
        using var stats = System.Text.Json.JsonDocument.Parse(RunStats.ToJson());
        Assert.True(stats.RootElement.GetProperty("kills").GetInt32() >= 1);
        Assert.True(stats.RootElement.GetProperty("meals").GetInt32() >= 1);
        Assert.InRange(stats.RootElement.GetProperty("meanLevel").GetSingle(), 1f, 10f);
    }
}
