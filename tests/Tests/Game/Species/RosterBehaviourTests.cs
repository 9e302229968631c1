/*
 * Tests the habits that set single species apart from a plain fish: handicaps by difficulty,
 * leaving or calling a group, lunges, turning, meat, fins and resting on the bottom. A test starts
 * its own host, applies the game rules before creating any creature when mode or difficulty
 * matters, and runs a few frames so the creatures have started. It then sets the fields that a
 * rule depends on and mostly calls the one method that applies it, instead of waiting for the
 * creature to decide by itself. Thresholds are tested with values on both sides of the limit.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Creatures;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Species;

public sealed class RosterBehaviourTests
{
    /// <summary>
    /// Both parts are needed: a target can be set without the killing state, and the target must be
    /// this very object.
    /// </summary>
    private static bool Hunts(LivingEntity hunter, IEatable prey) => hunter.state == LivingEntity.State.Killing && ReferenceEquals(hunter.TargetToEat, prey);

    /// <summary>
    /// The skill factor comes on top of the scaling that a plain fish gets too, so 0.5 means half
    /// of the plain fish's skill, not half of the value first set.
    /// </summary>
    public static TheoryData<Type, Gameplay.Difficult, bool, float, float> Handicaps => new()
    {
        // kind, difficulty, steered by the player, skill factor, turning factor
        { typeof(Alburnus), Gameplay.Difficult.Hard, false, 1f, 1f },
        { typeof(Osvietenka), Gameplay.Difficult.Normal, false, 0.5f, 0.5f },
        { typeof(Trout), Gameplay.Difficult.Easy, false, 0.1f, 0.3f },
        { typeof(Trout), Gameplay.Difficult.Harmonic, false, 1f, 1f },
        { typeof(Alburnus), Gameplay.Difficult.Easy, true, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Handicaps))]
    public void BelowHard_TheComputersFishAreSlowerAndDuller_FromTheirTemplateValues(Type kind, Gameplay.Difficult difficulty, bool player, float skill, float turning)
    {
        using var host = Host();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, difficulty);
        var fish = (Fish)Creature(kind, Deep);
        // A plain fish with the same values, for the skill every creature's start scales by the difficulty.
        var plain = Creature<Fish>(Deep + new Vector3(5f, 0f, 0f));
        // These values are set before the first frame, so they are what the fish start from and
        // what the handicap is taken from.
        foreach (var f in new[] { fish, plain })
        {
            f.IsContolledExternaly = player;
            (f.Skill, f.MovemSpeed, f.GroupRange, f.RoamStrenght, f.RotationSpeed) = (2f, 3f, 10f, 0.4f, 100f);
        }
        host.RunFrames(2);
        // A change of scale asks again: the values still come from the first ones, never compounded.
        fish.Scale *= 1.1f;
        // Comparing with the plain fish cancels the general difficulty scaling and leaves the
        // species' own factor.
        Assert.Equal(plain.Skill * skill, fish.Skill, 4);
        Assert.Equal(100f * turning, fish.RotationSpeed, 3);
        // The player case must come first, or the player's fish on Easy would take the Easy row.
        // For a computer's fish on Easy the expected group range is 10 × 0.5 = 5 and the speed 3 ×
        // 0.5 = 1.5.
        var (g, m, r) = difficulty switch
        {
            _ when player => (1f, 1f, 1f),
            Gameplay.Difficult.Normal => (0.85f, 0.6f, 0.9f),
            Gameplay.Difficult.Easy => (0.5f, 0.5f, 0.5f),
            _ => (1f, 1f, 1f),
        };
        Assert.Equal(10f * g, fish.GroupRange, 4);
        Assert.Equal(3f * m, fish.MovemSpeed, 4);
        Assert.Equal(0.4f * r, fish.RoamStrenght, 4);
    }

    [Fact]
    public void HungryPreyFish_LeavesItsSchoolForGood()
    {
        using var host = Host();
        var a = Creature<Dory>(Deep);
        var b = Creature<Dory>(Deep + new Vector3(1f, 0f, 0f));
        host.RunFrames(2);
        LivingEntityGroup.CreateGroup(a, b);
        a.MakeGroups = b.MakeGroups = true;
        // A stomach of exactly 0.3 still keeps the fish in its school; 0.29 makes it leave.
        a.Stomach = 0.3f;
        a.SeekFood();
        Assert.NotNull(a.Group);
        a.Stomach = 0.29f;
        a.SeekFood();
        Assert.Null(a.Group);
        Assert.False(a.MakeGroups);
        // The other fish still makes groups, so this meeting shows that the cleared MakeGroups
        // alone keeps the leaver out.
        a.Confront(b);
        Assert.Null(a.Group);
    }

    [Theory]
    [InlineData(0.7f, false)]
    [InlineData(0.69f, true)]
    public void Trout_CallsItsGroupOnlyAgainstAnAttackerBelowSevenTenthsOfItsSize(float attackerShare, bool helped)
    {
        using var host = Host();
        var trout = Creature<Trout>(Deep, 1f, "Trout");
        var mate = Creature<Trout>(Deep + new Vector3(1f, 0f, 0f), 1f, "Mate");
        var attacker = Creature<Fish>(Deep + new Vector3(0f, 0f, 3f), attackerShare, "Attacker");
        host.RunFrames(2);
        LivingEntityGroup.CreateGroup(trout, mate);
        // The damage is tiny so that the trout survives it; what counts is who attacked and how
        // large it is. At 0.7 of the trout's size nobody is called, at 0.69 the mate joins in.
        trout.TakeDamage(0.001f, attacker, LivingEntity.DamageType.Normal);
        Assert.Equal(helped, Hunts(mate, attacker));
    }

    [Fact]
    public void Raptor_LungesOnceNearRestedAndOnTarget_GivesUpASecondLater_AndAfterwardsLungesAtOnce()
    {
        using var host = Host(frameTime: 0.02f);
        var raptor = Creature<Raptor>(Deep, 1f, "Raptor");
        // Six units straight ahead and at full energy, the prey meets the conditions for a lunge
        // on the first EatTarget call.
        var prey = Creature<Fish>(Deep + new Vector3(0f, 0f, 6f), 0.5f, "Prey");
        var far = Creature<Fish>(Deep + new Vector3(0f, 0f, 30f), 0.5f, "Far");
        host.RunFrames(2);
        raptor.Energy = 1f;
        raptor.StartHunting(prey);
        raptor.EatTarget();
        Assert.True(raptor.goingIn);
        Assert.True(raptor.IsSprinting && raptor.IsSwimming);
        Assert.True(raptor.c.IsPending);

        // A little over one second, so that the lunge's time has run out even if frames do not
        // fall exactly on it.
        host.RunSeconds(1.1f);
        Assert.Null(raptor.TargetToEat);
        Assert.False(raptor.c.IsPending);

        // Far off and tired, it still goes straight in: the lunge is never taken back.
        raptor.Energy = 0f;
        // Cleared so that the sprint seen after the next EatTarget must have been started by that
        // call.
        raptor.IsSprinting = false;
        raptor.StartHunting(far);
        raptor.EatTarget();
        Assert.True(raptor.IsSprinting);
    }

    [Fact]
    public void Raptor_OfAKindWithoutASmallestSize_StillTurnsTowardItsPrey()
    {
        using var host = Host();
        var raptor = Creature<Raptor>(Deep, 1f, "Raptor");
        // The prey is off to the side, a quarter turn from where the raptor faces, so there is a
        // clear turn to make.
        var prey = Creature<Fish>(Deep + new Vector3(20f, 0f, 0f), 0.5f, "Prey");
        raptor.MinSize = 0f;
        host.RunFrames(10);
        raptor.StartHunting(prey);
        var before = raptor.TargetRotation;
        raptor.EatTarget();
        Assert.True(Quat.Angle(before, raptor.TargetRotation) > 0.1f);
        // With a smallest size of zero the turning speed must still be a finite number above zero;
        // infinity or NaN would spoil the rotation.
        Assert.True(float.IsFinite(raptor.FixedRoatationSpeed()) && raptor.FixedRoatationSpeed() > 0f);
    }

    [Theory]
    [InlineData(9.9f, Flyfish.eatState.Cathing)]
    [InlineData(10f, Flyfish.eatState.Positioning)]
    public void Flyfish_CatchingRushesUpUntilHeightTen_ThenPositionsAgain(float height, Flyfish.eatState after)
    {
        using var host = Host();
        var fly = Creature<Flyfish>(new Vector3(0f, height, 0f), 0.5f, "Flyfish");
        var prey = Creature<Fish>(new Vector3(0f, 30f, 5f), 0.5f, "Prey");
        host.RunFrames(2);
        // Position is written by hand because the frames before may have shifted the fish, and 9.9
        // against 10 leaves no room for drift.
        fly.Position = new Vector3(0f, height, 0f);
        fly.EatState = Flyfish.eatState.Cathing;
        fly.TargetToEat = prey;
        fly.EatTarget();
        Assert.Equal(after, fly.EatState);
        Assert.Equal(after == Flyfish.eatState.Cathing, fly.IsSprinting);
    }

    [Fact]
    public void Flyfish_PositioningHighUp_Loses2PercentOfItsSpeedPerStep()
    {
        using var host = Host();
        var fly = Creature<Flyfish>(new Vector3(0f, 25f, 0f), 0.5f, "Flyfish");
        var prey = Creature<Fish>(new Vector3(0f, 30f, 5f), 0.5f, "Prey");
        host.RunFrames(2);
        fly.Position = new Vector3(0f, 25f, 0f);
        fly.TargetToEat = prey;
        fly.rigidbody!.Velocity = new Vector3(0f, 5f, 0f);
        fly.EatTarget();
        // One step keeps 98 percent of the speed: 5 × 0.98 = 4.9.
        Assert.Equal(4.9f, fly.rigidbody.Velocity.Y, 4);
        Assert.Equal(Flyfish.eatState.Positioning, fly.EatState);
    }

    [Fact]
    public void WhaleShark_TurnsTwiceAsFarAFrameWhileHunting()
    {
        using var host = Host();
        var idle = Creature<WhaleShark>(Deep, 2f, "Idle");
        var hunting = Creature<WhaleShark>(Deep + new Vector3(20f, 0f, 0f), 2f, "Hunting");
        host.RunFrames(2);
        // ToArray runs this setup at once, so the starting rotations are recorded before either
        // shark turns.
        var starts = new[] { idle, hunting }.Select(shark =>
        {
            // Without the final easing, what is left is the bounded turn, made twice while hunting.
            shark.RotationSpeed = 0f;
            shark.TargetRotation = Quat.Euler(0f, 90f, 0f);
            return shark.rigidbody!.Rotation;
        }).ToArray();
        idle.state = LivingEntity.State.Idle;
        hunting.state = LivingEntity.State.Killing;
        // One frame's turn, which the body takes in the next physics step.
        idle.RotateToTargetFree();
        hunting.RotateToTargetFree();
        host.RunFrames(1);
        float a = Quat.Angle(starts[0], idle.rigidbody!.Rotation), b = Quat.Angle(starts[1], hunting.rigidbody!.Rotation);
        Assert.True(a > 0.1f, $"turned {a}");
        // The two sharks differ in state, not in size or target, so the ratio of their turns
        // isolates the doubling.
        Assert.Equal(2f, b / a, 2);
    }

    [Theory]
    [InlineData("Bibos-Robot", true)]
    [InlineData("Bibos-bone", false)]
    public void OnlyTheRobotBibos_BreaksIntoMachineParts(string name, bool machine)
    {
        using var host = Host();
        var bibos = Creature<Bibos>(Deep, 1f, name);
        host.RunFrames(2);
        // One call returns a single name and the robot has two, so forty calls are gathered and
        // reduced to the sorted set of distinct names.
        var names = Enumerable.Range(0, 40).Select(_ => bibos.GetMeatName(30f, "Meat4")).Distinct().Order().ToArray();
        Assert.Equal(machine ? ["MechanicMeat3", "MechanicMeat4"] : ["Meat1"], names);
        // The names must also lead to meat that can be loaded, or the break-up would have nothing
        // to spawn.
        if (machine) Assert.All(names, n => Assert.NotNull(Resources.Load<Meat>("Food/Meat/" + n)));
    }

    [Theory]
    [InlineData(0f, "SteeringOff", "SteeringOn")]
    [InlineData(30f, "SteeringOn", "SteeringOff")]
    public void Snakehead_WorksItsChestFinsOnlyWhileItSteers(float yaw, string shown, string hidden)
    {
        using var host = Host();
        var snakehead = (Snakehead)EngineObject.Instantiate(Resources.Load<LivingEntity>("NPCS/Snakehead")!, Deep, Quaternion.Identity);
        snakehead.IsContolledExternaly = true;
        host.RunFrames(2);
        for (int i = 0; i < 150; i++)
        {
            // The target is set relative to the current rotation before each frame, so the body
            // never catches up: 30 keeps it steering right for all 150 frames, and 0 gives it
            // nothing to steer toward.
            snakehead.TargetRotation = snakehead.rigidbody!.Rotation * Quat.Euler(0f, yaw, 0f);
            host.RunFrames(1);
        }
        var animation = snakehead.Animation!;
        Assert.True(animation.GetState(shown)!.Weight > 0.9f, $"{shown} at {animation.GetState(shown)!.Weight}");
        Assert.True(animation.GetState(hidden)!.Weight < 0.1f, $"{hidden} at {animation.GetState(hidden)!.Weight}");
        // The fins are on a layer of their own, which lets them play at nearly full weight while
        // the body's turning or idle animation below also has weight.
        Assert.Equal(2, animation.GetState("SteeringOn")!.Layer);
        Assert.True(animation.GetState(yaw > 0f ? "TurningRight" : "Idle")!.Weight > 0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tomcofish_FindingTheBottomUnderIt_RestsThereInsteadOfRoaming(bool overGround)
    {
        using var host = Host();
        var floor = new GameObject("Floor") { Layer = 8 };
        // The floor is 0.2 thick, so with its centre 0.4 below the fish its top is 0.3 below; at
        // 30 it is far out of reach.
        floor.Transform.Position = Deep - new Vector3(0f, overGround ? 0.4f : 30f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.2f, 20f);
        var fish = Creature<Tomcofish>(Deep, 1f, "Tomcofish");
        // Its probe body would rest on the floor above the reach of its feel for the ground.
        fish.GetComponent<SphereCollider>()!.Enabled = false;
        host.RunFrames(2);
        fish.Activity = 1f;
        // The ground need not be found on the first call, so up to 400 are made; over the deep
        // floor all of them must fail.
        for (int i = 0; i < 400 && !fish.isGrounded; i++) fish.RandomMovement(1f);
        Assert.Equal(overGround, fish.isGrounded);

        fish.IsSwimming = true;
        var heading = fish.TargetRotation;
        bool turned = false;
        for (int i = 0; i < 400; i++)
        {
            fish.RandomMovement(1f);
            // Any change of heading during the 400 calls is remembered, since a roaming fish turns
            // now and then and could end up near its first heading.
            turned |= Quat.Angle(heading, fish.TargetRotation) > 0.01f;
        }
        Assert.Equal(!overGround, turned);
        if (overGround) Assert.False(fish.IsSwimming);
        Assert.False(fish.IsHungry);
    }

    [Theory]
    [InlineData(Gameplay.Mode.Survival, true, true)]
    [InlineData(Gameplay.Mode.Survival, false, false)]
    [InlineData(Gameplay.Mode.Deathmatch, true, false)]
    public void Salmon_LostFromItsMigrationInSurvival_LeavesItsGroupForGood(Gameplay.Mode mode, bool lost, bool leaves)
    {
        using var host = Host();
        CreatureFixture.Rules(host, mode);
        var a = Creature<Salmon>(Deep, 1f, "A");
        var b = Creature<Salmon>(Deep + new Vector3(1f, 0f, 0f), 1f, "B");
        host.RunFrames(2);
        LivingEntityGroup.CreateGroup(a, b);
        // Set to true so that a false value afterwards can only come from SeekFood.
        a.MakeGroups = true;
        a.IsLostFromMigration = lost;
        // Being lost and being in Survival are both required; with either one missing the salmon
        // keeps its group and its will to form groups.
        a.SeekFood();
        Assert.Equal(leaves, a.Group is null);
        Assert.Equal(!leaves, a.MakeGroups);
    }
}
