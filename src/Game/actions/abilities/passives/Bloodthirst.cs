/*
 * Triples a creature's damage for hits on meat or the badly wounded, and turns repeated hits on
 * wounded victims into a held piece of meat. Apply must run first, since the hooks around a hit
 * scale from and restore the base damage it keeps. All state sits on the creature, with
 * PassiveValue as the gauge.
 */
using Engine;

namespace Game;

/// <summary>
/// Drawn to meat and the badly wounded, which it hits three times as hard; a full gauge tears a piece of meat
/// out of a wounded creature and bites it.
/// </summary>
public class Bloodthirst : Passive
{
    public const string MeatPath = "Food/Meat/Meat4";

    public override void Apply(LivingEntity e) => e.Kept.BaseDamage = e.DamageStat;

    public override void Confronted(LivingEntity e, ActiveThing thing)
    {
        if (e.state is not (LivingEntity.State.SeekingFood or LivingEntity.State.Idle)) return;
        if (IsBleeding(thing) && thing.GetType() != e.GetType()) e.StartHunting(thing);
    }

    public override void BeforeDealDamage(LivingEntity e, ActiveThing target, float damage, LivingEntity.DamageType type)
    {
        // Scaling the kept base, not the current stat, stops repeated calls from compounding.
        if (IsBleeding(target)) e.DamageStat = e.Kept.BaseDamage * 3f;
    }

    public override void DealtDamage(LivingEntity e, ActiveThing target, float damage, LivingEntity.DamageType type)
    {
        e.DamageStat = e.Kept.BaseDamage;
        if (target is Meat) e.AttemptToEat(target);
        if (target is not LivingEntity victim) return;
        // From an empty gauge, two hits on victims below half health add 0.5 each, and the next
        // hit tears; a victim of scale 0.3 or less leaves the gauge full.
        if (e.PassiveValue >= 0.99f)
        {
            if (victim.Scale > 0.3f) TearOffMeat(e);
        }
        else if (victim.Health < victim.MaxHealth * 0.5f)
            e.PassiveValue += 0.5f;
    }

    /// <summary>
    /// Exactly half health does not count: 49 of 100 passes, 50 does not.
    /// </summary>
    private static bool IsBleeding(ActiveThing thing) => thing is Meat || thing.Health < thing.MaxHealth * 0.5f;

    private static void TearOffMeat(LivingEntity e)
    {
        // Spent before the template loads, so a failed load still costs the gauge.
        e.PassiveValue = 0f;
        var mouth = e.MouthSensor is { } eater ? eater.Transform.Position : e.Transform.Position;
        var sound = Audiomanager.Instance.PlaySoundEffect("Breaking_Meat", mouth, 0.5f, false, true);
        if (sound is not null) sound.maxDistance = 11f;
        if (Resources.Load<Meat>(MeatPath) is not { } template)
        {
            Log.Error("Bloodthirst: no meat template at " + MeatPath);
            return;
        }
        var meat = Instantiate(template, mouth, System.Numerics.Quaternion.Identity);
        e.DestroyBite();
        e.BittenInto = meat;
        ActionUtils.CreateBiteJoint(e, meat, e.MouthSensor, e.Bitten, ref e._joint, e.MediumDetail, 3f, true);
    }
}
