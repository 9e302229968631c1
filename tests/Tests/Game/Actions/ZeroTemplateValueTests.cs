/*
 * Runs abilities on a creature with zero speeds and health, to catch divisions that give NaN or
 * infinity. Abilities supplies the names, each standing still and moving, and Carrier picks a
 * species that can bear the ability. The test then trades damage and casts for 100 frames,
 * checking the creature's values after each one. At the end the creature must still be able to
 * hurt its victim.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Actions;

/// <summary>Every ability on a creature whose template gives it no speed, the smallest size and no health.</summary>
public sealed class ZeroTemplateValueTests
{
    // The species each kind needs; any other creature carries the rest.
    private static LivingEntity Carrier(string ability, Vector3 at, Active? active, Passive? passive) => ability switch
    {
        "Alcoholism" or "CrabLeader" => AbilityFixture.Creature<Crab>(at, 0.1f, active, passive),
        "ColdBlood" => AbilityFixture.Creature<MarineLizardWalkable>(at, 0.1f, active, passive),
        "AirBreather" or "TurtleHide" => AbilityFixture.Creature<Turtle>(at, 0.1f, active, passive),
        "Attraction" => AbilityFixture.Creature<AnglerFish>(at, 0.1f, active, passive),
        "Inflate" or "Inflated" => AbilityFixture.Creature<Fugu>(at, 0.1f, active, passive),
        "ElectricShock" or "Accumulator" => AbilityFixture.Creature<ElectricEel>(at, 0.1f, active, passive),
        "Sting" => AbilityFixture.Creature<Megalograptus>(at, 0.1f, active, passive),
        "UltrasoundStun" => AbilityFixture.Creature<Dolphin>(at, 0.1f, active, passive),
        _ => AbilityFixture.Creature<Fish>(at, 0.1f, active, passive),
    };

    /// <summary>
    /// Each name is also the resource name under "Abilities/", so a new ability needs its template
    /// there, and an arm in Carrier if it depends on a certain species.
    /// </summary>
    public static TheoryData<string, bool> Abilities()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in new[]
                 {
                     "InkB", "CallOfBrotherhood", "VisionProjector", "ElectricShock", "Inflate", "Pop", "SandHide", "Sting",
                     "TurtleHide", "UltrasoundStun", "Accumulator", "Alcoholism", "Ambush", "Bleed", "Bloodthirst", "ColdBlood",
                     "CrabLeader", "Devour", "Hold", "Inflated", "Lifesteal", "Rage", "Slash", "Snap", "OxygenBuff",
                     "Streamlined", "AirBreather", "Attraction", "BottomFeederSensitivity", "Camouflage", "Hypnose", "Panic",
                 })
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Abilities))]
    public void AbilityOnACreatureWithZeroSpeedsSizeAndHealth_KeepsEveryValueANumber_AndTheCreatureStillHurts(string ability, bool moving)
    {
        using var host = AbilityFixture.Host();
        AbilityFixture.Ground(-0.02f);
        var template = Resources.Load<GameObject>("Abilities/" + ability)!;
        // A template may carry only one of the two kinds; the other is then null and Carrier
        // passes it on as such.
        var active = template.GetComponent<Active>();
        var passive = template.GetComponent<Passive>();
        // Done before the creature is built, so the ability has a top speed of zero from its first
        // frame.
        if (passive is Slash slash) slash.maxSpeed = 0f;
        var e = Carrier(ability, Vector3.Zero, active, passive);
        // The zeros go in after Carrier has built the creature and before the first frame, so the
        // ability's first update already meets them.
        e.MovemSpeed = 0f;
        e.AttackSpeed = 0f;
        e.HealthStat = 0f;
        e.Health = 0f;
        // A kinematic body isn't moved by its velocity, so this must be off for the moving cases.
        if (moving) e.rigidbody!.IsKinematic = false;
        // Moving, the ambusher carries a sail whose top speed is zero.
        if (ability == "Ambush" && moving) new GameObject("Sail", e.Transform).AddComponent<Sail>().MaxSpeed = 0f;
        var victim = AbilityFixture.Creature<LivingEntity>(new Vector3(0f, 0f, 0.5f), scale: 3f);
        AbilityFixture.See(e);
        host.RunFrames(1);
        e.IsContolledExternaly = true;

        for (int frame = 0; frame < 100; frame++)
        {
            // Alternating between 1 and 0 makes the ability meet both a moving and a stopped body,
            // and the change between them.
            if (moving) e.rigidbody!.Velocity = new Vector3(0f, 0f, frame % 2 == 0 ? 1f : 0f);
            e.DealDamage(victim, 0.01f, LivingEntity.DamageType.Normal);
            if (frame % 10 == 0) victim.DealDamage(e, 0.001f, LivingEntity.DamageType.Normal);
            // Casts again whenever the cooldown is nearly over, so an active runs through several
            // rounds if it recovers in time.
            if (e.ActiveCooldown < 0.1f) active?.Activate(e);
            host.RunFrames(1);
            // IsFinite rejects NaN as well as infinity, such as 0f / 0f and 1f / 0f. Checking on
            // every frame makes the message name the first bad one.
            Assert.True(float.IsFinite(e.PassiveValue) && float.IsFinite(e.DamageStat) && float.IsFinite(e.AttackSpeed)
                && float.IsFinite(e.MovemSpeed) && float.IsFinite(e.EatModifier) && float.IsFinite(e.ActiveCooldown),
                $"frame {frame}: gauge {e.PassiveValue}, damage {e.DamageStat}, attack {e.AttackSpeed}, speed {e.MovemSpeed}, eat {e.EatModifier}");
        }
        float before = victim.Health;
        e.DealDamage(victim, 0.01f, LivingEntity.DamageType.Normal);
        // The comparison is also false when either health is NaN, so spoiled damage can't pass.
        Assert.True(victim.Health < before, "the creature still deals damage");
    }
}
