using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The flying fish hunts from below: it dives away from its target, rushes up at a point above it, leaps out and
/// dives again.
/// </summary>
public partial class Flyfish : Fish
{
    public enum eatState { Positioning = 0, Cathing = 1 }

    public eatState EatState = eatState.Positioning;

    /// <summary>Heights (world y) of the dive and the rush.</summary>
    public const float SlowAbove = 20f, TurnBelow = 10f, CatchBelow = -10f;

    public override void EatTarget()
    {
        var target = TargetToEat;
        if (target is null || (target is EngineObject o && !o.Alive()))
        {
            OpenMouth = false;
            IsSprinting = false;
            RandomMovement(1f);
            return;
        }
        var v = target.Position + 2f * Vector3.UnitY - Position;
        float height = Position.Y;
        if (EatState == eatState.Positioning)
        {
            IsSwimming = true;
            if (height > SlowAbove && rigidbody.Alive()) rigidbody!.Velocity *= 0.98f;
            if (height < TurnBelow) TargetRotation = Quat.LookRotation(-Vector3.UnitY - v);
            if (height < CatchBelow) EatState = eatState.Cathing;
            return;
        }
        if (Rng.Range(0, 100) > 90)
        {
            float length = v.Length();
            var along = length > 1e-5f ? v / length : Vector3.Zero;
            if (Physics.Raycast(Position, along, length, TerrainMask))
            {
                TargetToEat = null;
                return;
            }
        }
        IsSwimming = true;
        if (height < TurnBelow)
        {
            TargetRotation = Quat.LookRotation(v);
            IsSprinting = true;
        }
        else EatState = eatState.Positioning;
        if (Rng.Range(0f, 100f) > 99.5f)
        {
            IsSprinting = false;
            TargetToEat = null;
        }
    }

    /// <summary>Now and then swims, turns by up to 30 degrees in pitch and yaw, or stops swimming.</summary>
    public override void RandomMovement(float ACTION)
    {
        if (Rng.Range(0f, 100f) > 90f) IsSwimming = true;
        if (Rng.Range(0f, 100f) > 90f)
        {
            var e = Quat.ToEuler(TargetRotation);
            var turned = Quat.Euler(e.X + Rng.Range(-30f, 30f), e.Y + Rng.Range(-30f, 30f), e.Z);
            TargetRotation = Quat.Lerp(TargetRotation, turned, 0.5f);
        }
        if (Rng.Range(0f, 100f) > 90f && IsSwimming) IsSwimming = false;
    }
}
