using System.Numerics;
using Engine;

namespace Game;

// The lunge the stalking hunters share: stalk slowly, then sprint at a point ahead of the prey's motion, snapping,
// until a check a fixed time later ends the hunt unless the prey is held.
public partial class Predator
{
    /// <summary>
    /// One step of the stalk and lunge; false when the ordinary hunting step should run instead (no lunge for food,
    /// for the prey already held, or within twice the hunter's size of where the prey is going). The player's mother
    /// lunges at food too, most of the time, when <paramref name="motherLungesAtFood"/>.
    /// </summary>
    protected bool StalkAndLunge(ref bool goingIn, ref ScheduledCall c, bool motherLungesAtFood)
    {
        var target = TargetToEat;
        var body = target?.GetRigidbody;
        if (target is null || !body.Alive()) return true;
        if (Chance(3f) && !CheckVisibilityRaycast(target))
        {
            StopHunting(target);
            return true;
        }
        var velocity = body!.Velocity;
        var to = target.Position + velocity * 0.5f - Position;
        float d = to.Length();
        if (target is Food || ReferenceEquals(target, BittenInto) || d < 2f * Scale)
        {
            bool motherGoesOn = motherLungesAtFood && IsMotherOfPlayer && target is Food && Chance(95f);
            if (!motherGoesOn) return false;
        }
        float a = Vec3.Angle(to, Forward);
        float reach = 3f * Scale + 5f;
        if (a > 5f || d > reach)
        {
            IsSprinting = false;
            if (Chance(50f)) IsSwimming = d > 5f && a < 30f;
            else if (a > 30f) IsSwimming = false;
            if ((a > 5f || Chance(50f)) && d > 1e-5f)
                TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(to), FixedRoatationSpeed() / 3f);
        }
        if (d < reach && Energy > 0.9f && a < 5f && !goingIn)
        {
            goingIn = true;
            if (d > 1e-5f) TargetRotation = Quat.LookRotation(to);
            ScheduleLungeEnd(ref c, 1f);
        }
        if (goingIn)
        {
            if (!Action.Alive() || (!ActionRunning && BittenInto is null))
            {
                Cast(DamageAction, true);
                Cast(DamageAction, false);
            }
            // The lead grows with the distance.
            LungeAt(target.Position + velocity * (d / 10f) - Position, Upward, 3f * FixedRoatationSpeed());
        }
        if (Action.Alive() && MouthHolds(target)) Cast(DamageAction, false);
        return true;
    }

    /// <summary>Turns toward <paramref name="aim"/> by at most <paramref name="degrees"/>, sprinting and swimming.</summary>
    protected void LungeAt(Vector3 aim, Vector3 up, float degrees)
    {
        if (aim.LengthSquared() > 1e-10f) TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(aim, up), degrees);
        IsSwimming = true;
        IsSprinting = true;
    }

    /// <summary>Starts the damage action, unless one is under way or the bite already holds something.</summary>
    protected void ChargeLungeBite() => ChargeLunge(DamageAction);

    private void ChargeLunge(ThingAction.Type action)
    {
        if (!Action.Alive() || (!ActionRunning && BittenInto is null)) Cast(action, true);
    }

    /// <summary>
    /// The bold lunge at living prey: swim up to it, turning a little now and then, until it is within 7 and 25 degrees
    /// of the heading; within 9 and rested, lunge with <paramref name="action"/> charged at where the prey is going,
    /// for at most two seconds unless the prey is held; the action closes once the prey is in the mouth.
    /// </summary>
    protected void ApproachAndLunge(IEatable target, Rigidbody body, ref bool goingIn, ref ScheduledCall c, ThingAction.Type action)
    {
        var to = target.Position - Position;
        float d = to.Length();
        float a = Vec3.Angle(to, Forward);
        if (d > 7f || a > 25f)
        {
            IsSprinting = false;
            IsSwimming = true;
            if (Chance(70f) && d > 1e-5f) TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(to), FixedRoatationSpeed() / 9f);
        }
        if (d < 9f && Energy > 0.9f && !goingIn)
        {
            goingIn = true;
            ScheduleLungeEnd(ref c, 2f);
        }
        if (goingIn)
        {
            ChargeLunge(action);
            LungeAt(target.Position + body.Velocity * (d / 15f) - Position, Upward, FixedRoatationSpeed());
        }
        if (MouthHolds(target)) Cast(action, false);
    }
}
