using Engine;

namespace Game;

/// <summary>A hunting fish that, while healthy, also turns on any weaker attacker of at most half its size.</summary>
public partial class Nilin : Predator
{
    public override void TakeDamage(float damage, LivingEntity? Attacker, DamageType type)
    {
        base.TakeDamage(damage, Attacker, type);
        // No hit at all (no damage) is no provocation either.
        if (!(damage > 0f) || !Attacker.Alive()) return;
        if (Health > MaxHealth / 3f && state != State.Escaping && Attacker!.Scale <= 0.5f * Scale && Attacker.Health < Health)
            StartHunting(Attacker);
    }
}
