using Engine;

namespace Game;

/// <summary>The evil king's scepter. It takes no damage; a green king that bites it takes it into its claw.</summary>
public class KingScepter : ActiveThing
{
    public override void TakeDamage(float damage, LivingEntity? attacker, LivingEntity.DamageType damageType)
    {
        if (attacker is GreenKingCrab king && attacker.Alive()) king.GiveScepter(this);
    }
}
