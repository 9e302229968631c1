using System.Numerics;
using Engine;

namespace Game;

// The chase (a long one of its own or a short one handed to the creature model), backing away from threats, and prey in view.
public partial class Walker
{
    /// <summary>Beyond this the long chase's target is too far from the group's centre.</summary>
    public const float LongLeash = 15f;

    /// <summary>Beyond this the short chase's target is too far from the group (or home).</summary>
    public const float ShortLeash = 5f;

    private const float AttackAngle = 35f;

    /// <summary>The Killing-state step.</summary>
    public override void EatTarget()
    {
        if (Traits.Chase == WalkerTraits.ChaseKind.Long) LongChase();
        else ShortChase();
    }

    private void LongChase()
    {
        var traits = Traits;
        bool plain = traits.PlainChase;
        var target = TargetToEat;
        if (target is not null && Group.Alive() && Vector3.Distance(target.Position, Group!.Center) > LongLeash)
        {
            TargetToEat = null;
            return;
        }
        if (OpenChase(target, plain)) return;
        var d = target!.Position - Position;
        float dist = d.Length();
        if (dist > 1e-5f && Chance(10f) && Physics.Raycast(Position, d / dist, dist, plain ? Config.BlockVisionLayerMask : GroundMask))
        {
            TargetToEat = null;
            return;
        }
        if (dist > 1e-5f && Chance(Skill * 33f)) TargetRotation = Quat.LookRotation(d, Vector3.UnitY);
        if (Vec3.Angle(Forward, d) > AttackAngle)
        {
            if (Chance(5f)) IsSwimming = !IsSwimming;
            PressOrReleaseBySize(target);
            return;
        }
        ChooseSprint(d, dist);
        if (dist <= Scale * 5f)
        {
            IsSwimming = true;
            bool idle = plain ? !ActionRunning : Action is null;
            if (idle && (plain ? Rng.Range(0, 100) <= 9 : Chance(10f))) PressOrReleaseBySize(target);
            else if (InMouth(target)) ReleaseBoth();
        }
        if (Chance(3f))
        {
            ReleaseBoth();
            TargetToEat = null;
        }
    }

    /// <summary>
    /// The long chase's first steps: backing away from a threat, wandering with no target, forgetting it now and then
    /// on Easy. True when the step ends there.
    /// </summary>
    protected bool OpenChase(IEatable? target, bool plain)
    {
        if (target is not null && IsThreat(target))
        {
            BackAway(target.Position, 3f, sprint: true, plainWander: plain);
            return true;
        }
        GoVector = Vector3.UnitZ;
        if (target is null)
        {
            Cast(DamageAction, false);
            RandomMovement(1f);
            return true;
        }
        if (CreatureRules.Difficulty == CreatureRules.Easy && (plain ? Rng.Range(0, 100) > 97 : Chance(3f)))
        {
            TargetToEat = null;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Far off with energy to spare, or with the target well above, the walker swims and sprints; tired, it walks.
    /// Energy runs from 0 to 1, so the thresholds are 0.9 and 0.2.
    /// </summary>
    public void ChooseSprint(Vector3 toTarget, float dist, bool tiredWalks = true)
    {
        if ((dist > 2f * Scale && Energy > 0.9f) || (dist > 0f && toTarget.Y / dist > 0.5f))
        {
            IsSwimming = true;
            IsSprinting = true;
        }
        else if (Energy < 0.2f)
        {
            if (tiredWalks) IsSwimming = true;
            IsSprinting = false;
        }
    }

    private void ShortChase()
    {
        var target = TargetToEat;
        if (target is not null && Group.Alive())
        {
            var c = Traits.LeashFromCenter ? Center() : Group!.Center;
            if (Vector3.Distance(target.Position, c) > ShortLeash)
            {
                IsSwimming = false;
                TargetToEat = null;
                return;
            }
        }
        if (target is not null && IsThreat(target))
        {
            GoVector = -Vector3.UnitZ;
            if (Chance(10f)) IsSwimming = true;
            if (Chance(10f)) IsSwimming = false;
            TurnToward(LookAt(target.Position), 8f);
            if (Chance(Skill * 10f * Activity + 15f)) Wander(90f);
            return;
        }
        GoVector = Vector3.UnitZ;
        base.EatTarget();
    }

    /// <summary>A predator half as large again as this walker, within a unit.</summary>
    protected virtual bool IsThreat(IEatable target)
        => target is Predator p && p.Scale > Scale * 1.5f && Vector3.Distance(p.Position, Position) < 1f;

    /// <summary>
    /// A threat half as large again or more is fled as any creature flees; a smaller one is faced, backing away
    /// and snapping at it now and then.
    /// </summary>
    public override void Escape()
    {
        var threat = TargetToEscape;
        if (threat is null || threat.Scale >= Scale * 1.5f)
        {
            GoVector = Vector3.UnitZ;
            base.Escape();
            return;
        }
        StandGround(threat);
    }

    /// <summary>Against a threat smaller than half as large again: backs away facing it, snapping at it now and then.</summary>
    protected virtual void StandGround(ActiveThing threat)
    {
        bool longKind = Traits.Chase == WalkerTraits.ChaseKind.Long;
        BackAway(threat.Position, 3f, sprint: longKind, plainWander: false, plainSnap: !longKind);
    }

    /// <summary>Backs away facing the point, snapping at it with a chance, turning to face it and wobbling now and then.</summary>
    protected void BackAway(Vector3 at, float degrees, bool sprint, bool plainWander, bool plainSnap = false)
    {
        GoVector = -Vector3.UnitZ;
        IsSwimming = true;
        if (Chance(25f)) Cast(DamageAction, plainSnap ? Rng.Range(0, 100) > 50 : Chance(50f));
        if (sprint) IsSprinting = true;
        TurnToward(LookAt(at), degrees);
        float wander = Skill * 10f * Activity + 15f;
        if (plainWander ? PlainChance(wander) : Chance(wander)) Wander(90f);
    }

    /// <summary>Small prey is eaten whole, anything else bitten.</summary>
    protected void PressOrReleaseBySize(IEatable target)
    {
        bool whole = EatsWhole(target);
        Cast(DamageAction, !whole);
        Cast(ConsumeAction, whole);
    }

    /// <summary>Whether the target is small enough to be eaten whole.</summary>
    protected virtual bool EatsWhole(IEatable target) => target.GetScale < Scale * EAT_SCALE * EatModifier;

    protected bool InMouth(IEatable target) => _eater.Alive() && _eater!.thingsIn.Contains(target);

    protected void ReleaseBoth()
    {
        Cast(DamageAction, false);
        Cast(ConsumeAction, false);
    }

    /// <summary>The creature model's search first; failing that, the nearest creature in view under half as large again that is not of this kind.</summary>
    public override void FindTargetToEat()
    {
        CreatureFindTargetToEat();
        if (TargetToEat is not null || !View.Alive()) return;
        var seen = View!.thingsIn;
        var kind = GetType();
        for (int i = 0; i < seen.Count; i++)
        {
            if (seen[i] is LivingEntity prey && prey.Alive() && prey != this && prey.Scale < Scale * 1.5f && prey.GetType() != kind)
            {
                TargetToEat = prey;
                return;
            }
        }
    }

    /// <summary>The creature model's own chase, for a kind that runs its own checks before it.</summary>
    protected void CreatureEatTarget() => base.EatTarget();

    /// <summary>The creature model's own search, for a kind that looks for prey its own way after it.</summary>
    protected void CreatureFindTargetToEat() => base.FindTargetToEat();
}
