/*
 * Loads real creature prefabs and checks the abilities and traits tied to single species. A test
 * makes a host, spawns the creature, runs a frame or two so that it is set up, and only then
 * writes the gauge, speed or state under test. It then either calls the creature's method directly
 * or runs more frames and reads the effect. PassiveValue is the gauge that most of these rules
 * depend on, so tests that need it to hold still remove the passive first.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Actions;
using Xunit;

namespace Tests.Game.Species;

/// <summary>
/// The eels' discharges, the robot eel's motors, glow and machine parts, the cuttlefish's glow and boss standing,
/// the drifting swimmers' thrust by speed, and the sword that cuts by its carrier's gauge.
/// </summary>
public sealed class AbilityBoundSpeciesTests
{
    private static readonly Vector3 Deep = new(0f, -20f, 0f);

    /// <summary>
    /// Loads the prefab by name and casts it to T, so a prefab with another class fails here and
    /// not later in the test. Marking the creature as externally controlled leaves swimming,
    /// sprinting and targets to the test.
    /// </summary>
    private static T Spawn<T>(string kind, Vector3 at) where T : LivingEntity
    {
        var creature = (T)EngineObject.Instantiate(Resources.Load<LivingEntity>("NPCS/" + kind)!, at, Quaternion.Identity);
        creature.IsContolledExternaly = true;
        return creature;
    }

    /// <summary>
    /// The limit is strict: at 0.5 the cooldown stays 0, at 0.51 it becomes 2. The hit is tiny and
    /// has no attacker, so neither its strength nor a target is needed for the discharge.
    /// </summary>
    [Theory]
    [InlineData("ElectricEel", 0.5f, false)]
    [InlineData("ElectricEel", 0.51f, true)]
    [InlineData("MechaEel", 0.5f, false)]
    [InlineData("MechaEel", 1f, true)]
    public void AnEelHurt_DischargesOnlyAboveHalfACharge_WithItsFlashAndCrackle(string kind, float p, bool shocks)
    {
        using var host = BiteFixture.Host();
        var eel = Spawn<ElectricEel>(kind, Deep);
        host.RunFrames(2);
        eel.PassiveValue = p;
        eel.TakeDamage(0.01f, null, LivingEntity.DamageType.Normal);
        Assert.Equal(shocks ? 2f : 0f, eel.ActiveCooldown, 3);
        // The cooldown is set within the hit itself, but the particle object is checked one frame
        // later.
        host.RunFrames(1);
        var electricity = eel.ElectirictyParticleSystem!;
        Assert.Equal(shocks, electricity.ActiveSelf);
        if (shocks)
        {
            Assert.True(electricity.GetComponent<AudioSource>()!.Volume > 0f);
            Assert.True(host.RunUntil(() => !electricity.ActiveSelf, 200), "the discharge ends once the charge is spent");
        }
    }

    /// <summary>
    /// Distance is counted in the eel's own scale: 2.9 scales discharges and 3.1 does not. The last
    /// row is well within reach but holds exactly 0.5, so both conditions must be met.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 2.9f, true)]
    [InlineData(0.6f, 3.1f, false)]
    [InlineData(0.5f, 1.5f, false)]
    public void AnEelClosingOnItsPrey_DischargesWithinThreeScales_ChargedPastHalf(float p, float scales, bool shocks)
    {
        using var host = BiteFixture.Host();
        var eel = Spawn<ElectricEel>("ElectricEel", Deep);
        var prey = BiteFixture.Creature<Fish>(Deep + new Vector3(0f, 0f, scales * eel.Scale), 0.3f, "Prey");
        host.RunFrames(2);
        // The two frames may have moved either body, so the prey is set back at the exact
        // distance. Transform and Position are both written, so the distance is right whichever
        // one the eel reads.
        prey.Transform.Position = eel.Position + new Vector3(0f, 0f, scales * eel.Scale);
        prey.Position = prey.Transform.Position;
        eel.state = LivingEntity.State.Killing;
        eel.TargetToEat = prey;
        eel.PassiveValue = p;
        eel.EatTarget();
        Assert.Equal(shocks ? 2f : 0f, eel.ActiveCooldown, 3);
    }

    [Theory]
    [InlineData("ElectricEel")]
    [InlineData("MechaEel")]
    public void NoEelEatsARobotEel(string eater)
    {
        using var host = BiteFixture.Host();
        var eel = Spawn<ElectricEel>(eater, Deep);
        var robot = Spawn<MechaEel>("MechaEel", Deep + new Vector3(5f, 0f, 0f));
        var fish = BiteFixture.Creature<Fish>(Deep + new Vector3(-5f, 0f, 0f), 0.2f, "Small fish");
        host.RunFrames(2);
        // Shrinks the robot to the size of the fish that may be eaten, so its refusal cannot be
        // explained by size.
        robot.Scale = 0.2f;
        Assert.False(eel.CanEatThisTing(robot));
        Assert.True(eel.CanEatThisTing(fish));
    }

    /// <summary>
    /// Idle rotors make a fifth of a turn per second; swimming adds 1 turn and sprinting 3.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f / 5f)]
    [InlineData(true, false, 1f / 5f + 1f)]
    [InlineData(true, true, 1f / 5f + 3f)]
    public void TheRobotEelsRotors_SpinFasterTheHarderItSwims(bool swimming, bool sprinting, float turnsPerSecond)
    {
        using var host = BiteFixture.Host();
        var robot = Spawn<MechaEel>("MechaEel", Deep);
        host.RunFrames(2);
        robot.IsSwimming = swimming;
        robot.IsSprinting = sprinting;
        // Full energy and a full charge are set before the 60 frames, which give the motors and
        // the sound time to settle.
        robot.Energy = 1f;
        robot.PassiveValue = 1f;
        host.RunFrames(60);
        var rotor = robot._sideRotors[0];
        var before = rotor.LocalRotation;
        host.RunFrames(1);
        // A frame lasts 0.02 seconds here, so sprinting gives 3.2 x 360 x 0.02 = 23.04 degrees and
        // idling 1.44. Both are far below 180, so the angle between two frames is unambiguous. The
        // position check then shows that the rotor turns in place.
        Assert.Equal(turnsPerSecond * 360f * 0.02f, Quat.Angle(before, rotor.LocalRotation), 1);
        Assert.Equal(new Vector3(-0.3333f, 0.089f, 0.017f), rotor.LocalPosition);
        // The hum follows the motors' boost; the seams glow with the full charge.
        float boost = !swimming ? 0.85f : sprinting ? 1.3f : 1f;
        Assert.InRange(robot._swimSound!.Pitch, boost - 0.03f, boost + 0.03f);
        var block = new MaterialPropertyBlock();
        robot._Renderer!.GetPropertyBlock(block);
        Assert.Equal(2f, block.GetColor("_EmissionColor").R, 1);
    }

    /// <summary>
    /// The name passed in, Meat4, must not come back; only the two machine parts may. At even odds
    /// 200 draws give about 100 of each with a deviation near 7, so 70 to 130 leaves over four
    /// deviations and a chance failure is very unlikely.
    /// </summary>
    [Fact]
    public void TheRobotEel_BreaksIntoBothMachineParts_AtEvenOdds()
    {
        using var host = BiteFixture.Host();
        var robot = Spawn<MechaEel>("MechaEel", Deep);
        host.RunFrames(1);
        var names = Enumerable.Range(0, 200).Select(_ => robot.GetMeatName(100f, "Meat4")).ToList();
        Assert.Equal(["MechanicMeat3", "MechanicMeat4"], names.Distinct().Order());
        Assert.InRange(names.Count(n => n == "MechanicMeat3"), 70, 130);
        // The names are used as resource paths, so both parts must also exist as loadable meat.
        Assert.NotNull(Resources.Load<Meat>("Food/Meat/MechanicMeat3"));
        Assert.NotNull(Resources.Load<Meat>("Food/Meat/MechanicMeat4"));
    }

    /// <summary>
    /// The glow is not a plain copy of the gauge: 0 gives 0, but 0.6 gives 0.55. Boss standing
    /// depends on Invisible and not on the gauge, which is why it is still false at 0.6.
    /// </summary>
    [Fact]
    public void TheCuttlefish_GlowsWithItsGauge_AndCountsAsABossWhileUnseen()
    {
        using var host = BiteFixture.Host();
        var cuttle = Spawn<CuttleFish>("CuttleFish", Deep);
        // Without its passive the gauge stays where the test puts it.
        cuttle.Passive = null;
        host.RunFrames(2);
        Assert.Equal(0f, cuttle.Renderer!.Material.GetFloat(CuttleGlow.EmissionBoost));
        cuttle.PassiveValue = 0.6f;
        host.RunFrames(1);
        Assert.Equal(0.55f, cuttle.Renderer.Material.GetFloat(CuttleGlow.EmissionBoost), 4);
        Assert.False(cuttle.IsBoss);
        cuttle.Invisible = true;
        Assert.True(cuttle.IsBoss);
    }

    /// <summary>
    /// Exactly 0.5 still gives full thrust; anything above cuts it to 0.33.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.51f, 0.33f)]
    public void TheCuttlefish_SwimsAtAThirdOfItsThrust_WithItsGaugeAboveHalf(float p, float share)
    {
        using var host = BiteFixture.Host();
        var cuttle = Spawn<CuttleFish>("CuttleFish", Deep);
        cuttle.Passive = null;
        host.RunFrames(2);
        var body = cuttle.rigidbody!;
        // Measures the thrust of a single swim attempt. The velocity is cleared first, so the
        // returned speed is that attempt's gain alone and the two calls can be compared.
        float Gain(float gauge)
        {
            body.Velocity = Vector3.Zero;
            cuttle.PassiveValue = gauge;
            cuttle.IsSwimming = true;
            cuttle.GoVector = Vector3.UnitZ;
            cuttle.OnAttemptToSwim();
            return body.Velocity.Length();
        }
        float full = Gain(0f);
        // Guards the division below: without any thrust the share would mean nothing.
        Assert.True(full > 0f);
        Assert.Equal(share, Gain(p) / full, 3);
    }

    /// <summary>
    /// Speeds are multiples of the swimmer's MovemSpeed. Thrust stops at 4 when cruising and at 7
    /// when sprinting, the limits themselves included, so 3.9 and 6.9 still push.
    /// </summary>
    [Theory]
    [InlineData("Nautilus", 3.9f, false, true)]
    [InlineData("Nautilus", 4f, false, false)]
    [InlineData("Nautilus", 6.9f, true, true)]
    [InlineData("Nautilus", 7f, true, false)]
    [InlineData("Ghostopus", 7.5f, true, false)]
    public void ADriftingSwimmer_ThrustsOnlyBelowItsTopSpeed_AndASprintPastItCostsNothing(string kind, float speeds, bool sprinting, bool thrusts)
    {
        using var host = BiteFixture.Host();
        var swimmer = Spawn<Fish>(kind, Deep);
        host.RunFrames(2);
        var body = swimmer.rigidbody!;
        float speed = swimmer.MovemSpeed * speeds;
        body.Velocity = swimmer.Transform.Forward * speed;
        // The body's velocity and the stored Magnitude are set to the same speed, as no frame runs
        // before the attempt to bring them into line.
        swimmer.Magnitude = speed;
        swimmer.IsSwimming = true;
        swimmer.IsSprinting = sprinting;
        swimmer.GoVector = Vector3.UnitZ;
        swimmer.Energy = 1f;
        swimmer.OnAttemptToSwim();
        Assert.Equal(thrusts, body.Velocity.Length() > speed + 1e-5f);
        // Energy may drop only when a sprint really pushes. At 6.9 it falls below 1; at 7 the
        // sprint gives nothing and must cost nothing, and cruising at 3.9 leaves it full.
        Assert.Equal(thrusts && sprinting, swimmer.Energy < 1f);
    }

    /// <summary>
    /// The same gauge of 0.5 cuts a fish but spares another swordfish, and an empty gauge cuts
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, true)]
    [InlineData(0.5f, true, false)]
    [InlineData(0f, false, false)]
    public void TheSword_CutsWhatItStrikes_ByItsCarriersGauge_ButNotItsOwnKind(float p, bool ownKind, bool cut)
    {
        using var host = BiteFixture.Host();
        var swordfish = Spawn<Swordfish>("Swordfish", Deep);
        // Without its passive the gauge stays where the test puts it.
        swordfish.Passive = null;
        host.RunFrames(2);
        swordfish.PassiveValue = p;
        var blade = swordfish.GetComponentInChildren<SlashSword>(true)!;
        Assert.Same(swordfish, blade.Main);
        // The victim is placed on the blade itself, so contact is certain and only gauge and kind
        // decide the outcome.
        LivingEntity victim = ownKind ? Spawn<Swordfish>("Swordfish", blade.Transform.Position) : BiteFixture.Creature<Fish>(blade.Transform.Position, 0.5f, "Victim");
        if (victim is Swordfish other) other.Passive = null;
        float lost = 0f;
        // Damage is summed from the event over three frames, so the test does not depend on the
        // frame in which the contact is noticed.
        victim.OnTakeDamage += (damage, _, _) => lost += damage;
        host.RunFrames(3);
        Assert.Equal(cut, lost > 0f);
    }
}
