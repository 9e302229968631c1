using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The armoured placoderm: it glides, backs away from a larger threat with its armoured front toward it, and
/// attacks large prey from the flank or from behind with a lead on the prey's speed.
/// </summary>
public partial class Placoderm : Predator
{
    /// <summary>Glides on, harder than a shark, when it stops beating its tail.</summary>
    public override void OnAttemptToSwim()
    {
        base.OnAttemptToSwim();
        Glide(25f);
    }

    /// <summary>Roams as a fish does, and now and then stops swimming to glide.</summary>
    public override void RandomMovement(float ACTION)
    {
        base.RandomMovement(ACTION);
        if (Chance(30f)) IsSwimming = false;
    }

    /// <summary>Turns as a fish does, then always pulls the body a little further toward its target rotation.</summary>
    public override void RotateToTargetFree()
    {
        base.RotateToTargetFree();
        if (RigidControll || !rigidbody.Alive()) return;
        var body = rigidbody!;
        body.MoveRotation(Quat.Lerp(body.Rotation, TargetRotation, Time.DeltaTime));
    }

    /// <summary>Swims forward in every state but flight, where the escape chooses the way.</summary>
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (state != State.Escaping) GoVector = Vector3.UnitZ;
    }

    /// <summary>Flees an equal or smaller threat as a fish does; backs away from a larger one, facing it and snapping.</summary>
    public override void Escape()
    {
        var threat = TargetToEscape;
        if (!threat.Alive() || !(threat!.Scale > Scale))
        {
            GoVector = Vector3.UnitZ;
            base.Escape();
            return;
        }
        GoVector = -Vector3.UnitZ;
        IsSwimming = true;
        if (Chance(25f)) Cast(DamageAction, true);
        if (Chance(25f)) Cast(DamageAction, false);
        IsSprinting = false;
        var toThreat = threat.Position - Position;
        if (toThreat.LengthSquared() > 1e-10f) TargetRotation = Quat.Lerp(TargetRotation, Quat.LookRotation(toThreat, Upward), 0.1f);
    }

    /// <summary>
    /// From the placoderm to where it should steer for its target: <paramref name="f"/> target scales off its flank when
    /// the two head apart, or behind it (less its speed's lead) when they head the same way; zero without a target.
    /// </summary>
    public Vector3 GetAttackPosition(float f)
    {
        if (TargetToEat is not ActiveThing target || !target.Alive()) return Vector3.Zero;
        var own = Forward;
        var theirs = target.Forward;
        Vector3 point;
        if ((own - theirs).Length() > (own + theirs).Length())
        {
            var r = target.Transform.Right;
            point = (own - r).Length() < (own + r).Length()
                ? target.Position - r * (f * target.Scale)
                : target.Position + r * (f * target.Scale);
        }
        else
        {
            float k = f - (target is LivingEntity creature ? 0.3f * creature.Magnitude : 0f);
            point = target.Position - theirs * (k * target.Scale);
        }
        return point - Position;
    }

    /// <summary>Closes in as a shark does, but strikes only while swimming, never beyond five times its size, and snaps at random once biting.</summary>
    public override void EatTarget()
    {
        var target = TargetToEat;
        if (!BeginApproach(target)) return;
        var to = target!.Position - Position;
        if (IsLivingCreature(target)) to = GetAttackPosition(0f);
        if (DropsApproach(target, to)) return;

        float d = to.Length();
        bool maySprint = true;
        if (target is not Food && target.GetScale > 0.66f * Scale && d > 4f * target.GetScale)
        {
            to = GetAttackPosition(2f);
            maySprint = false;
        }
        if (to.LengthSquared() > 1e-10f) TargetRotation = Quat.LookRotation(to, Vector3.UnitY);
        float a = Vec3.Angle(to, Forward);
        IsSwimming = a < 90f;
        bool goOn = IsSwimming && maySprint;
        if (a >= 15f && d >= 3f * Scale) return;
        IsSprinting = goOn && Energy > 0.5f;
        if (!goOn || d > 5f * Scale || (BittenInto is not null && target is not Food)) return;
        bool swallow = target.GetScale < Scale * EAT_SCALE * EatModifier || Suckable(target);
        Strike(target, swallow, 20f);
    }
}
