using Engine;

namespace Game;

/// <summary>The grabbing part of a zombie hand: a creature it touches is stunned and dragged down.</summary>
public class ZombieHandCatchZone : Component
{
    /// <summary>No operation reads it.</summary>
    public ZombieHand? Hand;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Rigidbody is not { } body || !body.Alive() || body.GetComponent<LivingEntity>() is not { } creature) return;
        creature.Stun(0.5f);
        body.Velocity = body.Velocity * 0.5f - Transform.Up * 7f;
        creature.TakeDamage(0.02f, null, LivingEntity.DamageType.Normal);
    }
}
