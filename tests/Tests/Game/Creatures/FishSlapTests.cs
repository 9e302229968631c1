/*
 * Tests the tail slap and the calm way of eating prey already in the mouth. Slapper builds the
 * fish with its tail and Other builds the creature it meets, both under external control so that
 * the tests place them. SlapTail is then judged by the tail's SlapTarget, the fish's speed and
 * heading, and the health, stun or grip of the other creature. A new fish must wait about a second
 * before its first slap and needs a pause and energy for the next, so time is run and Energy
 * refilled between slaps.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class FishSlapTests
{
    private static readonly Vector3 Deep = new(0, -20, 0);

    // A fish facing +z with a tail to slap with; the AI is off so only the test moves it.
    private static (Fish fish, AutoTailSwim tail) Slapper(float scale = 1f)
    {
        var fish = CreatureFixture.SpawnBody<Fish>("Slapper", scale, Deep);
        var tail = fish.GameObject.AddComponent<AutoTailSwim>();
        fish.IsContolledExternaly = true;
        return (fish, tail);
    }

    private static LivingEntity Other(string name, float scale, Vector3 offset)
    {
        var e = CreatureFixture.SpawnBody<LivingEntity>(name, scale, Deep + offset);
        e.IsContolledExternaly = true;
        return e;
    }

    [Theory]
    [InlineData("tired")]
    [InlineData("stunned")]
    [InlineData("dead")]
    [InlineData("tailless")]
    [InlineData("cooling down")]
    public void SlapTail_DoesNothing_ForATiredStunnedDeadTaillessOrRecentSlapper(string why)
    {
        using var host = new GameHost(Content.GameContent.Register);
        var (fish, tail) = Slapper();
        // This outlasts a new fish's first wait, so that wait cannot be what stops the slap in the
        // cases below.
        host.RunSeconds(1f);
        fish.Energy = 1f;
        switch (why)
        {
            case "tired": fish.Energy = 0.19f; break;
            case "stunned": fish.Stun(5f); break;
            case "dead": fish.Dead = true; break;
            case "tailless": fish.SetTail(null!); break;
            case "cooling down":
                fish.SlapTail();
                // The first slap has moved the target. Clearing it lets a second slap show as a
                // value other than zero.
                tail.SlapTarget = 0f;
                break;
        }
        fish.rigidbody!.Velocity = new Vector3(0, 0, 2);
        // The heading is read after the setup, since the slap in the cooling case has already
        // turned it.
        var heading = fish.TargetRotation;
        fish.SlapTail();
        Assert.Equal(0f, tail.SlapTarget);
        Assert.Equal(heading, fish.TargetRotation);
        Assert.Equal(2f, fish.rigidbody.Velocity.Z, 3);
    }

    [Fact]
    public void SlapTail_StrikesACreatureInTheZoneBehind_NotOneAhead_AndSnapsThirtyDegreesSideToSide()
    {
        using var host = new GameHost(Content.GameContent.Register);
        var (fish, tail) = Slapper(2f);
        // The slapper has scale 2 and this creature 0.5, so the blow both hurts and stuns it. The
        // one ahead differs only in place.
        var behind = Other("Behind", 0.5f, new Vector3(0, 0, -1f));
        var ahead = Other("Ahead", 0.5f, new Vector3(0, 0, 3f));
        host.RunFrames(2);
        fish.Energy = 1f;
        host.RunSeconds(1f);
        fish.rigidbody!.Velocity = new Vector3(0, 0, 2);
        float behindHealth = behind.Health, aheadHealth = ahead.Health;

        fish.SlapTail();

        Assert.Equal(-1f, tail.SlapTarget);
        // The slap also brakes the fish, from a forward speed of 2 to 1.2.
        Assert.Equal(1.2f, fish.rigidbody.Velocity.Z, 3);
        Assert.True(behind.Health < behindHealth, "the creature in the zone behind takes a blow");
        Assert.True(behind.Stunned, "a smaller creature is stunned by the blow");
        Assert.Equal(aheadHealth, ahead.Health);
        // Undoing the body's rotation gives the new heading as the fish itself sees it, so a
        // negative x means left whatever way the body points.
        var side = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(fish.rigidbody.Rotation) * fish.TargetRotation);
        Assert.Equal(30f, Quat.Angle(fish.rigidbody.Rotation, fish.TargetRotation), 1);
        Assert.True(side.X < 0f, "the first slap snaps to the left");

        // Half a second is enough for the cooldown, and the next slap then goes to the other side.
        host.RunSeconds(0.5f);
        fish.Energy = 1f;
        fish.SlapTail();
        Assert.Equal(1f, tail.SlapTarget);
    }

    /// <summary>
    /// Here |a| is the distance ahead and d the slapper's scale less the biter's. The first row
    /// gives 1 / 3 - 0.5, about -0.17, which no draw from 0 up can fall below. The last gives 0.5 /
    /// 3 + 0.7, about 0.87, above the highest draw of 0.4, so the biter always lets go.
    /// </summary>
    [Theory]
    // A biter half a unit larger, 1 m ahead: |a| / 3 + d < 0, never shaken off.
    [InlineData(1.5f, 1f, 0f, 0f)]
    // Equal scale 0.6 m ahead: the draw from 0 to 0.4 is below 0.2 half of the time.
    [InlineData(1f, 0.6f, 0.4f, 0.6f)]
    // A much smaller biter is always shaken off.
    [InlineData(0.3f, 0.5f, 1f, 1f)]
    public void SlapTail_ShakesOffABiterAhead_WithTheOddsOfDistanceAndSize(float biterScale, float ahead, float min, float max)
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 3);
        var (fish, tail) = Slapper();
        var biter = Other("Biter", biterScale, new Vector3(0, 0, ahead));
        // A new fish waits a second before its first slap.
        host.RunSeconds(0.6f);
        const int Trials = 300;
        int released = 0;
        for (int i = 0; i < Trials; i++)
        {
            host.RunSeconds(0.5f);
            fish.Energy = 1f;
            // The grip is recorded on both sides, in the biter's BittenInto and in the fish's
            // Bitten, and a successful slap clears the first. Both are restored for each trial.
            biter.BittenInto = fish;
            fish.Bitten.Clear();
            fish.Bitten.Add(biter);
            // The half second of physics may have moved the bodies, so they are put back to keep
            // the distance the odds depend on.
            fish.rigidbody!.Position = Deep;
            biter.Position = Deep + new Vector3(0, 0, ahead);
            fish.Position = Deep;
            fish.Forward = Vector3.UnitZ;
            fish.SlapTail();
            if (biter.BittenInto is null) released++;
        }
        Assert.InRange(released / (float)Trials, min, max);
    }

    [Fact]
    public void Slap_OnAnEqualCreatureBehind_LandsHalfTheTime_AndStunsNothing()
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 5);
        var (fish, tail) = Slapper();
        var victim = Other("Victim", 1f, new Vector3(0, 0, -3f));
        // A new fish waits a second before its first slap.
        host.RunSeconds(0.6f);
        const int Trials = 300;
        int hits = 0;
        for (int i = 0; i < Trials; i++)
        {
            host.RunSeconds(0.5f);
            fish.Energy = 1f;
            // Health is restored each time, so earlier blows cannot wear the victim down to death
            // during the 300 trials.
            victim.Health = victim.MaxHealth;
            fish.Bitten.Clear();
            fish.Bitten.Add(victim);
            fish.Position = Deep;
            fish.Forward = Vector3.UnitZ;
            victim.Position = Deep + new Vector3(0, 0, -3f);
            float before = victim.Health;
            fish.SlapTail();
            if (victim.Health < before) hits++;
            Assert.False(victim.Stunned, "an equal creature is never stunned");
        }
        // The expected share is one half, and 0.4 to 0.6 allows for chance, that is 120 to 180
        // hits.
        Assert.InRange(hits / (float)Trials, 0.4f, 0.6f);
    }

    [Fact]
    public void CalmEating_OfTheHeldCreature_TurnsOnTheSpotWhenOffItsAim_AndWithoutTargetDoesNothing()
    {
        using var host = new GameHost(Content.GameContent.Register);
        var (fish, _) = Slapper();
        var prey = Other("Prey", 0.3f, new Vector3(3f, 0, 0));
        host.RunFrames(2);
        fish.IsSwimming = true;
        fish.EatTarget();
        Assert.True(fish.IsSwimming, "without a target the calm step changes nothing");

        fish.TargetToEat = prey;
        // The prey is both target and held creature, which is the case for the calm step. It lies
        // along +x while the fish faces +z, hence 90 degrees off.
        fish.BittenInto = prey;
        fish.Forward = Vector3.UnitZ;
        fish.IsSprinting = true;
        fish.EatTarget();
        Assert.False(fish.IsSwimming, "a target 90 degrees off the aim is turned to on the spot");
        Assert.False(fish.IsSprinting);
        Assert.True(Quat.Angle(fish.TargetRotation, Quat.LookRotation(Vector3.UnitX)) < 90f, "the heading turns toward the target");
    }

    [Fact]
    public void CalmEating_MayLetGoInTheFrameTheChaseBeganItsAction()
    {
        using var host = Tests.Game.Actions.BiteFixture.Host();
        var (fish, prey) = Tests.Game.Actions.BiteFixture.Pair(host, typeof(Fish), typeof(LivingEntity), 1f, 0.3f);
        int started = 0, snapped = 0;
        // Both the start of an action and its release depend on chance, so the loop repeats until
        // a release in the same call is seen, or gives up after 3000 passes.
        for (int i = 0; i < 3000 && snapped == 0; i++)
        {
            fish.Stomach = 0f;
            fish.TargetToEat = prey;
            fish.BittenInto = prey;
            fish.EatTarget();
            // Passes in which no action began are skipped and not counted in started.
            if (!fish.ActionRunning) continue;
            started++;
            if (!fish.Action!.IsCharging()) snapped++;
            // Switching the action off clears the way for the next pass to begin a new one.
            fish.Action.GameObject.SetActive(false);
        }
        Assert.True(started > 0, "the chase begins an action on the prey in the mouth");
        Assert.True(snapped > 0, $"none of {started} actions begun was let go in the same frame");
    }
}
