using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

// Drinking rum, the sabre's hit, and the floor cleared when the last pirate crab dies.
public partial class PirateCrab
{
    /// <summary>Seconds a bottle takes to drink; the gauge fills by 0.3 over it.</summary>
    public const float DrinkTime = 3f;

    /// <summary>Seconds a thrown bottle lies before it goes.</summary>
    public const float EmptyBottleLife = 15f;

    /// <summary>A bottle in the mouth that nobody holds is taken into the left claw and drunk.</summary>
    public virtual void AttepmtToDrink(Rum rum, Vector3 velocity)
    {
        if (!rum.Alive() || !rum.Enabled || Dead) return;
        rum.Enabled = false;
        if (rum.GetComponent<Rigidbody>() is { } body) Destroy(body);
        if (LeftHandHoldPoint.Alive())
        {
            rum.Transform.SetParent(LeftHandHoldPoint, false);
            rum.Transform.LocalPosition = Vector3.Zero;
            rum.Transform.LocalRotation = Quaternion.Identity;
        }
        Animation?.Blend("Drink", 1f);
        StartCoroutine(ReleaseRum(rum, DrinkTime));
    }

    /// <summary>The gauge fills in three sips over the drink; then the empty bottle is thrown away and goes a while later.</summary>
    public IEnumerator ReleaseRum(Rum rum, float time)
    {
        var bottle = new Handle<Rum>(rum);
        var sip = new WaitForSeconds(time / 5f);
        yield return sip;
        yield return sip;
        PassiveValue += 0.15f;
        yield return sip;
        PassiveValue += 0.1f;
        yield return sip;
        PassiveValue += 0.05f;
        yield return sip;
        yield return WaitForFixedUpdate.Instance;
        Animation?.Blend("Drink", 0f);
        if (bottle.Get() is not { } held) yield break;
        held.Transform.SetParent(Transform.Parent, true);
        if (held.GetComponent<Rigidbody>() is null)
        {
            var body = held.GameObject.AddComponent<Rigidbody>();
            body.Interpolation = RigidbodyInterpolation.Interpolate;
            body.UseGravity = true;
            body.Drag = 2f;
            body.AngularDrag = 1f;
            var toss = Transform.Up - Transform.Right;
            body.AddForce(toss * 50f);
            body.AddTorque(toss * 50f);
            body.Mass = 0.1f;
        }
        Destroy(held.GameObject, EmptyBottleLife);
    }

    /// <summary>
    /// The sabre meets a thing: damage by size, skin and angle, dealt so the group joins in; then crab and victim push
    /// each other apart, the lighter one harder.
    /// </summary>
    public virtual void AttemptToSwing(ActiveThing thing, Vector3 velocity)
    {
        if (Dead || !thing.Alive()) return;
        var from = MouthSensor.Alive() ? MouthSensor!.Transform.Position : Position;
        float damage = CalculateDamage(Scale) * CalculateDefence(thing.Skin, Mouth, this, thing, Along(thing.Position - from));
        DealDamage(thing, damage, DamageType.Normal);
        if (!thing.Alive()) return;
        var d = Along(thing.Position - Position);
        var own = rigidbody.Alive() ? rigidbody!.Velocity : Vector3.Zero;
        var theirs = thing.GetRigidbody;
        var their = theirs.Alive() ? theirs!.Velocity : Vector3.Zero;
        if (theirs.Alive()) theirs!.AddForceAtPosition((d + own) * (Mathf.Clamp01(Scale / thing.Scale) + 0.5f), Position, ForceMode.VelocityChange);
        if (rigidbody.Alive() && theirs.Alive())
            rigidbody!.AddForceAtPosition(-(d + their) * (Mathf.Clamp01(theirs!.Mass / rigidbody.Mass) + 0.5f), thing.Position, ForceMode.VelocityChange);
    }

    private static Vector3 Along(Vector3 v) => v.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(v);

    // The floor's rum and loose coins belong to the pirates' game: they go when the last pirate crab of it dies, not
    // while another one still plays.
    private void ClearTheFloor()
    {
        // Far cells are switched off: a pirate crab there plays on all the same.
        foreach (var other in FindObjectsByType<PirateCrab>(includeInactive: true))
            if (!ReferenceEquals(other, this) && other.Alive() && !other.Dead) return;
        Rum.RaiseDestroyAll();
        PirateCoin.RaiseDestroyAll();
    }
}
