using System.Numerics;
using Engine;

namespace Game;

// The pieces that the hunters with their own approach (sharks, placoderms) share: the glide, the give-up tests and the strike.
public partial class Predator
{
    /// <summary>A hunter that stops beating its tail keeps gliding forward with this acceleration per second of step.</summary>
    protected void Glide(float acceleration)
    {
        if (IsSwimming || !rigidbody.Alive()) return;
        rigidbody!.AddForce(Transform.Forward * (acceleration * FixedDeltaTime() * (1f - Slow)), ForceMode.Acceleration);
    }

    /// <summary>Rolls the sprint on and off a little; false when there is nothing to hunt (the hunter lets go and roams).</summary>
    protected bool BeginApproach(IEatable? target)
    {
        if (target is null)
        {
            Cast(DamageAction, false);
            RandomMovement(1f);
            return false;
        }
        if (Chance(5f)) IsSprinting = true;
        if (Chance(5f)) IsSprinting = false;
        return true;
    }

    /// <summary>
    /// Gives up the player's creature now and then (less often on Hard), and any target that something blocking sight
    /// hides along <paramref name="to"/>; true when the hunt was dropped.
    /// </summary>
    protected bool DropsApproach(IEatable target, Vector3 to)
    {
        var player = PlayerController.Instance?.CurrentLivingEntity;
        if (player.Alive() && ReferenceEquals(player, target) && Chance(CreatureRules.Difficulty == CreatureRules.Hard ? 3f : 5f))
        {
            StopHunting(target);
            return true;
        }
        if (!Chance(10f)) return false;
        float d = to.Length();
        var direction = d > 0.00001f ? to / d : Vector3.Zero;
        if (!Physics.Raycast(Position, direction, d, Config.BlockVisionLayerMask)) return false;
        StopHunting(target);
        return true;
    }

    /// <summary>A living creature, as against food, a corpse or something else.</summary>
    protected static bool IsLivingCreature(IEatable target) => target is LivingEntity { Dead: false } creature && creature.Alive();

    /// <summary>
    /// With no action under way, starts eating (<paramref name="swallow"/>) or biting; with one under way, lets both go
    /// once the target is in the mouth, or else with <paramref name="releaseChance"/> percent.
    /// </summary>
    protected void Strike(IEatable target, bool swallow, float releaseChance)
    {
        if (!ActionRunning)
        {
            Cast(DamageAction, !swallow);
            Cast(ConsumeAction, swallow);
            return;
        }
        if (MouthHolds(target) || (releaseChance > 0f && Chance(releaseChance))) ReleaseActions();
    }

    /// <summary>Food that this hunter sucks in instead of biting.</summary>
    protected static bool Suckable(IEatable target) => target is PassiveFloater || (target is Food food && food.SuckedInNow);

    /// <summary>
    /// The dive on a sardine: aims below it by a quarter of the distance (at most 3 units) so the hunter comes down on
    /// the school, and swims or stops by its aim; false for any other target.
    /// </summary>
    protected bool DiveAtSardine(float currentAngle, float attackangle, float distance)
    {
        if (TargetToEat is not Sardine sardine) return false;
        GoVector = Vector3.UnitZ;
        if (MathF.Abs(distance) < 0.001f) return true;
        var aim = sardine.Position - Position - Vector3.UnitY * Mathf.Clamp(distance * 0.25f, 0f, 3f);
        if (aim.LengthSquared() > 1e-10f) TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(aim, Vector3.UnitY), RoatationSpeed());
        if (Chance(30f))
        {
            if (currentAngle > attackangle) IsSwimming = false;
            else if (currentAngle < attackangle) IsSwimming = true;
        }
        return true;
    }

    /// <summary>A roaming turn: a little pitch in the range given and up to 30 degrees of yaw, drawn toward home as the roam strength allows.</summary>
    protected void Wander(float pitchFrom, float pitchTo)
    {
        var e = Quat.ToEuler(TargetRotation);
        var turn = Quat.Euler(e.X + Rng.Range(pitchFrom, pitchTo), e.Y + Rng.Range(-30f, 30f), e.Z);
        var home = Quat.LookRotation(Home - Position + Vector3.UnitZ);
        TargetRotation = Quat.Lerp(TargetRotation, Quat.Lerp(turn, home, 0.3f - RoamStrenght), 0.5f);
    }
}
