using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The bottom feeders (the carp and the sturgeon, whose ways are the same and whose templates differ): they graze food calmly, sift the ground in a cloud of sediment after tearing at
/// hidden food, gulp only what they can swallow whole with a short lunge of the mouth, and keep their nose down.
/// </summary>
public abstract partial class BottomFeeder : Fish
{
    public const string EatGroundClip = "EatGround";

    /// <summary>Seconds of real time after a gulp begins until a miss ends the hunt.</summary>
    public const float GulpCheck = 2f;

    /// <summary>Pitch, nose down, toward which a roaming bottom feeder tips its heading.</summary>
    public const float NoseDown = 10f;

    /// <summary>A gulp is under way.</summary>
    public bool goingIn;

    /// <summary>The pending end-of-gulp check.</summary>
    public ScheduledCall c;

    /// <summary>The sediment clouds stirred up while filtering.</summary>
    public List<ParticleSystem> FilteringParticleSystems = new();

    /// <summary>Set for a kind that keeps to the bottom by itself: its heading is not tipped down.</summary>
    public bool IsCloseToTerrain;

    /// <summary>Sifting the ground.</summary>
    public bool IsFiltering;

    protected override void Start()
    {
        base.Start();
        // The clip moves the head alone, over the swimming.
        if (Animation.Alive() && Animation!.GetState(EatGroundClip) is { } eat) eat.Layer = 1;
    }

    public override void UpdateSwimAnim()
    {
        base.UpdateSwimAnim();
        if (!Animation.Alive()) return;
        if (IsFiltering && (MediumDetail || HighDetail))
        {
            // About one call in a hundred ends the sifting, whatever the detail.
            if (Rng.Range(0f, 1f) < 0.01f) IsFiltering = false;
            Animation!.Blend(EatGroundClip, 1f);
            if (!HighDetail) return;
            foreach (var cloud in FilteringParticleSystems)
                if (cloud.Alive() && !cloud.IsPlaying) cloud.Play();
            return;
        }
        Animation!.Blend(EatGroundClip, 0f);
        foreach (var cloud in FilteringParticleSystems)
            if (cloud.Alive() && cloud.IsPlaying) cloud.Stop();
    }

    public override void DealDamage(ActiveThing? thing, float damage, DamageType type)
    {
        base.DealDamage(thing, damage, type);
        if (thing is SwampHiddenFood) IsFiltering = true;
    }

    /// <summary>Only what goes down whole, and what the creature's own test accepts.</summary>
    public override bool CanEatThisTing(ActiveThing thing) => CanBeSwallowedWhole(thing) && base.CanEatThisTing(thing);

    public override void StartHunting(IEatable t)
    {
        base.StartHunting(t);
        goingIn = false;
    }

    /// <summary>A bottom feeder never searches beyond its view.</summary>
    public override void SeekFoodLongDistance() { }

    /// <summary>Hunts the nearest food in view of its favourite kind, or any it can see that is neither a living sardine nor too hard to chew.</summary>
    public override void FindFoodDM()
    {
        if (!View.Alive()) return;
        var seen = View!.thingsIn;
        for (int i = 0; i < seen.Count; i++)
        {
            if (seen[i] is not Food food || !food.Alive()) continue;
            bool preferred = PrefFoodType is not null && food.GetType() == PrefFoodType;
            if (!preferred)
            {
                if (food is Sardine && !food.Dead) continue;
                if (food.Skin == SkinType.Plate && Mouth != MouthType.Beak) continue;
                if (!ClearSight(food.Position)) continue;
            }
            StartHunting(food);
            return;
        }
    }

    // A ray over most of the way to the point meets nothing that blocks sight.
    private bool ClearSight(Vector3 at)
    {
        var to = at - Position;
        float d = to.Length();
        if (d < 1e-5f) return true;
        return !Physics.Raycast(Position, to / d, out _, d * 0.8f, Config.BlockVisionLayerMask, QueryTriggerInteraction.Collide);
    }

    public override void RandomMovement(float ACTION)
    {
        base.RandomMovement(ACTION);
        if (state == State.Idle && Chance(5f)) state = State.SeekingFood;
        if (state is State.Escaping or State.Killing) return;
        if (IsCloseToTerrain) return;
        var e = Quat.ToEuler(TargetRotation);
        TargetRotation = Quat.Slerp(TargetRotation, Quat.Euler(NoseDown, e.Y, e.Z), 0.5f);
    }

    public override void DoIdle()
    {
        IsSprinting = false;
        RandomMovement(1f);
        if (Energy < 0.5f) IsSwimming = false;
        if (Chance(Activity * 2f)) IsSwimming = true;
        if (Chance(5f)) IsSwimming = false;
    }

    /// <summary>A forward-and-up probe against the terrain; on a hit the heading turns off the slope it met.</summary>
    public override void DodgeObtacle()
    {
        var (chance, turn) = state switch
        {
            State.Escaping => (40f, 65f),
            State.Killing => (2f, 20f),
            _ => (10f, 40f),
        };
        if (!Chance(chance)) return;
        float length = Magnitude + 1.5f * Scale + 1f;
        if (state == State.Killing && TargetToEat is { } target) length = 0.9f * Vector3.Distance(Position, target.Position);
        var direction = Forward + 0.3f * Upward;
        if (direction.LengthSquared() < 1e-10f || !(length > 0f)) return;
        if (!Physics.Raycast(Position, Vector3.Normalize(direction), out var hit, length, 256)) return;
        var n = hit.Normal;
        if (n.LengthSquared() < 1e-10f) return;
        TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(n, Vector3.UnitY), turn);
        TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(n, -Vector3.UnitY), turn);
    }

    /// <summary>Food is grazed calmly; a creature small enough is stalked, then gulped with a short lunge of the mouth.</summary>
    public override void EatTarget()
    {
        var target = TargetToEat;
        var body = target?.GetRigidbody;
        if (target is null || !body.Alive()) return;
        if (target is SimpleFood or Food || ReferenceEquals(target, BittenInto))
        {
            EatTargetChilling();
            return;
        }
        var to = target.Position - Position;
        float d = to.Length();
        float a = Vec3.Angle(to, Forward);
        if (d > 3f || a > 30f)
        {
            IsSprinting = false;
            IsSwimming = Chance(60f);
            if (Chance(50f) && d > 1e-5f) TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(to), FixedRoatationSpeed() / 5f);
        }
        if (d < 3f && Energy > 0.9f && !goingIn)
        {
            goingIn = true;
            ScheduleLungeEnd(ref c, GulpCheck);
        }
        if (goingIn)
        {
            if (!Action.Alive() || (!ActionRunning && BittenInto is null)) Cast(ConsumeAction, true);
            var aim = to + body!.Velocity * d / 15f;
            if (aim.LengthSquared() > 1e-10f) TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(aim, Upward), FixedRoatationSpeed());
            IsSprinting = true;
            IsSwimming = true;
        }
        if (MouthHolds(target) && Action.Alive()) Cast(ConsumeAction, false);
    }

    /// <summary>Calm eating: no sprint, a stop while the food is not well ahead, a slow turn toward it, then the striking step.</summary>
    public void EatTargetChilling()
    {
        var food = TargetToEat;
        if (food is null) return;
        IsSprinting = false;
        var to = food.Position - Position;
        float d = to.Length();
        // The unnormalised heading: how far ahead along the body's forward axis the food lies.
        if (Vector3.Dot(to, Forward) < 0.9f) IsSwimming = false;
        else if (d > Scale) IsSwimming = true;
        if (Chance(1f) && !ClearSight(food.Position))
        {
            StopHunting(food);
            return;
        }
        float a = Vec3.Angle(to, Forward);
        if (d > 1e-5f) TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(to), RoatationSpeed());
        FinalEatingBehaviour(food as Food, d, a, 35f);
    }

    /// <summary>The creature's striking step without its slow-down near the prey.</summary>
    public override void FinalEatingBehaviour(Food? food, float distance, float currentAngle, float attackangle)
        => Strike(food, distance, currentAngle, attackangle, slowNear: false);
}
