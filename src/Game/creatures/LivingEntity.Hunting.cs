using System.Numerics;
using Engine;

namespace Game;

// Finding food and prey, the chase with its give-up rules, and the decision to bite or to eat.
public partial class LivingEntity
{
    private const float AttackAngle = 35f;

    /// <summary>Looks for food in view unless a target is already set.</summary>
    public virtual void FindTargetToEat()
    {
        if (TargetToEat is null) FindFoodDM();
    }

    /// <summary>Hunts the first food in view, within reach, that is worth this creature's size: its preferred kind at once, else food it can see and chew.</summary>
    public virtual void FindFoodDM()
    {
        if (!View.Alive()) return;
        var seen = View!.thingsIn;
        for (int i = 0; i < seen.Count; i++)
        {
            if (seen[i] is not Food food || !food.Alive() || food.BonusValue < Scale || OutOfReach(food)) continue;
            if (PrefFoodType is not null && food.GetType() == PrefFoodType)
            {
                StartHunting(food);
                return;
            }
            if (food is Sardine && !food.Dead) continue;
            if (food.GetExpValue() < Scale / 2f && _stomach > 0.3f) continue;
            if (food.Skin == SkinType.Plate && Mouth != MouthType.Beak) continue;
            if (!CheckVisibilityRaycast(food)) continue;
            StartHunting(food);
            return;
        }
    }

    /// <summary>Whether the AI may eat <paramref name="thing"/>: never kin (unless cannibal), its own eggs or babies, or anything bigger or frightening.</summary>
    public virtual bool CanEatThisTing(ActiveThing thing)
    {
        if (!thing.Alive()) return false;
        // Nothing to bite or swallow (a nest, say): chasing it would never end.
        if (!thing.canBeEaten || !thing.rigidbody.Alive() || OutOfReach(thing)) return false;
        if (thing.GetType() == GetType() && !Canibalistic) return false;
        if (thing is EggSphere egg && egg.ToHatchAdultType == GetType()) return false;
        if (thing is LivingEntity creature && (creature.Scale > Scale || ShouldGetScared(creature))) return false;
        if (thing is Baby baby && baby.AdultFish is not null && baby.AdultFish.GetType() == GetType()) return false;
        if (PrefFoodType is not null && thing.GetType() == PrefFoodType) return true;
        if (thing is Sardine) return false;
        return CheckVisibilityRaycast(thing);
    }

    /// <summary>Nothing that blocks sight lies between this creature and <paramref name="thing"/>.</summary>
    public bool CheckVisibilityRaycast(IEatable thing)
        => !Physics.Linecast(Position, thing.Position, Config.BlockVisionLayerMask, QueryTriggerInteraction.Collide);

    /// <summary>One step of the chase: give up when full, out of range, out of sight or long out of reach; otherwise steer and decide to bite or eat.</summary>
    public virtual void EatTarget()
    {
        var target = TargetToEat;
        if (target is null) return;
        if (_stomach > 0.75f)
        {
            StopHunting(target);
            return;
        }
        if (Chance(Skill * 2f)) IsSprinting = !IsSprinting;
        if (BittenInto is not null && ReferenceEquals(BittenInto, target) && Chance(30f)) return;
        if (Chance(5f)) IsSprinting = false;
        var to = target.Position - Position;
        float d = to.Length();
        if (GivesUpOnThePlayer(target, d) || (d > 2f * GroupRange && Chance(3f)) || (Chance(10f) && !CheckVisibilityRaycast(target))
            || OutOfReachTooLong(target))
        {
            StopHunting(target);
            return;
        }
        float angle = Vec3.Angle(Forward, to);
        if (CreatureRules.IsHalloween) AimWithCandy(to);
        DecisionEatingBehaviour(angle, AttackAngle, d, to);
        FinalEatingBehaviour(target as Food, d, angle, AttackAngle);
    }

    // The player's creature is let go now and then; in Halloween a hiding zombie at once, and one with little candy soon.
    private bool GivesUpOnThePlayer(IEatable target, float d)
    {
        var player = PlayerController.Instance?.CurrentLivingEntity;
        if (!player.Alive() || !ReferenceEquals(player, target)) return false;
        if (CreatureRules.IsHalloween)
        {
            if (player is Zombie { CikCikDomcek: true }) return true;
            if (d > PlayerCurrency.CandyAmount / 30f + 10f) return true;
        }
        return Chance(CreatureRules.Difficulty <= 5 ? 5f : 3f);
    }

    // The more candy the player carries, the truer the aim.
    private void AimWithCandy(Vector3 to)
    {
        if (Chance(3f)) randomAttackVector = new Vector3(Rng.Range(-1.5f, 3f), Rng.Range(-1.5f, 1.5f), Rng.Range(-1.5f, 1.5f));
        var aim = to + randomAttackVector / (PlayerCurrency.CandyAmount / 75f + 1f);
        if (aim.LengthSquared() > 1e-10f) TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(aim, Vector3.UnitY), RoatationSpeed());
    }

    /// <summary>Turns toward the target; a creature far off its aim stops swimming to turn.</summary>
    public virtual void DecisionEatingBehaviour(float currentAngle, float attackangle, float distance, Vector3 differenceVector)
    {
        GoVector = Vector3.UnitZ;
        if (MathF.Abs(distance) < 0.001f) return;
        TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(differenceVector, Vector3.UnitY), RoatationSpeed());
        if (!Chance(30f)) return;
        if (currentAngle > attackangle) IsSwimming = false;
        else if (currentAngle < attackangle) IsSwimming = true;
    }

    /// <summary>Within reach: starts eating what fits in the mouth or a bite for the rest, and lets a charging action strike.</summary>
    public virtual void FinalEatingBehaviour(Food? food, float distance, float currentAngle, float attackangle)
        => Strike(food, distance, currentAngle, attackangle, slowNear: true);

    /// <summary>
    /// The striking step; with <paramref name="slowNear"/> the creature stops sprinting within three of its sizes of
    /// the target and swimming within one.
    /// </summary>
    protected void Strike(Food? food, float distance, float currentAngle, float attackangle, bool slowNear)
    {
        bool running = ActionRunning;
        var target = TargetToEat;
        bool eatWhole = (target is ActiveThing thing && CanBeSwallowedWhole(thing)) || target is SimpleFood || target is PassiveFloater
            || (food is not null && food.SuckedInNow);
        if (IsMotherOfPlayer) eatWhole &= Rng.Range(0, 100) <= 90;
        int gate = CreatureRules.Difficulty switch { CreatureRules.Easy => 50, CreatureRules.Normal => 66, _ => 100 };
        if (Rng.Range(0, 100) >= gate) return;
        if (distance < 3f * Scale)
        {
            if (slowNear)
            {
                IsSprinting = false;
                if (distance < Scale) IsSwimming = false;
            }
            if (distance < 2.3f * Scale && (currentAngle < 2f * attackangle || Chance(10f)))
            {
                if (!running)
                {
                    if (!Chance(AttackSpeed * 60f * Skill)) return;
                    Cast(DamageAction, !eatWhole);
                    Cast(ConsumeAction, eatWhole);
                    return;
                }
                if (MouthHolds(target) || Chance(40f)) ReleaseActions();
            }
        }
        if (running && MouthHolds(target)) ReleaseActions();
    }

    /// <summary>Lets go of both the damage and the consume action.</summary>
    protected void ReleaseActions()
    {
        Cast(DamageAction, false);
        Cast(ConsumeAction, false);
    }

    /// <summary>Whether <paramref name="target"/> is inside the mouth sensor.</summary>
    protected bool MouthHolds(IEatable? target) => target is not null && _eater.Alive() && _eater!.thingsIn.Contains(target);

    /// <summary>When the hunted thing breaks into meat, one of the pieces becomes the target.</summary>
    protected void _eatMeatAfterDestroy(List<Food> list)
    {
        if (list.Count == 0) return;
        StartHunting(list[Rng.Range(0, list.Count)]);
    }
}
