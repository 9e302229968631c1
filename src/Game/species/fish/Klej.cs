using Engine;
using System.Numerics;

namespace Game;

/// <summary>
/// A swamp lunge hunter whose lunge sits in its aim: it stalks to within a few units straight ahead, then lunges with
/// its bite charged, and shakes the prey it holds.
/// </summary>
public class Klej : Predator
{
    /// <summary>A lunge is under way.</summary>
    public bool goingIn;

    /// <summary>The pending end-of-lunge check.</summary>
    public ScheduledCall c;

    public bool finishing;

    // What goes down whole or is sucked in gets the ordinary approach and strike.
    private bool EatsWhole(IEatable target) => CanBeSwallowedWhole(target) || target is SimpleFood || Suckable(target);

    /// <summary>Stalks, then lunges at where the prey is going.</summary>
    public override void DecisionEatingBehaviour(float currentAngle, float attackangle, float distance, Vector3 differenceVector)
    {
        var target = TargetToEat;
        var body = target?.GetRigidbody;
        if (target is null || !body.Alive()) return;
        if (EatsWhole(target))
        {
            base.DecisionEatingBehaviour(currentAngle, attackangle, distance, differenceVector);
            return;
        }
        bool aimed = differenceVector.LengthSquared() > 1e-10f;
        if (currentAngle > 15f || distance > 4f)
        {
            IsSprinting = false;
            IsSwimming = distance > 4f;
            if ((currentAngle > 15f || Chance(50f)) && aimed)
                TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(differenceVector), 15f);
        }
        else if (Energy > 0.9f && !goingIn)
        {
            goingIn = true;
            if (aimed) TargetRotation = Quat.LookRotation(differenceVector);
            ScheduleLungeEnd(ref c, 1f);
        }
        if (!goingIn) return;
        ChargeLungeBite();
        LungeAt(target.Position + body!.Velocity / 10f * distance - Position, Vector3.UnitY, 3f * FixedRoatationSpeed());
    }

    /// <summary>Shakes held prey about; strikes close in, often when rested.</summary>
    public override void FinalEatingBehaviour(Food? food, float distance, float currentAngle, float attackangle)
    {
        var target = TargetToEat;
        if (target is null || EatsWhole(target))
        {
            base.FinalEatingBehaviour(food, distance, currentAngle, attackangle);
            return;
        }
        if (ReferenceEquals(target, BittenInto))
        {
            IsSprinting = false;
            IsSwimming = false;
            if (Chance(10f)) Cast(DamageAction, true);
            if (Chance(20f)) RandomMovement(1f);
            if (Chance(10f)) DodgeObtacle();
            return;
        }
        if (distance < 2.5f * Scale)
        {
            if (Energy > 0.7f) IsSprinting = true;
            if (distance < 1.5f * Scale && (currentAngle < 2f * attackangle || Chance(10f)))
            {
                if (!ActionRunning)
                {
                    if (Chance(AttackSpeed * 40f * Skill))
                    {
                        Cast(DamageAction, true);
                        Cast(ConsumeAction, false);
                        return;
                    }
                }
                else if (MouthHolds(target) || Chance(20f)) ReleaseActions();
            }
        }
        if (ActionRunning && MouthHolds(target)) ReleaseActions();
    }

    /// <summary>Every hunt starts with a stalk, so each lunge ends with its own check.</summary>
    public override void StartHunting(IEatable t)
    {
        base.StartHunting(t);
        goingIn = false;
    }

    /// <summary>Rests as any creature does, with its bite let go.</summary>
    public override void DoIdle()
    {
        base.DoIdle();
        Cast(DamageAction, false);
    }
}
