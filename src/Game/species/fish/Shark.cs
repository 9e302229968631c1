using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The shark: it glides when it stops swimming, turns harder while hunting or fleeing, and closes in on an attack
/// point: from above on crabs and lobsters, from behind on placoderms and on large prey, along a curve.
/// </summary>
public partial class Shark : Predator
{
    /// <summary>Glides on when it stops beating its tail.</summary>
    public override void OnAttemptToSwim()
    {
        base.OnAttemptToSwim();
        Glide(10f);
    }

    /// <summary>Roams as a fish does, and now and then stops swimming to glide.</summary>
    public override void RandomMovement(float ACTION)
    {
        base.RandomMovement(ACTION);
        if (Chance(30f)) IsSwimming = false;
    }

    /// <summary>Turns as a fish does, and while hunting or fleeing pulls the body round harder, less so the bigger it is.</summary>
    public override void RotateToTargetFree()
    {
        base.RotateToTargetFree();
        if (state != State.Escaping && state != State.Killing) return;
        if (RigidControll || !rigidbody.Alive()) return;
        var body = rigidbody!;
        body.MoveRotation(Quat.Lerp(body.Rotation, TargetRotation, 2f * Time.DeltaTime / Mathf.Clamp(Scale * Scale, 0.5f, 3f)));
    }

    /// <summary>
    /// From the shark to the point it should steer to: straight at the target, or along a curve that comes down on a
    /// crab or lobster, or in from behind on a placoderm or (for <paramref name="f"/> above 0.1) on anything.
    /// </summary>
    public virtual Vector3 GetAttackPosition(float f, IEatable targetToEat)
    {
        var straight = targetToEat.Position - Position;
        if (targetToEat is not ActiveThing thing || !thing.Alive()) return straight;
        Vector3 direction;
        if (thing is Crab or Lobster) direction = -Vector3.UnitY;
        else if (thing is Placoderm || f > 0.1f) direction = -Vector3.UnitZ;
        else return straight;
        return BezierTest.GetAttackPoint(Transform, thing.Transform, direction, 0.3f, 180f, 1f, 10f) - Position;
    }

    /// <summary>Closes in on the attack point, sprinting now and then, and bites or eats once aimed and near.</summary>
    public override void EatTarget()
    {
        var target = TargetToEat;
        if (!BeginApproach(target)) return;
        var to = target!.Position - Position;
        if (IsLivingCreature(target)) to = GetAttackPosition(0f, target);
        if (DropsApproach(target, to)) return;

        float d = to.Length();
        float a = Vec3.Angle(to, Forward);
        bool maySprint = true;
        if (target is not Food && target.GetScale > 0.66f * Scale && d > 2f * target.GetScale)
        {
            // Large prey: round to its back, keeping its heading.
            to = GetAttackPosition(2f, target);
            a = target is ActiveThing big ? Vec3.Angle(Forward, big.Forward) : a;
            maySprint = false;
        }
        if (to.LengthSquared() > 1e-10f) TargetRotation = Quat.LookRotation(to, Vector3.UnitY);
        IsSwimming = a < 90f;
        if (a >= 15f && d >= 1.5f * Scale) return;
        if (!maySprint) IsSprinting = false;
        else if (Energy > 0.5f) IsSprinting = true;
        if (target is not Food && (d > 5f * Scale || BittenInto is not null)) return;
        Strike(target, CanBeSwallowedWhole(target) || Suckable(target), 0f);
    }
}
