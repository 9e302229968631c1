/*
 * Checks how hunters close in on prey, when they strike or give up, and how some kinds drift, back
 * away or pick a fight. Creatures are spawned around a deep point and given two frames to set up;
 * then either the host runs on, for motion, or the decision methods are called directly, so that
 * bodies stay where the test put them. A hunt goes through StartHunting and then EatTarget, which
 * steers by TargetRotation, may cast an action and may drop the target. Chances are measured over
 * thousands of tries and compared with a band.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Creatures;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Species;

public sealed class AttackApproachTests
{
    private static bool Hunts(LivingEntity hunter, IEatable prey) => hunter.state == LivingEntity.State.Killing && ReferenceEquals(hunter.TargetToEat, prey);

    [Theory]
    [InlineData(typeof(Shark))]
    [InlineData(typeof(Placoderm))]
    public void Glider_ThatStopsSwimming_DriftsOnForward_AndASwimmingOneGetsNoExtraPush(Type kind)
    {
        using var host = Host();
        var glider = (Fish)Creature(kind, Deep, 1f, "Glider");
        // A plain fish ten units to the side runs through the same steps as a control, so that
        // whatever the glider does beyond it is the glider's own.
        var plain = Creature<Fish>(Deep + new Vector3(10f, 0f, 0f), 1f, "Plain");
        host.RunFrames(2);
        // With both at rest and not swimming, the plain fish must stay within 0.01 while the
        // glider gains forward speed.
        foreach (var f in new[] { glider, plain }) f.IsSwimming = false;
        host.RunSeconds(1f);
        Assert.True(glider.rigidbody!.Velocity.Z > 0.1f, $"the glider drifts forward, at {glider.rigidbody.Velocity.Z}");
        Assert.InRange(plain.rigidbody!.Velocity.Z, -0.01f, 0.01f);

        // Velocities are zeroed so that the drift from the first half does not carry over. Once
        // both swim, their speeds must agree to three decimals.
        foreach (var f in new[] { glider, plain })
        {
            f.rigidbody!.Velocity = Vector3.Zero;
            f.IsSwimming = true;
        }
        host.RunSeconds(1f);
        Assert.Equal(plain.rigidbody.Velocity.Z, glider.rigidbody.Velocity.Z, 3);
    }

    /// <summary>
    /// Hard has the lower percentage, so there hunters stay on the player for longer; the other
    /// three difficulties share one rate.
    /// </summary>
    [Theory]
    [InlineData(Gameplay.Difficult.Easy, 5f)]
    [InlineData(Gameplay.Difficult.Normal, 5f)]
    [InlineData(Gameplay.Difficult.Harmonic, 5f)]
    [InlineData(Gameplay.Difficult.Hard, 3f)]
    public void Approach_GivesUpOnThePlayerByDifficulty(Gameplay.Difficult difficulty, float percent)
    {
        using var host = Host();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, difficulty);
        var shark = Creature<Shark>(Deep, 1f, "Shark");
        var placoderm = Creature<Placoderm>(Deep + new Vector3(30f, 0f, 0f), 1f, "Placoderm");
        var player = Creature<Fish>(Deep + new Vector3(15f, 0f, 20f), 0.3f, "Player");
        // This component is what makes an ordinary fish the player, whom the give-up chance is
        // about.
        player.GameObject.AddComponent<PlayerController>();
        host.RunFrames(2);
        foreach (var hunter in new LivingEntity[] { shark, placoderm })
        {
            int gaveUp = 0;
            const int tries = 3000;
            for (int i = 0; i < tries; i++)
            {
                // Starting the hunt anew makes each try one separate step from the same situation.
                // A target that is null after EatTarget is the sign of giving up.
                hunter.StartHunting(player);
                hunter.EatTarget();
                if (hunter.TargetToEat is null) gaveUp++;
            }
            // Dividing by the hunter's own coefficient turns the counted share into the percentage
            // for a coefficient of 1. With that coefficient, 150 of 3000 tries give 5, and the
            // band allows 3.5 to 6.5; for 3 it allows 2.1 to 3.9.
            float rate = gaveUp / (float)tries / hunter.RelativeCoeficient() * 100f;
            Assert.InRange(rate, percent * 0.7f, percent * 1.3f);
        }
    }

    /// <summary>
    /// Selects both the creature to spawn and the attack point to expect. The two fish are the same
    /// class and differ in scale alone, 0.4 against 0.9 beside a shark of 1.
    /// </summary>
    public enum Prey { Crab, Placoderm, SmallFish, LargeFish }

    [Theory]
    [InlineData(Prey.Crab)]
    [InlineData(Prey.Placoderm)]
    [InlineData(Prey.SmallFish)]
    [InlineData(Prey.LargeFish)]
    public void Shark_AimsAtItsPreysAttackPoint_AboveCrabs_BehindPlacodermsAndLargePrey_StraightAtSmallFish(Prey kind)
    {
        using var host = Host();
        // The shark off to the side and above, ahead of the prey, which faces +z.
        var shark = Creature<Shark>(Deep + new Vector3(6f, 4f, 20f), 1f, "Shark");
        var at = Deep;
        LivingEntity prey = kind switch
        {
            Prey.Crab => Creature<Crab>(at, 0.4f, "Crab"),
            Prey.Placoderm => Creature<Placoderm>(at, 0.4f, "Placoderm"),
            Prey.SmallFish => Creature<Fish>(at, 0.4f, "Small"),
            _ => Creature<Fish>(at, 0.9f, "Large"),
        };
        host.RunFrames(2);
        shark.StartHunting(prey);
        // Taken before the hunting step, as the direct line against which the final aim is
        // compared.
        var straight = prey.Position - shark.Position;
        shark.EatTarget();
        var aim = Vector3.Transform(Vector3.UnitZ, shark.TargetRotation);
        // GetAttackPosition returns an offset from the shark, hence the sum. The point is worked
        // out here a second time, apart from EatTarget, so the first argument has to suit the prey
        // for the two to agree: 2 for the large fish and 0 for the rest.
        var point = shark.Position + shark.GetAttackPosition(kind == Prey.LargeFish ? 2f : 0f, prey);
        switch (kind)
        {
            case Prey.Crab:
                Assert.True(point.Y > prey.Position.Y + 0.5f, $"the attack point lies above the crab, at {point}");
                break;
            case Prey.Placoderm:
            case Prey.LargeFish:
                // The curve swings out round the prey's flank toward its back.
                Assert.True(point.X > 0.5f, $"the attack point swings round the prey's side, at {point}");
                break;
            default:
                Assert.Equal(prey.Position.X, point.X, 3);
                Assert.Equal(prey.Position.Z, point.Z, 3);
                break;
        }
        // A dot product of 0.999 allows about 2.6 degrees between aim and attack point. The looser
        // 0.5 allows 60 degrees from the direct line, so a detour is fine but turning away from
        // the prey is not.
        Assert.True(Vector3.Dot(Vector3.Normalize(point - shark.Position), aim) > 0.999f, "the shark steers at that point");
        Assert.True(Vector3.Dot(Vector3.Normalize(straight), aim) > 0.5f);
    }

    // Casts seen on the hunter: the kind and whether it was a start.
    private static List<(ThingAction.Type, bool)> Casts(LivingEntity e)
    {
        // The list returned keeps growing as the hunter casts, so it must be requested before the
        // steps whose casts are to be seen.
        var casts = new List<(ThingAction.Type, bool)>();
        e.OnCast += (t, start) => casts.Add((t, start));
        return casts;
    }

    /// <summary>
    /// The hunter has size 1, so each distance is also the multiple of its size. Off aim by 40
    /// degrees the placoderm acts at 2.9 and not at 3.1, which puts its limit near three times its
    /// size.
    /// </summary>
    [Theory]
    // Aimed at food beyond five times its size: the shark acts anyway, the placoderm never does.
    [InlineData(typeof(Shark), true, 6f, 0f, true)]
    [InlineData(typeof(Placoderm), true, 6f, 0f, false)]
    // Against a creature both wait until within five times their size.
    [InlineData(typeof(Shark), false, 6f, 0f, false)]
    [InlineData(typeof(Shark), false, 4f, 0f, true)]
    [InlineData(typeof(Placoderm), false, 6f, 0f, false)]
    [InlineData(typeof(Placoderm), false, 2.9f, 40f, true)]
    [InlineData(typeof(Placoderm), false, 3.1f, 40f, false)]
    // Off aim: a shark strikes only once nearer than one and a half times its size.
    [InlineData(typeof(Shark), false, 1.4f, 40f, true)]
    [InlineData(typeof(Shark), false, 1.6f, 40f, false)]
    public void Strike_WaitsForAimAndReach(Type kind, bool food, float distance, float offAim, bool acts)
    {
        using var host = Host();
        var hunter = Creature(kind, Deep, 1f, "Hunter");
        // The target is placed offAim degrees to the side of straight ahead, at the given
        // distance.
        var dir = Vector3.Transform(Vector3.UnitZ, Quat.TurnY(offAim));
        var target = food
            ? Thing(typeof(Meat), Deep + dir * distance, 0.1f, "Food")
            : Thing(typeof(LivingEntity), Deep + dir * distance, 0.1f, "Prey");
        host.RunFrames(2);
        var casts = Casts(hunter);
        hunter.Energy = 0f;
        hunter.StartHunting(target);
        // The sight test and the give-up rolls may skip a step; a few steps settle it.
        for (int i = 0; i < 20 && casts.Count == 0 && hunter.TargetToEat is not null; i++)
        {
            // No frame runs in this loop, and the target rotation is set back to the body's own
            // after each step, so the hunter does not gradually turn toward the prey and the angle
            // under test holds.
            hunter.IsSwimming = true;
            hunter.Forward = hunter.Transform.Forward;
            hunter.EatTarget();
            hunter.TargetRotation = hunter.Transform.Rotation;
        }
        // Ends of actions are recorded too, but only a start, the true in the second item, counts
        // as acting.
        Assert.Equal(acts, casts.Exists(c => c.Item2));
    }

    [Fact]
    public void Placoderm_BacksAwayFromALargerThreatFacingIt_AndFleesASmallerOne()
    {
        using var host = Host();
        var placoderm = Creature<Placoderm>(Deep, 1f, "Placoderm");
        var big = Creature<LivingEntity>(Deep + new Vector3(3f, 0f, 3f), 2f, "Big");
        host.RunFrames(2);
        placoderm.IsContolledExternaly = false;
        // State and target are written before each frame, so that the escape goes on for all
        // hundred even if the creature would end it.
        for (int i = 0; i < 100; i++)
        {
            placoderm.state = LivingEntity.State.Escaping;
            placoderm.TargetToEscape = big;
            host.RunFrames(1);
        }
        var toThreat = Vector3.Normalize(big.Position - placoderm.Position);
        // The threat starts at 45 degrees from straight ahead, a dot product of about 0.71, so
        // passing 0.8 takes a real turn toward it.
        Assert.True(Vector3.Dot(placoderm.Transform.Forward, toThreat) > 0.8f, "it turns its armoured front to the threat");
        Assert.Equal(-1f, placoderm.GoVector.Z);
        Assert.True(Vector3.Dot(placoderm.rigidbody!.Velocity, toThreat) < -0.05f, "and backs away from it");
        Assert.False(placoderm.IsSprinting);

        var small = Creature<LivingEntity>(Deep + new Vector3(-3f, 0f, 0f), 0.5f, "Small");
        host.RunFrames(1);
        // Escape is called directly for the second threat, half the placoderm's size, and the Z of
        // the movement vector has to flip from -1, backwards, to 1, forwards.
        placoderm.TargetToEscape = small;
        placoderm.Escape();
        Assert.Equal(1f, placoderm.GoVector.Z);
    }

    [Fact]
    public void GhostShark_HuntsAnySmallerCreatureOnSight_EvenInedible_ButNeverAnotherGhostShark()
    {
        using var host = Host();
        var ghost = Creature<GhostShark>(Deep, 1f, "Ghost");
        var kin = Creature<GhostShark>(Deep + new Vector3(2f, 0f, 0f), 0.5f, "Kin");
        var bigger = Creature<LivingEntity>(Deep + new Vector3(-2f, 0f, 0f), 1.5f, "Bigger");
        var small = Creature<Shark>(Deep + new Vector3(0f, 0f, 2f), 0.5f, "Small");
        host.RunFrames(2);
        ghost.state = LivingEntity.State.Idle;
        ghost.Confront(kin);
        // Both refusals are checked with one assertion: the kin is small enough but of the same
        // kind, and the other is of a different kind but larger.
        ghost.Confront(bigger);
        Assert.NotEqual(LivingEntity.State.Killing, ghost.state);
        // Something that cannot be eaten is hunted all the same.
        small.canBeEaten = false;
        // Confirms that the eating rule refuses this creature, so the hunt that follows cannot
        // rest on that rule.
        Assert.False(ghost.CanEatThisTing(small));
        ghost.Confront(small);
        Assert.True(Hunts(ghost, small));
    }

    [Fact]
    public void GhostShark_MotionFollowsItsFacing()
    {
        using var host = Host();
        var ghost = Creature<GhostShark>(Deep, 1f, "Ghost");
        host.RunFrames(2);
        // The push is wholly sideways and the ghost shark does not swim, so forward speed has to
        // come from the turning of this motion. Z above five times X means within about 11 degrees
        // of its facing.
        ghost.rigidbody!.Velocity = new Vector3(3f, 0f, 0f);
        ghost.IsSwimming = false;
        host.RunSeconds(1f);
        var v = ghost.rigidbody.Velocity;
        Assert.True(v.Z > 5f * MathF.Abs(v.X), $"the sideways motion turns along the facing, {v}");
    }
}
