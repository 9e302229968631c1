/*
 * Follows a player's spawn from the request to a controlled creature. Outside survival the
 * fixture's Spawn gives the adult at once and takes its cost; in survival the tests set
 * targetitem, call BeginRun and run the host until PlayerController.Instance appears, because the
 * player starts later as a baby or an egg. An egg sits in CurrentEgg until it hatches, and then
 * its baby moves to CurrentLivingEntity. Notices are read from the text nodes under MobileCtrLib's
 * AlertNode.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Player;

public sealed class SpawnTests
{
    /// <summary>
    /// The cost leaves the balance, 50 - 40 = 10, and the adult starts at its kind's smallest size,
    /// 0.8, on level 1. Position and camera are compared by distance because frames may already
    /// have moved them a little.
    /// </summary>
    [Fact]
    public void OutsideSurvival_TheSpawnPaysTheCost_MakesTheAdultThePlayers_AndBringsTheCamera()
    {
        using var f = new PlayerFixture(scene: "River map test");
        f.Kind<Fish>("Pike", cost: 40, minSize: 0.8f);
        f.Play();
        PlayerCurrency.Amount = 50;
        var me = f.Spawn("Pike");
        Assert.NotNull(me);
        Assert.Equal(10, PlayerCurrency.Amount);
        Assert.True(me!.IsMyPlayer && me.IsContolledExternaly);
        Assert.Equal(0.8f, me.Scale, 4);
        Assert.Equal(1, me.Level);
        Assert.Equal(CollisionDetectionMode.ContinuousDynamic, me.rigidbody!.CollisionDetection);
        Assert.True(Vector3.Distance(me.Transform.Position, new Vector3(100, -5, 100)) < 0.2f);
        Assert.True(Vector3.Distance(Camera.Main!.Transform.Position, me.Transform.Position) < 3f);
    }

    /// <summary>
    /// With 10 coins a kind costing 11 gives null, a notice and an untouched balance, so the
    /// refusal must come before any payment.
    /// </summary>
    [Fact]
    public void Spawn_RefusesAnUnaffordableKind_WithANotice_AndTheButtonSpawnsOncePerThreeSeconds()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Pike", cost: 11);
        f.Kind<Fish>("Roach");
        f.Play();
        PlayerCurrency.Amount = 10;
        Assert.Null(f.Spawn("Pike"));
        Assert.Contains("Not enough coins.", MobileCtrLib.Instance!.AlertNode!.GetComponentsInChildren<Text>().Select(t => t.Content));
        Assert.Equal(10, PlayerCurrency.Amount);

        var first = f.Spawn("Roach");
        Assert.NotNull(first);
        // This second request follows directly on a successful spawn. The count staying at 1 shows
        // that it adds no creature, and after 3.1 seconds the lock is open again.
        MobileCtrLib.Instance!.BeginRun();
        f.Host.RunFrames(1);
        Assert.Equal(1, Tests.Game.World.MapFixture.Count("Roach"));
        f.Host.RunSeconds(3.1f);
        Assert.False(MobileCtrLib.Instance.SpawnLock);
    }

    /// <summary>
    /// The option overrides the kind's own smallest size: Pike would start at 0.8 but starts at
    /// 0.3.
    /// </summary>
    [Fact]
    public void StartFromTiny_SpawnsAtTheStartScale()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Pike", minSize: 0.8f);
        f.Play();
        Gameplay.Instance[Gameplay.B.StartFromTiny] = true;
        Assert.Equal(0.3f, f.Spawn("Pike")!.Scale, 4);
    }

    /// <summary>
    /// The kind costs 500 and the test grants no coins, yet the survival run starts and the balance
    /// reads 0, so price plays no part here.
    /// </summary>
    [Fact]
    public void Survival_ALiveBearerStartsAsItsBaby_HalfASecondLater_WithOneOrTwoAdultsAtItsPlace_AndNoNotice()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Roach", cost: 500).SpawnType = LivingEntity.SurvivalSpawnType.LiveBirth;
        f.Play(Gameplay.Mode.Survival);
        MobileDataLib.Instance.targetitem = f.Kinds["Roach"];
        MobileCtrLib.Instance!.BeginRun();
        // At 0.4 seconds there must be no controller yet; the wait that follows covers the rest of
        // the delay.
        f.Host.RunSeconds(0.4f);
        Assert.Null(PlayerController.Instance);
        Assert.True(f.Host.RunUntil(() => PlayerController.Instance is not null, 10));
        Assert.Equal(0, PlayerCurrency.Amount);
        Assert.True(f.Host.Logged("Spawned as: Baby"));
        var me = PlayerController.Instance!.CurrentLivingEntity!;
        Assert.Same(f.Kinds["Roach"], Assert.IsAssignableFrom<Baby>(me).AdultFish);
        Assert.True(me.IsMyPlayer);
        // The player's own baby is filtered out before counting, so the one or two left are the
        // adults. They must share the baby's place to within 0.01.
        var adults = LivingEntity.Fishes[typeof(Fish)].Where(e => e != me).ToList();
        Assert.InRange(adults.Count, 1, 2);
        Assert.All(adults, a => Assert.True(Vector3.Distance(a.Transform.Position, me.Transform.Position) < 0.01f));
        Assert.Null(me.Group);
        Assert.Empty(MobileCtrLib.Instance.AlertNode!.GetComponentsInChildren<Text>());
    }

    /// <summary>
    /// The controller holds an egg and no living entity, while the unhatched baby is already marked
    /// as the player's and leads its group. That leadership must be locked and permanent.
    /// </summary>
    [Fact]
    public void Survival_AnEggLayerStartsAsAnEgg_LedFamilyWithMotherAndSiblingEggs_AndTheHatchNotice()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Roach", minSize: 0.5f);
        f.Play(Gameplay.Mode.Survival);
        MobileDataLib.Instance.targetitem = f.Kinds["Roach"];
        MobileCtrLib.Instance!.BeginRun();
        Assert.True(f.Host.RunUntil(() => PlayerController.Instance is not null, 60));
        var controller = PlayerController.Instance!;
        var egg = controller.CurrentEgg!;
        Assert.NotNull(egg);
        Assert.Null(controller.CurrentLivingEntity);
        Assert.True(egg.IsPlayer);
        var baby = egg.ToHatch!;
        Assert.True(baby.IsMyPlayer);
        var group = baby.Group!;
        Assert.NotNull(group);
        Assert.Same(baby, group.Leader);
        Assert.True(group.Locked && group.PermanentLeader && group.DontLeaveBehind);
        Assert.Equal(0.1f, group.DensityIntensity);
        var mother = group.LivingEntityes.Single(e => e.IsMotherOfPlayer);
        Assert.NotSame(baby, mother);
        var (low, high) = MyFishState.ClutchRange(f.Kinds["Roach"].MaxEggs);
        // Baby and mother are group members too, so two are taken off to leave the siblings. The
        // upper bound also drops two from the clutch: a MaxEggs of 10 gives a high of 8 and at
        // most 6 siblings.
        int siblings = group.LivingEntityes.Count - 2;
        Assert.InRange(siblings, 0, high - 2);
        Assert.Equal(new[] { MyFishState.HatchNotice }, MobileCtrLib.Instance.AlertNode!.GetComponentsInChildren<Text>().Select(t => t.Content));
        // The hatch notice must be the only text at the start and be gone after 10.5 seconds.
        f.Host.RunSeconds(10.5f);
        Assert.Empty(MobileCtrLib.Instance.AlertNode.GetComponentsInChildren<Text>());
        _ = low;
    }

    /// <summary>
    /// Two seconds without input must leave HatchTicks at 0, which proves that the player's egg
    /// does not progress by itself. With Space held the ticks rise until it hatches.
    /// </summary>
    [Fact]
    public void Survival_HoldingSpaceShakesThePlayersEggUntilItHatches_AndControlPassesToTheBaby()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Roach", minSize: 0.5f);
        f.Play(Gameplay.Mode.Survival);
        MobileDataLib.Instance.targetitem = f.Kinds["Roach"];
        MobileCtrLib.Instance!.BeginRun();
        Assert.True(f.Host.RunUntil(() => PlayerController.Instance is not null, 60));
        var egg = PlayerController.Instance!.CurrentEgg!;
        var baby = egg.ToHatch!;
        f.Host.RunSeconds(2f);
        Assert.Equal(0, egg.HatchTicks);
        Assert.Same(egg, PlayerController.Instance.CurrentEgg);

        f.Input.Hold(KeyCode.Space);
        // Compares with the baby taken from ToHatch earlier, so control must pass to that same
        // object and not to a new creature.
        Assert.True(f.Host.RunUntil(() => PlayerController.Instance?.CurrentLivingEntity == baby, 60 * 60), "the baby hatches and becomes the player's");
        f.Input.Release(KeyCode.Space);
        f.Host.RunFrames(2);
        Assert.True(egg.HatchTicks > 0);
        Assert.True(baby.IsMyPlayer && baby.IsContolledExternaly);
        Assert.Same(baby, baby.Group!.Leader);
    }

    /// <summary>
    /// Low is half the eggs rounded down and high is two fewer than the eggs, but not less than
    /// low. For 7 that gives 3 and 5; for 2 the high would be 0 and is raised to 1; for 1 it would
    /// be -1 and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 8)]
    [InlineData(7, 3, 5)]
    [InlineData(3, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(1, 0, 0)]
    public void ClutchRange_IsHalfTheEggsUpToTwoFewer_NeverInverted(int maxEggs, int low, int high)
        => Assert.Equal((low, high), MyFishState.ClutchRange(maxEggs));
}
