using System.Numerics;
using Engine;

namespace Game;

/// <summary>A bottom hunter that roams nose-down near its home, now and then backing up while it looks for food.</summary>
public class Bonrex : Predator
{
    /// <summary>Swims on and off (sometimes backwards while searching), wanders near home and tips its nose down.</summary>
    public override void RandomMovement(float ACTION)
    {
        if (Chance(Activity * 5f))
        {
            IsSwimming = true;
            GoVector = Chance(20f) && state == State.SeekingFood ? -Vector3.UnitZ : Vector3.UnitZ;
        }
        if (Chance(40f)) Wander(-2f, 2f);
        if (Chance(30f) && (state == State.SeekingFood || state == State.Idle))
            TargetRotation = Quat.Euler(15f, Quat.ToEuler(TargetRotation).Y, 0f);
    }

    /// <summary>Hunts as a predator does, always swimming forward at its prey.</summary>
    public override void EatTarget()
    {
        base.EatTarget();
        GoVector = Vector3.UnitZ;
    }
}
