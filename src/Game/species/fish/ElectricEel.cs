using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The electric eel: it slowly sinks, and with more than half a charge it discharges when hurt or once its prey is
/// within three of its lengths' scales; its active discharges the gauge through <see cref="ElectirictyParticleSystem"/>.
/// It never eats a robot eel.
/// </summary>
public class ElectricEel : Predator
{
    /// <summary>Template. The electricity effect with its crackle's audio source.</summary>
    public GameObject? ElectirictyParticleSystem;

    /// <summary>The charge above which the eel discharges on its own.</summary>
    public const float ShockCharge = 0.5f;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        // Heavier than the water: a faint steady pull down.
        if (rigidbody.Alive()) rigidbody!.AddForce(-Vector3.UnitY / 20f, ForceMode.Force);
    }

    /// <summary>Reacts as a predator, then, still alive and charged past half, discharges.</summary>
    public override void TakeDamage(float damage, LivingEntity? Attacker, DamageType type)
    {
        base.TakeDamage(damage, Attacker, type);
        if (!Dead && PassiveValue > ShockCharge) Active?.Activate(this);
    }

    /// <summary>Hunts as a predator, then discharges at a live creature it is closing on, charged past half.</summary>
    public override void EatTarget()
    {
        base.EatTarget();
        if (TargetToEat is LivingEntity prey && !prey.Dead && Vector3.Distance(prey.Position, Position) / Scale < 3f && PassiveValue > ShockCharge)
            Active?.Activate(this);
    }

    /// <summary>Never a robot eel; otherwise the creature's rule.</summary>
    public override bool CanEatThisTing(ActiveThing thing) => thing is not MechaEel && base.CanEatThisTing(thing);
}
