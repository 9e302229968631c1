using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Sucking food in and swallowing: the first physics step pulls nearby food toward the mouth, and every step tries
/// to eat what is in the mouth whenever the creature is done chewing. It runs 1 / attack speed seconds.
/// </summary>
public class Eat : SwallowAction
{
    private protected override float ClosesFasterWhileOpen => 1f;

    private protected override void FirstStep(LivingEntity owner)
    {
        owner.OpenMouth = true;
        PullFood(owner);
        owner.MouthStrenght = 1f;
    }

    private protected override void EachStep(LivingEntity owner)
    {
        if (owner.rigidbody.Alive()) owner.rigidbody!.Velocity *= 0.985f;
    }

    private protected override void Take(LivingEntity owner, IEatable entry)
    {
        if (Spares(owner, entry)) return;
        if (owner is PirateCrab crab && entry is Rum rum) crab.AttepmtToDrink(rum, owner.rigidbody!.Velocity);
        else if (owner.EatDelay < 0f) owner.AttemptToEat(entry);
    }

    private static bool Spares(LivingEntity owner, IEatable entry)
    {
        if (entry is EggSphere egg && HitRules.IsOwnKindEgg(owner, egg)) return true;
        if (!owner.rigidbody.Alive() || !entry.Enabled || !entry.canBeEaten) return true;
        if (owner is Crab && entry is Crab) return true;
        return entry is Baby baby && baby.AdultFish.Alive() && baby.AdultFish!.GetType() == owner.GetType();
    }

    // Food near the creature drifts toward its mouth, harder the bigger the creature and the nearer the food.
    private static void PullFood(LivingEntity owner)
    {
        var view = owner.View;
        if (!view.Alive()) return;
        float reach = (owner.Scale + 1f) * 1.5f;
        // Maximum health without the kind's health factor; a factor of zero would divide by zero.
        float size = owner.HealthStat != 0f ? owner.MaxHealth / owner.HealthStat : ActiveThing.CalculateMaxHP(owner.Scale, 1f);
        var mouth = owner.MouthSensor!.Transform.Position;
        foreach (var thing in view!.thingsIn)
        {
            if (thing is not Food food || !food.Alive() || !food.rigidbody.Alive()) continue;
            float d = Vector3.Distance(food.Position, owner.Position);
            if (d >= reach) continue;
            var toward = mouth - food.Position;
            var u = toward.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(toward);
            food.rigidbody!.AddForce(u * size * 5f / Mathf.Clamp(d, 1f, 10f), ForceMode.VelocityChange);
        }
    }

    public override void reset()
    {
        base.reset();
        if (_thing.Alive()) _thing!.OpenMouth = false;
    }
}
