using System.Numerics;
using Engine;

namespace Game;

// The turtle's long chase: no leash, measured from its neck, and anything sucked in counts as eaten whole.
public partial class Turtle
{
    /// <summary>The Killing-state step.</summary>
    public override void EatTarget()
    {
        var target = TargetToEat;
        if (OpenChase(target, plain: false)) return;
        var from = NeckLow.Alive() ? NeckLow!.Position : Position;
        var d = target!.Position - from;
        float dist = d.Length();
        if (dist > 1e-5f && Chance(10f))
        {
            var sight = target.Position - Position;
            float far = sight.Length();
            if (far > 1e-5f && Physics.Raycast(Position, sight / far, far, GroundMask))
            {
                TargetToEat = null;
                return;
            }
        }
        if (dist > 1e-5f && Chance(Skill * 33f)) TargetRotation = Quat.LookRotation(d, Vector3.UnitY);
        if (Vec3.Angle(Forward, d) > 35f)
        {
            if (Chance(5f)) IsSwimming = !IsSwimming;
            if (Chance(5f)) IsSwimming = false;
            PressOrReleaseBySize(target);
            return;
        }
        ChooseSprint(d, dist, tiredWalks: false);
        if (dist <= Scale * 5f)
        {
            if (!ActionRunning && Chance(10f)) PressOrReleaseBySize(target);
            else if (InMouth(target)) ReleaseBoth();
        }
        if (Chance(3f))
        {
            ReleaseBoth();
            TargetToEat = null;
        }
    }

    /// <summary>A predator merely larger than the turtle, within a unit.</summary>
    protected override bool IsThreat(IEatable target)
        => target is Predator p && p.Scale > Scale && Vector3.Distance(p.Position, Position) < 1f;

    /// <summary>Small prey, or food that can be sucked in, is eaten whole.</summary>
    protected override bool EatsWhole(IEatable target) => base.EatsWhole(target) || target is Food { SuckedInNow: true };
}
