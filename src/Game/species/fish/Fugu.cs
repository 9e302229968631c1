using System.Numerics;
using Engine;

namespace Game;

/// <summary>The puffer fish: its inflation burst throws off and hurts what it holds or what holds it.</summary>
public class Fugu : Fish
{
    /// <summary>The inflation burst, run by the fish's active.</summary>
    public void OnActiveCast()
    {
        var bitten = Bitten.ToArray();
        foreach (var thing in bitten)
        {
            if (!thing.Alive() || thing.GetType() == GetType()) continue;
            DestroyBite();
            DealDamage(thing, CalculateDamage(Scale) * 5f * PassiveValue, DamageType.Normal);
            if (thing is LivingEntity creature) creature.DestroyBite();
            if (thing is Food || !rigidbody.Alive() || !thing.rigidbody.Alive()) continue;
            Vector3 velocity = rigidbody!.Velocity;
            thing.rigidbody!.AddForceAtPosition(velocity * (Scale / thing.Scale) * 2f, Transform.Position, ForceMode.VelocityChange);
            rigidbody.AddForceAtPosition(velocity * (thing.Scale / Scale) * -2f, thing.Transform.Position, ForceMode.VelocityChange);
        }
    }
}
