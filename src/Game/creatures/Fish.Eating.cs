using System.Numerics;
using Engine;

namespace Game;

// A fish closes in on food (and on the creature it already holds) calmly, turning on the spot when off its aim.
public partial class Fish
{
    /// <summary>The common chase step, then a calm approach to food or to the held creature; held by anything else, a tail slap now and then at a target behind.</summary>
    public override void EatTarget()
    {
        base.EatTarget();
        var target = TargetToEat;
        if (target is SimpleFood || target is Food || ReferenceEquals(target, BittenInto))
        {
            // Close to food the calm step decides again: an action the chase has just begun may be let go in the same
            // frame, which makes a quick snap rather than a charged one.
            EatTargetCalm();
            return;
        }
        if (target is null || !RigidControll) return;
        bool chance = Chance(2f);
        if (Vector3.Dot(Forward, target.Position - Position) < -0.3f && chance) SlapTail();
    }

    private void EatTargetCalm()
    {
        var target = TargetToEat;
        if (target is null) return;
        IsSprinting = false;
        var v = target.Position - Position;
        float b = v.Length();
        // On the spot there is no direction to swim or turn in.
        if (b < 1e-5f) return;
        var u = v / b;
        if (Vector3.Dot(Forward, u) < 0.9f) IsSwimming = false;
        else if (b > Scale * 0.1f || Magnitude < 0.5f)
        {
            IsSwimming = true;
            IsSprinting = b > 2f * Scale && Energy > 0.9f;
        }
        if (Chance(1f) && Physics.Raycast(Position, u, b * 0.8f, Config.BlockVisionLayerMask))
        {
            StopHunting(target);
            return;
        }
        TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(v, Vector3.UnitY), RoatationSpeed());
        float angle = Forward.LengthSquared() > 0f ? AngleBetween(Forward, v) : 0f;
        FinalEatingBehaviour(target as Food, b, angle, 35f);
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
        => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * (180f / MathF.PI);
}
