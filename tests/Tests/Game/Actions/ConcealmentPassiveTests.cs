/*
 * Checks passives that change what creatures perceive or how they behave: hiding, luring,
 * hypnosis, panic and breath. The tests share a pattern: place creatures, run a first frame, take
 * over their control or set the gauge in PassiveValue, then run on and read the effect. The gauge
 * is written after that first frame so that start-up cannot overwrite it. Where perception
 * matters, a test first waits until the creature is seen, since its later absence would otherwise
 * prove nothing.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Actions;

/// <summary>Hiding, luring and sensing: camouflage against perception, the angler's lure, hypnosis, panic and breath.</summary>
public sealed class ConcealmentPassiveTests
{
    private static readonly Vector3 Centre = new(37f, 0f, 37f);

    /// <summary>
    /// The ground helper wants the height of the top face, so half the height is added to the
    /// centre: centre -1 with height 1 gives a top at -0.5.
    /// </summary>
    private static GameObject Slab(Vector3 centre, Vector3 size) => AbilityFixture.Ground(centre.Y + size.Y / 2f, centre, size);

    /// <summary>
    /// The rule is ground and right wall together, or a left wall alone. The second and fourth rows
    /// show that the right wall or the ground by itself is not enough.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, false)]
    public void Camouflage_GainsAgainstTheGroundAndARightWall_OrALeftWall(bool ground, bool right, bool left, bool gains)
    {
        using var host = AbilityFixture.Host();
        if (ground) Slab(new Vector3(0f, -1f, 0f), new Vector3(4f, 1f, 4f));
        // The slab is 0.5 thick, so its near face is at 1.2 - 0.25 = 0.95 from the creature's
        // centre; the left one mirrors it.
        if (right) Slab(new Vector3(1.2f, 0f, 0f), new Vector3(0.5f, 4f, 4f));
        if (left) Slab(new Vector3(-1.2f, 0f, 0f), new Vector3(0.5f, 4f, 4f));
        var flounder = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, passive: AbilityFixture.Ability<Camouflage>());
        host.RunFrames(1);
        flounder.IsContolledExternaly = true;
        flounder.PassiveValue = 0.2f;
        host.RunSeconds(0.2f);
        // A gain of 0.2 in 0.2 s means the gauge fills at one per second.
        Assert.Equal(gains ? 0.4f : 0.2f, flounder.PassiveValue, 2);
    }

    [Fact]
    public void Camouflage_HidesFromPerceptionAndClosesTheEyes_ButABottomFeederStillSeesIt()
    {
        using var host = AbilityFixture.Host();
        var flounder = AbilityFixture.Creature<LivingEntity>(Centre, passive: AbilityFixture.Ability<Camouflage>(), name: "Flounder");
        var eye = new GameObject("Eye", flounder.Transform).AddComponent<Eye>();
        flounder.AddEye(eye);
        var body = AbilityFixture.Renderer(flounder);
        var pike = AbilityFixture.Creature<LivingEntity>(Centre + new Vector3(2f, 0f, 0f), name: "Pike");
        var catfish = AbilityFixture.Creature<LivingEntity>(Centre + new Vector3(-2f, 0f, 0f), passive: AbilityFixture.Ability<BottomFeederSensitivity>(), name: "Catfish");
        var pikeSees = AbilityFixture.See(pike);
        var catfishSees = AbilityFixture.See(catfish);
        Assert.True(host.RunUntil(() => pikeSees.thingsIn.Contains(flounder) && catfishSees.thingsIn.Contains(flounder), 100));
        flounder.IsContolledExternaly = true;

        flounder.PassiveValue = 0.6f;
        host.RunFrames(1);
        Assert.True(flounder.Invisible);
        Assert.False(eye.GameObject.ActiveSelf);
        // The gauge is read again instead of using 0.6, because it can move during the frame. At
        // exactly 0.6 the fade would be 0.5 * 1.1 = 0.55.
        Assert.Equal((flounder.PassiveValue - 0.1f) * 1.1f, body.Renderer!.SharedMaterial!.GetFloat("_Fade"), 4);
        Assert.True(host.RunUntil(() => !pikeSees.thingsIn.Contains(flounder), 30), "a hidden creature leaves the perception list");
        // The pike has already lost sight of it; the extra frames give the catfish's perception
        // time to drop it too if it were going to.
        host.RunFrames(20);
        Assert.Contains(flounder, catfishSees.thingsIn);

        // A hit drops the gauge to nothing: the creature shows and opens its eyes.
        flounder.TakeDamage(0.01f, pike, LivingEntity.DamageType.Normal);
        host.RunFrames(1);
        Assert.False(flounder.Invisible);
        Assert.True(eye.GameObject.ActiveSelf);
        // Showing again must also bring it back into the pike's list, so being dropped is not
        // permanent.
        Assert.True(host.RunUntil(() => pikeSees.thingsIn.Contains(flounder), 30));
    }

    [Fact]
    public void Camouflage_AtExactlyHalf_SetsAndClearsInTheSameStep()
    {
        using var host = AbilityFixture.Host();
        var flounder = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, passive: AbilityFixture.Ability<Camouflage>());
        flounder.IsSwimming = true;
        host.RunFrames(1);
        flounder.IsContolledExternaly = true;
        // Swimming drains half a unit per second, so one step takes 0.5 * Step and the gauge lands
        // on 0.5. At that value the creature must end the step visible.
        flounder.PassiveValue = 0.5f + 0.5f * AbilityFixture.Step;
        host.RunFrames(1);
        Assert.Equal(0.5f, flounder.PassiveValue, 5);
        Assert.False(flounder.Invisible);
    }

    private sealed class HungryAngler : AnglerFish
    {
        /// <summary>
        /// Counts any living creature as food, so the plain prey below qualifies for the lure.
        /// </summary>
        public override bool CanEatThisTing(ActiveThing thing) => thing is LivingEntity;
    }

    [Fact]
    public void Attraction_AStillAnglerFadesAndHides_ItsLureFlickers_AndPreyTurnsTowardIt()
    {
        using var host = AbilityFixture.Host();
        var angler = AbilityFixture.Creature<HungryAngler>(Centre, passive: AbilityFixture.Ability<Attraction>());
        var lure = AbilityFixture.Renderer(angler, Attraction.LureObjectName);
        var light = new GameObject("Lure light", angler.Transform).AddComponent<Light>();
        var view = AbilityFixture.See(angler);
        var prey = AbilityFixture.Creature<LivingEntity>(Centre + new Vector3(3f, 0f, 0f), name: "Prey");
        Assert.True(host.RunUntil(() => view.thingsIn.Contains(prey), 100));
        angler.IsContolledExternaly = true;
        angler.IsSwimming = false;
        angler.FadeDelay = 0f; // long after its last cast
        prey.IsContolledExternaly = true;
        // Just under the level at which the lure lights up: both the glow and the light must be
        // off.
        angler.PassiveValue = 0.19f;
        host.RunFrames(1);
        var material = lure.Renderer!.SharedMaterial!;
        Assert.NotSame(lure.BaseMaterial, material); // its own copy, not the one anglers share
        Assert.False(material.IsKeywordEnabled(Attraction.EmissionKeyword));
        Assert.False(light.Enabled);

        angler.PassiveValue = 1f;
        host.RunFrames(1);
        // The glow flips from one frame to the next, so two consecutive frames are compared
        // instead of expecting a fixed state.
        bool before = material.IsKeywordEnabled(Attraction.EmissionKeyword);
        host.RunFrames(1);
        Assert.NotEqual(before, material.IsKeywordEnabled(Attraction.EmissionKeyword));
        Assert.True(light.Enabled);

        Assert.True(host.RunUntil(() => angler.Invisible, 50), "a still angler hides once its fade reaches a half");
        // Hiding must begin as the fade crosses a half, so little more than that may have built up
        // by then.
        Assert.InRange(angler.Fade, 0.5f, 0.52f);
        Assert.Equal(3000, material.RenderQueue);
        Assert.Equal(0f, material.Color.A);
        // The prey is set to face +z, at a right angle to the angler, which lies towards -x. The
        // dot product therefore starts at 0, and above 0.3 means it has turned by more than about
        // 17 degrees.
        prey.TargetRotation = Quaternion.Identity;
        host.RunFrames(10);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, prey.TargetRotation), -Vector3.UnitX) > 0.3f, "the prey turns toward the lure");

        // One frame of swimming has to undo the hiding in full: visibility, render queue and
        // alpha.
        angler.IsSwimming = true;
        host.RunFrames(1);
        Assert.False(angler.Invisible);
        Assert.Equal(-1, material.RenderQueue);
        Assert.Equal(1f, material.Color.A);
    }

    [Fact]
    public void Hypnose_WhileCasting_StopsAndTurnsWhatIsInFront_ExceptCuttlefish()
    {
        using var host = AbilityFixture.Host();
        var cuttle = AbilityFixture.Creature<CuttleFish>(Vector3.Zero, passive: AbilityFixture.Ability<Hypnose>());
        var crab = AbilityFixture.Creature<LivingEntity>(new Vector3(0f, 0f, 3f), name: "Crab");
        var kin = AbilityFixture.Creature<CuttleFish>(new Vector3(0.5f, 0f, 4f), name: "Kin");
        host.RunFrames(1);
        foreach (var c in new LivingEntity[] { cuttle, crab, kin }) c.IsContolledExternaly = true;
        // Both start unturned and swimming, so whatever differs between them at the end comes from
        // the hypnosis.
        crab.TargetRotation = Quaternion.Identity;
        kin.TargetRotation = Quaternion.Identity;
        crab.IsSwimming = kin.IsSwimming = true;

        host.RunSeconds(0.5f);
        // Without a running action the gauge does not build up, even with creatures in front.
        Assert.Equal(0f, cuttle.PassiveValue);
        // A bare action is enough to make the cuttlefish count as casting; no bite is really
        // performed.
        cuttle.Action = new GameObject("Bite", cuttle.Transform).AddComponent<ThingAction>();
        host.RunSeconds(0.25f);
        // The gauge is already rising here but has no effect yet, so a short cast leaves its
        // targets alone.
        Assert.True(crab.IsSwimming, "below a gauge of 0.1 nothing is hypnotised");
        host.RunSeconds(0.5f);
        Assert.False(crab.IsSwimming);
        Assert.True(Quat.Angle(crab.TargetRotation, Quaternion.Identity) > 10f, "the crab turns toward the cuttlefish");
        Assert.True(kin.IsSwimming);
        Assert.Equal(Quaternion.Identity, kin.TargetRotation);
    }

    /// <summary>
    /// Tuna and Shark exist to give distinct kinds; the bass below stays a plain Predator and so
    /// differs from the shark.
    /// </summary>
    private sealed class Shark : Predator;

    private sealed class Tuna : LivingEntity;

    [Fact]
    public void Panic_RisesWhenAPredatorOfAnotherKindTargetsIt_AndForABabyItsAdultsKindCounts()
    {
        using var host = AbilityFixture.Host();
        // One ability object serves both creatures, yet the baby is still at 0 after the tuna has
        // risen to 0.33, so the gauge must belong to the creature.
        var panic = AbilityFixture.Ability<Panic>();
        var tuna = AbilityFixture.Creature<Tuna>(Vector3.Zero, passive: panic);
        var baby = AbilityFixture.Creature<Baby>(new Vector3(3f, 0f, 0f), passive: panic);
        var shark = AbilityFixture.Creature<Shark>(new Vector3(9f, 0f, 0f));
        var bass = AbilityFixture.Creature<Predator>(new Vector3(12f, 0f, 0f));
        baby.AdultFish = shark;
        host.RunFrames(1);

        tuna.RaiseGotTargeted(shark);
        Assert.Equal(0.33f, tuna.PassiveValue, 2);
        // A creature of its own kind that is no predator adds nothing, so the gauge stays where
        // the shark left it.
        tuna.RaiseGotTargeted(AbilityFixture.Creature<Tuna>(new Vector3(15f, 0f, 0f)));
        Assert.Equal(0.33f, tuna.PassiveValue, 2);

        // The baby's adult is a shark, so this predator counts as its own kind even though the
        // baby has another type. The bass is a stranger and raises the gauge.
        baby.RaiseGotTargeted(shark);
        Assert.Equal(0f, baby.PassiveValue);
        baby.RaiseGotTargeted(bass);
        Assert.Equal(0.33f, baby.PassiveValue, 2);
    }

    [Fact]
    public void AirBreather_APlayersTurtleStartsWithAFullBreath_AndTenSecondsUnderWaterCostItNothing()
    {
        using var host = AbilityFixture.Host();
        var turtle = AbilityFixture.Creature<Turtle>(new Vector3(0f, -5f, 0f), passive: AbilityFixture.Ability<AirBreather>());
        AbilityFixture.Player(turtle);
        host.RunFrames(1);
        int selfHits = 0;
        turtle.BeforeDealDamage += (target, _, _) =>
        {
            // The turtle hurts itself when out of breath, so only damage it deals to itself is
            // counted.
            if (target == turtle) selfHits++;
        };
        host.RunSeconds(10f);
        Assert.Equal(0, selfHits);
        // The gauge falls evenly from 1 by one part in BreathSeconds per second, which also proves
        // that it started full.
        Assert.Equal(1f - 10f / AirBreather.BreathSeconds, turtle.PassiveValue, 2);
    }

    /// <summary>
    /// The computer's turtle takes one hit and is refilled to 1, which stops the rest. The player's
    /// stays at 0 and is hurt in each of the five frames.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1)]
    [InlineData(true, 0f, 5)]
    public void AirBreather_OutOfBreath_AComputerTurtleRefillsAtOnce_ThePlayersKeepsHurting(bool player, float gaugeAfter, int hits)
    {
        using var host = AbilityFixture.Host();
        var turtle = AbilityFixture.Creature<Turtle>(Vector3.Zero, passive: AbilityFixture.Ability<AirBreather>());
        if (player) AbilityFixture.Player(turtle);
        host.RunFrames(1);
        var selfHits = new List<float>();
        turtle.BeforeDealDamage += (target, damage, _) =>
        {
            if (target == turtle) selfHits.Add(damage);
        };
        // So little breath is left that it is gone within the first frame, or the player's turtle
        // could not reach five hits in five frames.
        turtle.PassiveValue = 0.005f;
        host.RunFrames(5);
        Assert.Equal(gaugeAfter, turtle.PassiveValue, 2);
        Assert.Equal(hits, selfHits.Count);
        // The damage is a flat 0.01 a time and does not grow, so the player's turtle loses 5 *
        // 0.01 = 0.05 here.
        Assert.All(selfHits, d => Assert.Equal(0.01f, d));
    }
}
