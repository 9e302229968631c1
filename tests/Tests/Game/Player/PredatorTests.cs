/*
 * Checks how predators choose, refuse and share targets, and how the game baits predators toward
 * the player. PredatorTests places creatures by hand in an empty scene, runs a frame and then
 * calls the hunting methods directly, reading the outcome from the hunter's state and TargetToEat.
 * Because a hunt leaves both of those set, a test that goes on with the same creature resets them
 * first. BaitingTests checks the odds and the ring distance as plain numbers, and BaitingPlayTests
 * runs the baiting in a live map through PlayerFixture.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Player;

public sealed class PredatorTests : Tests.Game.Foundation.EmptySceneTest
{
    /// <summary>
    /// Differs from a plain creature only in IsBoss, so a refusal to hunt it can be put down to
    /// that flag.
    /// </summary>
    public sealed class Boss : LivingEntity
    {
        public override bool IsBoss => true;
    }

    /// <summary>A predator that finds any smaller fish edible.</summary>
    public sealed class Hungry : Predator
    {
        /// <summary>
        /// Strictly smaller: a fish of equal scale is not edible, and neither is anything that is
        /// not a Fish.
        /// </summary>
        public override bool CanEatThisTing(ActiveThing thing) => thing is Fish f && f.Scale < Scale;
    }

    /// <summary>
    /// Builds a creature with an exact scale and health. After HealthStat is set the scale is moved
    /// by 0.001 and back, so the setter sees a real change with the new stat in place. Health comes
    /// after the last scale change so that the caller's value stands, and both the transform and
    /// the creature's own Position are set so that they agree.
    /// </summary>
    private static T Creature<T>(string name, float scale, float health, Vector3 at = default) where T : LivingEntity, new()
    {
        var c = Tests.Game.Creatures.CreatureFixture.Spawn<T>(name);
        c.Scale = scale;
        c.HealthStat = 100f;
        c.Scale = scale + 0.001f;
        c.Scale = scale;
        c.Health = health;
        c.Transform.Position = at;
        c.Position = at;
        return c;
    }

    /// <summary>
    /// Needs both the Killing state and the very same target object, so a hunter busy with
    /// something else does not count.
    /// </summary>
    private bool Hunts(LivingEntity hunter, IEatable prey) => hunter.state == LivingEntity.State.Killing && ReferenceEquals(hunter.TargetToEat, prey);

    /// <summary>
    /// The pike has scale 1 and health 10. An attacker of 1.5 is within the size limit despite its
    /// 50 health; one of 1.51 is too big but, with 5 health, weaker; one of 3 with 500 health fails
    /// both tests.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 50f, true)]
    [InlineData(1.51f, 5f, true)]
    [InlineData(3f, 500f, false)]
    public void Hurt_FightsBackUpToOneAndAHalfItsSize_OrAgainstAWeakerAttacker(float attackerScale, float attackerHealth, bool huntsBack)
    {
        var pike = Creature<Predator>("Pike", 1f, 10f);
        var attacker = Creature<Fish>("Attacker", attackerScale, attackerHealth);
        host.RunFrames(1);
        // Health and state are set again after the frame, so the comparison starts from the row's
        // numbers and an idle pike. The damage of 0.01 barely changes them.
        pike.Health = 10f;
        attacker.Health = attackerHealth;
        pike.state = LivingEntity.State.Idle;
        pike.TakeDamage(0.01f, attacker, LivingEntity.DamageType.Normal);
        Assert.Equal(huntsBack, Hunts(pike, attacker));
    }

    [Fact]
    public void Group_JoinsAgainstTheAttacker_ButNeverAgainstABoss_AndHurtingFoodCallsNobody()
    {
        var a = Creature<Predator>("A", 1f, 10f);
        var b = Creature<Predator>("B", 1f, 10f, new Vector3(1, 0, 0));
        LivingEntityGroup.CreateGroup(a, b);
        var attacker = Creature<Fish>("Attacker", 0.5f, 1f);
        var boss = Creature<Boss>("Boss", 0.5f, 1f);
        var food = Tests.Game.Creatures.CreatureFixture.Spawn<Food>("Food");
        var egg = Tests.Game.Creatures.CreatureFixture.Spawn<EggSphere>("Egg");
        host.RunFrames(1);

        // The boss is as small and weak as the ordinary attacker used at the end, so size or
        // health cannot explain why b stays out.
        a.HelpFriendsPls(boss);
        Assert.False(Hunts(b, boss));
        a.DealDamage(food, 0.01f, LivingEntity.DamageType.Normal);
        Assert.NotEqual(LivingEntity.State.Killing, b.state);
        a.DealDamage(egg, 0.01f, LivingEntity.DamageType.Normal);
        Assert.True(Hunts(b, egg), "an egg is no food: hurting it calls the group");

        // b is still hunting the egg, and a busy member may keep its prey by chance, so it is
        // freed first to make the last check certain.
        b.state = LivingEntity.State.SeekingFood;
        b.TargetToEat = null;
        a.TakeDamage(0.01f, attacker, LivingEntity.DamageType.Normal);
        Assert.True(Hunts(b, attacker));
    }

    [Fact]
    public void BusyMember_KeepsItsPreyWithThirtyPercentChance()
    {
        var caller = Creature<Predator>("Caller", 1f, 10f);
        var member = Creature<Predator>("Member", 1f, 10f);
        var group = LivingEntityGroup.CreateGroup(caller, member);
        var prey = Creature<Fish>("Prey", 0.2f, 1f);
        var attacker = Creature<Fish>("Attacker", 0.2f, 1f);
        host.RunFrames(1);
        int kept = 0;
        for (int i = 0; i < 400; i++)
        {
            // Puts the member back on its prey in every round, since the call for help may have
            // switched it to the attacker in the round before.
            member.StartHunting(prey);
            caller.HelpFriendsPls(attacker);
            if (ReferenceEquals(member.TargetToEat, prey)) kept++;
        }
        // The chance doubles for a creature below medium detail.
        int expected = caller.MediumDetail ? 120 : 240;
        // 400 rounds at 30 percent give 120 kept, and at the doubled 60 percent 240. The margin of
        // 45 is more than four standard deviations in both cases, so chance alone should hardly
        // ever fail it.
        Assert.InRange(kept, expected - 45, expected + 45);
        _ = group;
    }

    /// <summary>
    /// The limit includes 5 itself; 5.01 is already too far. The leader stands at the origin, so
    /// the member's X is the distance.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(5.01f, false)]
    public void Member_HuntsOnlyWithinFiveOfItsLeader(float distance, bool starts)
    {
        var leader = Creature<Predator>("Leader", 2f, 10f);
        var member = Creature<Predator>("Member", 1f, 10f, new Vector3(distance, 0, 0));
        var group = LivingEntityGroup.CreateGroup(leader, member);
        Assert.Same(leader, group.Leader);
        var prey = Creature<Fish>("Prey", 0.2f, 1f);
        host.RunFrames(1);
        member.StartHunting(prey);
        Assert.Equal(starts, Hunts(member, prey));
        // Takes the leader far from both the member and the prey, to show that the distance rule
        // does not hold the leader back.
        leader.Position = new Vector3(100, 0, 0);
        leader.StartHunting(prey);
        Assert.True(Hunts(leader, prey), "the leader itself is never refused");
    }

    [Fact]
    public void TargetedPrey_HearsWhoHuntsIt()
    {
        var pike = Creature<Predator>("Pike", 1f, 10f);
        var prey = Creature<Fish>("Prey", 0.2f, 1f);
        LivingEntity? hunter = null;
        prey.OnGotTargeted += h => hunter = h;
        host.RunFrames(1);
        pike.StartHunting(prey);
        Assert.Same(pike, hunter);
    }

    [Fact]
    public void LargeFood_IsChasedOnSight_ButNotBySardineRuleOrByThePlayersGroup()
    {
        var pike = Creature<Predator>("Pike", 1f, 10f);
        var rich = Tests.Game.Creatures.CreatureFixture.Spawn<Food>("Rich");
        var poor = Tests.Game.Creatures.CreatureFixture.Spawn<Food>("Poor");
        host.RunFrames(1);
        // The two foods differ only in BonusValue, set after the frame. The poor one is confronted
        // first, because once the rich one is accepted the pike is already hunting.
        rich.BonusValue = 1000f;
        poor.BonusValue = 0.001f;
        pike.state = LivingEntity.State.SeekingFood;
        pike.Confront(poor);
        Assert.False(Hunts(pike, poor));
        pike.Confront(rich);
        Assert.True(Hunts(pike, rich), "food worth far more than its next level is chased");

        var player = Creature<Fish>("Player", 1f, 10f);
        player.GameObject.AddComponent<PlayerController>();
        LivingEntityGroup.CreateGroup(player, pike);
        host.RunFrames(1);
        // The pike still hunts the rich food from the check above, so without this reset the last
        // assertion would read the old target.
        pike.state = LivingEntity.State.SeekingFood;
        pike.TargetToEat = null;
        pike.Confront(rich);
        Assert.False(Hunts(pike, rich), "a predator of the player's group leaves large food alone");
    }

    [Fact]
    public void PreferredPrey_NeverScaresThePredator_WhateverItsSize()
    {
        var pike = Creature<Predator>("Pike", 0.5f, 10f);
        var whale = Creature<Fish>("Whale", 5f, 100f);
        host.RunFrames(1);
        pike.PrefFoodType = null;
        // The whale is ten times the pike's size, 5 against 0.5. The same pair is asked again with
        // Fish as the preferred food, so only that setting can change the answer; a null thing
        // scares nobody.
        Assert.True(pike.ShouldGetScared(whale), "a far bigger fish scares it");
        pike.PrefFoodType = typeof(Fish);
        Assert.False(pike.ShouldGetScared(whale));
        Assert.False(pike.ShouldGetScared(null));
    }

    [Fact]
    public void BumphFromTheFoodSearch_GivesWayToTheNearestEdibleCreatureInView()
    {
        var pike = Creature<Hungry>("Pike", 1f, 10f);
        pike.View = pike.GameObject.AddComponent<ViewRadius>();
        var bumph = Tests.Game.Creatures.CreatureFixture.Spawn<Bumph>("Bumph");
        var big = Creature<Fish>("Big", 3f, 10f);
        var near = Creature<Fish>("Near", 0.2f, 1f);
        var far = Creature<Fish>("Far", 0.2f, 1f);
        // At scale 3 the big fish fails the smaller-than-me check of Hungry, while the two fish of
        // 0.2 pass it.
        pike.View.thingsIn.AddRange(new ActiveThing[] { bumph, big, near, far });
        host.RunFrames(1);
        pike.TargetToEat = bumph;
        pike.FindTargetToEat();
        Assert.True(Hunts(pike, near));

        // With nothing in view there is no creature to switch to, and the search must drop the
        // bumph rather than keep it as target.
        pike.View.thingsIn.Clear();
        pike.TargetToEat = bumph;
        pike.FindTargetToEat();
        Assert.Null(pike.TargetToEat);
    }
}

public sealed class BaitingTests
{
    /// <summary>
    /// Each threshold is a base minus the dynamic difficulty over a divisor. On Normal the bases
    /// are 99 and 98.5; at 200 they fall to 98 and 96.5, which means divisors of 200 and 100.
    /// </summary>
    [Theory]
    [InlineData(Gameplay.Difficult.Normal, 200f, 98f, 96.5f)]
    [InlineData(Gameplay.Difficult.Normal, 0f, 99f, 98.5f)]
    [InlineData(Gameplay.Difficult.Hard, 0f, 90f, 95f)]
    public void Baiting_OpensAndPicksAboveThresholdsThatFallWithTheDynamicDifficulty(Gameplay.Difficult difficulty, float dd, float walk, float pick)
    {
        var (g, dg, p, dp) = PlayerController.BaitOdds(difficulty)!.Value;
        Assert.Equal(walk, g - dd / dg, 3);
        Assert.Equal(pick, p - dd / dp, 3);
    }

    /// <summary>
    /// Null stands for no baiting at all, so a caller has to check for it before reading the odds.
    /// </summary>
    [Theory]
    [InlineData(Gameplay.Difficult.Easy)]
    [InlineData(Gameplay.Difficult.Harmonic)]
    public void EasyAndHarmonic_SendNoPredators(Gameplay.Difficult difficulty) => Assert.Null(PlayerController.BaitOdds(difficulty));

    /// <summary>
    /// From a base of 2.5 at rest, 115 candies give 5, and a speed of 10 without candies gives 7.5.
    /// </summary>
    [Fact]
    public void HalloweenRing_GrowsWithSpeed_AndDoublesWith115Candies()
    {
        Assert.Equal(2.5f, PlayerController.BaitRing(0, 0f), 4);
        Assert.Equal(5f, PlayerController.BaitRing(115, 0f), 4);
        Assert.Equal(7.5f, PlayerController.BaitRing(0, 10f), 4);
    }
}

public sealed class BaitingPlayTests
{
    /// <summary>A predator that finds any smaller creature edible.</summary>
    public sealed class Hungry : Predator
    {
        /// <summary>
        /// Accepts any smaller LivingEntity, not just a Fish; equal scale is refused.
        /// </summary>
        public override bool CanEatThisTing(ActiveThing thing) => thing is LivingEntity e && e.Scale < Scale;
    }

    [Theory]
    [InlineData(Gameplay.Difficult.Hard, true)]
    [InlineData(Gameplay.Difficult.Easy, false)]
    public void HighDynamicDifficulty_SendsThePredatorsNearThePlayer_ExceptOnEasy(Gameplay.Difficult difficulty, bool sent)
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Roach", minSize: 0.5f);
        f.Kind<Hungry>("Hunter", minSize: 2f);
        f.Play(Gameplay.Mode.Deathmatch, difficulty);
        var me = f.Spawn("Roach")!;
        var hunter = NpcGenerator.SpawnFinal(f.Kinds["Hunter"], me.Transform.Position + new System.Numerics.Vector3(3, 0, 0), false, 1f);
        // Its own behaviour off, so only the baiting can send it.
        hunter.IsContolledExternaly = true;
        f.Host.RunSeconds(1.5f);
        // Clears whatever the hunter took up while the map settled, so a target found afterwards
        // must come from the baiting.
        hunter.state = LivingEntity.State.Idle;
        hunter.TargetToEat = null;
        // Large enough to push the thresholds far below zero: with Normal's figures 99 - 1000000 /
        // 200 is -4901. On Easy there are no odds to lower, so even this value sends nothing.
        Gameplay.Instance.DynamicDifficulty = 1e6f;
        f.Host.RunFrames(5);
        Assert.True(sent == ReferenceEquals(hunter.TargetToEat, me),
            $"branch={me.Branch?.Name} sees={me.Branch?.ObjectsVisible.Contains(hunter)} state={hunter.state} target={hunter.TargetToEat}");
    }
}
