using Engine;

namespace Game;

/// <summary>
/// A blade on a creature's body: what its trigger strikes is cut in proportion to the carrier's passive gauge, and
/// the two are knocked apart along the carrier's motion.
/// </summary>
public class SlashSword : Component
{
    /// <summary>Template. The creature that carries the blade.</summary>
    public LivingEntity? Main;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger || !Main.Alive()) return;
        var main = Main!;
        var own = main.rigidbody;
        if (!own.Alive()) return;
        var body = other.AttachedRigidbody;
        if (body is null || ReferenceEquals(body, own)) return;
        if (body.GetComponent<ActiveThing>() is not { } thing || thing.GetType() == main.GetType() || thing is Bumph) return;
        // Its own young are spared.
        if (main.SpecialBaby is { } young && thing.GetType() == young.GetType()) return;
        if (main is Baby { AdultFish: { } adult } && thing.GetType() == adult.GetType()) return;
        float p = main.PassiveValue;
        main.DealDamage(thing, 2f * LivingEntity.CalculateDamage(main.Scale) * p, LivingEntity.DamageType.Normal);
        if (thing is Food || !thing.rigidbody.Alive()) return;
        float k = Mathf.Clamp(p, 0.3f, 0.6f), r = Mathf.Clamp(thing.Scale / main.Scale, 1f, 2f);
        var v = own!.Velocity;
        thing.rigidbody!.AddForceAtPosition(v * r * k, Transform.Position, ForceMode.VelocityChange);
        own.AddForceAtPosition(v * r * -k, thing.Transform.Position, ForceMode.VelocityChange);
    }
}
