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
}
