using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A damaging body: a creature's spike or blade (with <see cref="Main"/>, the creature it belongs to) or, without
/// an owner, a poisonous one that hurts only predators. Touching it hurts and pushes.
/// </summary>
public class OnCollideDealDamage : Component
{
    public float DamageMultiplier = 1f;
    public float ForceMultiplier = 1f;

    /// <summary>The creature this body belongs to; none makes it a poison for predators.</summary>
    public LivingEntity? Main;

    /// <summary>Whether swimming into its trigger poisons too: <see cref="DamageMultiplier"/> × the predator's maximum health.</summary>
    public bool OnTrigger;

    protected override void OnCollisionEnter(Collision collision)
    {
        var body = collision.Rigidbody;
        if (!body.Alive()) return;
        if (Main.Alive()) Strike(Main!, body!, collision.Collider);
        else if (body!.GetComponent<Predator>() is { } predator)
            Poison(predator, DamageMultiplier, collision.Collider.Transform.Position);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!OnTrigger || Main.Alive() || !other.AttachedRigidbody.Alive()) return;
        if (other.AttachedRigidbody!.GetComponent<Predator>() is { } predator)
            Poison(predator, DamageMultiplier * predator.MaxHealth, other.Transform.Position);
    }

    private void Strike(LivingEntity main, Rigidbody body, Collider touching)
    {
        if (ReferenceEquals(body, main.rigidbody)) return;
        var thing = body.GetComponent<ActiveThing>();
        if (thing is null || thing.GetType() == main.GetType() || thing.Skin == ActiveThing.SkinType.Plate) return;
        main.DealDamage(thing, LivingEntity.CalculateDamage(main.Scale) * DamageMultiplier, LivingEntity.DamageType.Normal);
        if (thing is not Food && body.Alive())
            body.AddForceAtPosition(Unit(touching.Transform.Position - main.Position) * ForceMultiplier, Transform.Position, ForceMode.VelocityChange);
    }

    private void Poison(Predator predator, float damage, Vector3 touching)
    {
        predator.TakeDamage(damage, null, LivingEntity.DamageType.Poison);
        if (predator.rigidbody.Alive())
            predator.rigidbody!.AddForceAtPosition(Unit(touching - Transform.Position) * ForceMultiplier, Transform.Position, ForceMode.VelocityChange);
    }

    /// <summary>The unit vector along <paramref name="v"/>; zero for a vector shorter than 1e-5.</summary>
    public static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        return length < 1e-5f ? Vector3.Zero : v / length;
    }
}
