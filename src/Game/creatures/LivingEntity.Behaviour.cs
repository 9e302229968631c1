using System.Numerics;
using Engine;

namespace Game;

// The behaviour machine of every computer-controlled creature: one state operation per frame.
public partial class LivingEntity
{
    /// <summary>
    /// One step of the machine. True only when the <see cref="State.Killing"/> state dropped its target this frame.
    /// </summary>
    public bool BehaviourTree()
    {
        switch (state)
        {
            case State.Escaping:
                if (!TargetToEscape.Alive() || Vector3.Distance(TargetToEscape!.Position, Position) > GroupRange) state = State.Idle;
                else Escape();
                break;
            case State.SeekingFood:
                if (_energy > 0.5f) SeekFood();
                else state = State.Idle;
                break;
            case State.Killing:
                return Kill();
            case State.Idle:
                if (!CreatureRules.IsHalloween) DoIdle();
                break;
            case State.Mating:
                Mate();
                break;
        }
        return false;
    }

    private bool Kill()
    {
        if (CreatureRules.IsHalloween && TargetToEat is Zombie { CikCikDomcek: true } hidden)
        {
            StopHunting(hidden);
            return true;
        }
        // Fish never hunt the evil king.
        if (Gameplay.GM == Gameplay.Mode.Crab_madness && TargetToEat is EvilKingCrab && this is Fish) TargetToEat = null;
        if (TargetToEat is LivingEntity prey && prey.Alive() && !IsBoss && prey.IsBoss) StopHunting(prey);
        if (TargetToEat is not null)
        {
            EatTarget();
            return false;
        }
        // A target whose life ended is dropped in a frame of its own.
        if (_targetToEat.Taken)
        {
            TargetToEat = null;
            return true;
        }
        Cast(DamageAction, false);
        RandomMovement(1f);
        state = State.Idle;
        return false;
    }

    /// <summary>Looks for food in view, then far away; starts the hunt when something is found.</summary>
    public virtual void SeekFood()
    {
        if (Chance(1f))
        {
            Cast(DamageAction, false);
            Cast(ConsumeAction, false);
        }
        if (TargetToEat is null) FindTargetToEat();
        if (TargetToEat is null)
        {
            SeekFoodLongDistance();
            return;
        }
        StartHunting(TargetToEat);
        if (TargetToEat is null) SeekFoodLongDistance();
    }

    /// <summary>Three random probes of the cell's visible things, at most once a second and only at medium detail.</summary>
    public virtual void SeekFoodLongDistance()
    {
        if (!MediumDetail || TargetToEat is not null || !Branch.Alive()) return;
        float now = Time.GameTime;
        if (now - timeLastFarsearched <= 1f) return;
        timeLastFarsearched = now;
        var visible = Branch!.ObjectsVisible;
        if (visible.Count == 0) return;
        for (int i = 0; i < 3; i++)
        {
            var thing = visible[Rng.Range(0, visible.Count)];
            if (thing.Alive() && thing != this && !thing.Invisible && CanEatThisTing(thing)
                && Vector3.DistanceSquared(thing.Position, Position) < 99999f)
                TargetToEat = thing;
        }
        if (TargetToEat is not null) StartHunting(TargetToEat);
    }

    /// <summary>Rests, swims now and then, and goes looking for food once rested (in Survival only while not full).</summary>
    public virtual void DoIdle()
    {
        _isSprinting = false;
        if ((_stomach < 0.75f || !CreatureRules.IsSurvival) && _energy > 0.5f) state = State.SeekingFood;
        RandomMovement(1f);
        if (_energy < 0.5f) _isSwimming = false;
        if (Chance(Activity * 2f)) _isSwimming = true;
        if (Chance(5f)) _isSwimming = false;
    }

    /// <summary>Random swimming, sprinting and small turns of the heading; <paramref name="ACTION"/> is not read.</summary>
    public virtual void RandomMovement(float ACTION)
    {
        if (Chance(Activity * 5f)) IsSwimming = true;
        if (Chance(5f)) IsSwimming = false;
        if (Chance(5f)) _isSprinting = true;
        if (Chance(10f)) _isSprinting = false;
        if (Chance(20f))
        {
            var e = Quat.ToEuler(TargetRotation);
            TargetRotation = Quat.Euler(e.X, e.Y + Rng.Range(-20, 20), e.Z);
        }
    }

    /// <summary>Lets the slow-down decay and ends a sprint that has run out of energy.</summary>
    public virtual void Movement()
    {
        Slow = Mathf.MoveTowards(Mathf.Clamp01(Slow), 0f, Mathf.Clamp01(2f * Time.FixedDeltaTime));
        if (_energy < 0.01f) IsSprinting = false;
    }

    /// <summary>Hunts <paramref name="t"/>; a fish that fears this creature is alerted at once.</summary>
    public virtual void StartHunting(IEatable t)
    {
        if (Hunt is not null && Hunt != t) StopHunting(Hunt);
        if (CreatureRules.IsHalloween && t is Zombie { CikCikDomcek: true }) return;
        state = State.Killing;
        TargetToEat = t;
        if (t is Fish prey && !prey.IsContolledExternaly && prey.ShouldGetScared(this))
        {
            prey.state = State.Escaping;
            prey.TargetToEscape = this;
            prey.Escape();
        }
        if (t != Hunt)
        {
            Hunt = t;
            t.onDestroyToFood += _eatMeatHandler ??= _eatMeatAfterDestroy;
        }
    }

    // One handler per creature, so starting and ending hunts makes no new delegate each time.
    private Action<List<Food>>? _eatMeatHandler;

    /// <summary>Ends the hunt of <paramref name="t"/> when it is the current one; the target is cleared in every case.</summary>
    public void StopHunting(IEatable? t)
    {
        if (t == Hunt)
        {
            if (t is not null && _eatMeatHandler is not null) t.onDestroyToFood -= _eatMeatHandler;
            Hunt = null;
            state = State.Idle;
        }
        TargetToEat = null;
    }

    /// <summary>Where the creature keeps to: its home while it stays at home, else its group's centre.</summary>
    public Vector3 Center() => StayAtHome ? Home : Group.Alive() ? Group!.Center : Position;
}
