using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The puffer fish: it swells with its gauge, and its inflation burst throws off and hurts what it holds or what
/// holds it.
/// </summary>
public class Fugu : Blue
{
    /// <summary>The stored scale times (1 + the gauge): a full gauge doubles the fish.</summary>
    public override float Scale
    {
        get => base.Scale * (1f + PassiveValue);
        set => base.Scale = value;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        float s = Scale;
        if (MathF.Abs(Transform.LocalScale.X - s) > 1e-4f) Transform.LocalScale = new Vector3(s, s, s);
    }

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
