/*
 * Tests the carp as the example of a bottom feeder, using real prefabs in a host of its own for
 * each case. SpawnCarp makes the host and a smallest-size carp under external control, and Fish
 * adds prey in the same scene. Most tests then set the carp's state by hand and call one behaviour
 * method directly, so the result does not depend on what the creature would choose to do. Where
 * chance is involved they either repeat the call and check a range, or wait with a generous limit.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game;

/// <summary>The bottom feeders: what they may eat, calm grazing, sifting the ground, nose down, their obstacle checks and the gulp.</summary>
public sealed class BottomFeederTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using block
    /// around their work. Two frames run first so that the carp is set up before it is changed.
    /// </summary>
    private static (GameHost Host, Carp Carp) SpawnCarp(Vector3 at)
    {
        var host = new GameHost(Content.GameContent.Register, frameTime: 0.02f);
        var carp = (Carp)EngineObject.Instantiate(Resources.Load<LivingEntity>("NPCS/Carp")!, at, Quaternion.Identity);
        carp.IsContolledExternaly = true;
        carp.Scale = carp.MinSize;
        host.RunFrames(2);
        return (host, carp);
    }

    /// <summary>
    /// Needs a running host, so SpawnCarp has to come first. The scale is set right after creation,
    /// because it decides whether the carp can swallow the fish.
    /// </summary>
    private static LivingEntity Fish(string kind, Vector3 at, float scale)
    {
        var fish = EngineObject.Instantiate(Resources.Load<LivingEntity>("NPCS/" + kind)!, at, Quaternion.Identity);
        fish.IsContolledExternaly = true;
        fish.Scale = scale;
        return fish;
    }

    [Theory]
    // A carp of 0.7 swallows whole below 0.7 × 0.25 × 0.9 = 0.1575.
    [InlineData(0.15f, true)]
    [InlineData(0.17f, false)]
    [InlineData(0.5f, false)]
    public void ACarp_TargetsOnlyCreaturesItCanSwallowWhole_HoweverHungry(float preyScale, bool eaten)
    {
        var (host, carp) = SpawnCarp(Vector3.Zero);
        using (host)
        {
            var prey = Fish("Alburnus", new Vector3(0f, 0f, 1.5f), preyScale);
            host.RunFrames(2);
            // An empty stomach is the strongest hunger, so a refusal here can only come from the
            // size of the prey.
            carp.Stomach = 0f;
            Assert.Equal(eaten, carp.CanEatThisTing(prey));
        }
    }

    /// <summary>
    /// Food 0.4 ahead is under the limit of 0.9, so the carp stops even with the food off to one
    /// side; at 3 ahead it swims on.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.4f, false)]
    [InlineData(0f, 3f, true)]
    public void ACarpGrazingFood_NeverSprints_AndStopsWhileTheFoodIsLessThan09Ahead(float side, float ahead, bool swims)
    {
        var (host, carp) = SpawnCarp(Vector3.Zero);
        using (host)
        {
            var food = EngineObject.Instantiate(Resources.Load<GameObject>("Food/Meat/Meat3")!, new Vector3(side, 0f, ahead), Quaternion.Identity).GetComponent<Food>()!;
            host.RunFrames(1);
            carp.StartHunting(food);
            carp.IsSprinting = true;
            // Starts from the opposite of the expected value, so that EatTarget has to set it and
            // the test cannot pass by doing nothing.
            carp.IsSwimming = !swims;
            carp.EatTarget();
            Assert.False(carp.IsSprinting);
            Assert.Equal(swims, carp.IsSwimming);
        }
    }

    [Fact]
    public void ACarpThatBitHiddenSwampFood_SiftsWithClipAndClouds_UntilItStopsAtRandom_AndNotAtLowDetail()
    {
        var (host, carp) = SpawnCarp(Vector3.Zero);
        using (host)
        {
            var mound = EngineObject.Instantiate(Resources.Load<GameObject>("Food/SwampMound")!, new Vector3(0f, 0f, 0.5f), Quaternion.Identity).GetComponent<SwampHiddenFood>()!;
            host.RunFrames(1);
            // The damage is tiny so that the mound survives the bite; the bite itself is what
            // starts the sifting.
            carp.DealDamage(mound, 0.001f, LivingEntity.DamageType.Normal);
            Assert.True(carp.IsFiltering);
            var eat = carp.GetComponent<Animation>()!.GetState(BottomFeeder.EatGroundClip)!;
            // Layer 1 lets the sifting clip play over the swimming clips on the base layer without
            // stopping them.
            Assert.Equal(1, eat.Layer);
            var cloud = Assert.Single(carp.FilteringParticleSystems);
            // Held on while the clip fades in: it may stop at random on any call.
            for (int i = 0; i < 40; i++)
            {
                carp.IsFiltering = true;
                host.RunFrames(1);
            }
            Assert.True(cloud.IsPlaying && eat.Weight > 0.9f, "the clip and the cloud come in");
            // Nothing sets the flag any more, so the random stop can take effect; 3000 frames, a
            // minute at 0.02, make a failure by bad luck very unlikely.
            Assert.True(host.RunUntil(() => !carp.IsFiltering, 3000), "the sifting stops at random");
            Assert.True(host.RunUntil(() => !cloud.IsPlaying && eat.Weight < 0.05f, 60), "and the clip and the cloud go");

            // Far from the camera a filtering carp neither shows the clip nor stirs the cloud.
            carp.Transform.Position = new Vector3(0f, 0f, 500f);
            // The rigid body is moved along with the transform, so that both agree on the new
            // place.
            carp.GetComponent<Rigidbody>()!.Position = carp.Transform.Position;
            // The detail level is not updated at once, so time is given for it to drop before the
            // animation is called.
            host.RunSeconds(2.5f);
            carp.IsFiltering = true;
            carp.UpdateSwimAnim();
            Assert.False(carp.MediumDetail);
            Assert.True(carp.IsFiltering);
            Assert.False(cloud.IsPlaying);
        }
    }

    /// <summary>
    /// Halfway to 10 degrees is 5, with a positive pitch meaning nose down. A carp already close to
    /// the terrain gets no tilt.
    /// </summary>
    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 0f)]
    public void ARoamingCarp_TipsHalfwayTo10DegreesNoseDown_UnlessItKeepsToTheBottomByItself(bool closeToTerrain, float pitch)
    {
        var (host, carp) = SpawnCarp(Vector3.Zero);
        using (host)
        {
            carp.IsCloseToTerrain = closeToTerrain;
            carp.state = LivingEntity.State.SeekingFood;
            carp.RoamStrenght = 0.3f;
            carp.TargetRotation = Quaternion.Identity;
            carp.RandomMovement(1f);
            float x = Quat.ToEuler(carp.TargetRotation).X;
            // Angles come back as 0 to 360, so a slight nose-up tilt such as 355 is turned into -5
            // before it is compared.
            if (x > 180f) x -= 360f;
            Assert.Equal(pitch, x, 1.5f);
            carp.state = LivingEntity.State.Escaping;
            // The earlier call has already tilted the target, so it is levelled again before the
            // fleeing case is measured.
            carp.TargetRotation = Quaternion.Identity;
            carp.RandomMovement(1f);
            Assert.True(Math.Abs(Quat.ToEuler(carp.TargetRotation).X % 360f) < 0.5f || closeToTerrain, "a fleeing carp keeps its pitch");
        }
    }

    /// <summary>
    /// The percentage is the share of calls that turn the carp, and the degrees are the turn that
    /// the largest angle is measured against.
    /// </summary>
    [Theory]
    [InlineData(LivingEntity.State.Escaping, 40f, 65f)]
    [InlineData(LivingEntity.State.SeekingFood, 10f, 40f)]
    public void AFleeingCarp_ChecksForObstaclesFourTimesAsOften_AndTurnsHarder(LivingEntity.State state, float percent, float degrees)
    {
        var (host, carp) = SpawnCarp(new Vector3(0f, 2f, 0f));
        using (host)
        {
            // A wall of terrain just ahead, facing the carp.
            var wall = new GameObject("Bank") { Layer = 8 };
            // The box is 0.2 thick, so its near face stands 1.5 in front of the carp's position.
            wall.Transform.Position = new Vector3(0f, 2f, 1.6f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 0.2f);
            host.RunFrames(1);
            carp.state = state;
            int turned = 0;
            float largest = 0f;
            const int tries = 600;
            for (int i = 0; i < tries; i++)
            {
                // Reset for each try, so every angle is the turn of one call and not a sum of
                // several.
                carp.TargetRotation = Quaternion.Identity;
                carp.DodgeObtacle();
                float a = Quat.Angle(Quaternion.Identity, carp.TargetRotation);
                if (a > 0.01f) turned++;
                largest = MathF.Max(largest, a);
            }
            // The check is random, so the count may be 30 percent off. At 40 percent of 600 tries
            // 240 turns are expected and 168 to 312 pass; at 10 percent, 42 to 78.
            Assert.InRange(turned, tries * percent / 100f * 0.7f, tries * percent / 100f * 1.3f);
            // The upper bound is twice the given angle plus half a degree for rounding, so 65
            // allows from 58.5 to 130.5 degrees.
            Assert.InRange(largest, degrees * 0.9f, degrees * 2f + 0.5f);
        }
    }

    [Fact]
    public void ACarpGulpsSmallPreyWithAShortLunge_AndGivesUpTwoSecondsAfterAMiss()
    {
        var (host, carp) = SpawnCarp(Vector3.Zero);
        using (host)
        {
            var prey = Fish("Alburnus", new Vector3(0f, 0f, 2.5f), 0.1f);
            // Held where it is and out of reach of the mouth: the gulp can only miss.
            prey.GetComponent<Rigidbody>()!.IsKinematic = true;
            prey.canBeEaten = false;
            host.RunFrames(1);
            // Full energy is given so that tiredness cannot keep the carp from sprinting into the
            // lunge.
            carp.Energy = 1f;
            carp.StartHunting(prey);
            Assert.False(carp.goingIn);
            carp.EatTarget();
            Assert.True(carp.goingIn);
            Assert.True(carp.IsSprinting && carp.IsSwimming);
            Assert.True(carp.c.IsPending);
            // From here the carp runs by itself, as giving up is part of its own behaviour over
            // time and not of a single call.
            carp.IsContolledExternaly = false;
            host.RunSeconds(1.5f);
            Assert.Same(prey, carp.TargetToEat);
            // The target is still held at 1.5 seconds and must be gone by 2.2, which puts the
            // two-second limit between the checks.
            host.RunSeconds(0.7f);
            Assert.NotSame(prey, carp.TargetToEat);
        }
    }
}
