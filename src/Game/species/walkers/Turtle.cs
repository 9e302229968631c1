using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The turtle: a sea-floor walker that swims freely while it sprints, turns its neck after where it wants to go,
/// hunts whatever is not a turtle, and withdraws into its shell when hurt. While hidden it neither moves nor
/// animates, takes less damage, and sends its attacker fleeing. It breathes at the surface through its upper neck.
/// </summary>
public partial class Turtle : Walker
{
    /// <summary>Set while the turtle is withdrawn into its shell.</summary>
    public bool isHidden;

    /// <summary>Template. The lower neck bone.</summary>
    public Transform? NeckLow;

    /// <summary>Template. The upper neck: the nose that must reach the air.</summary>
    public Transform? NeckHigh;

    /// <summary>The neck bones' rotations at start, relative to the turtle's body.</summary>
    public Quaternion NeckLowInitialRotation = Quaternion.Identity, NeckHighInitialRotation = Quaternion.Identity;

    /// <summary>The target rotation smoothed for the neck.</summary>
    public Quaternion SmoothedRotaion = Quaternion.Identity;

    /// <summary>Damage taken while hidden, per unit of the blow.</summary>
    public const float ShellDamage = 0.3f;

    private static readonly WalkerTraits Kind = new()
    {
        Probe = 0.5f, Walk = 0.25f, Sprint = WalkerTraits.SprintKind.Push, SprintFactor = 1.25f, NearGroundPull = -1f, Fall = 3f,
        Gravity = 10f, SwimChance = 5f, TurnChance = 20f, AnimatesWhileStunned = true, WalkClipBase = 0.4f, SprintClipBase = 0.4f,
        Chase = WalkerTraits.ChaseKind.Long,
    };

    public override WalkerTraits Traits => Kind;

    protected override void Start()
    {
        base.Start();
        SmoothedRotaion = TargetRotation;
        // Kept relative to the body, so a turtle placed facing any way starts with its neck as built.
        var inverse = Quaternion.Inverse(Transform.Rotation);
        if (NeckLow.Alive()) NeckLowInitialRotation = inverse * NeckLow!.Rotation;
        if (NeckHigh.Alive()) NeckHighInitialRotation = inverse * NeckHigh!.Rotation;
    }

    protected override bool AlignPaused => Stunned || Dead || isHidden;

    /// <summary>Standing or walking, the body turns only for a heading more than a right angle off; swimming, always.</summary>
    protected override void AlignBody(Rigidbody body)
    {
        if (!IsSwimming && Vec3.Angle(Transform.Forward, Vector3.Transform(Vector3.UnitZ, TargetRotation)) <= 90f) return;
        if (IsMyPlayer) AlignBoth(body, 70f, 35f);
        else AlignBoth(body, 40f, 20f);
    }

    /// <summary>
    /// The creature model's step; then, out of the shell: the player's side damping, the ground probe, the roll
    /// levelling, and either the sprint (a sprinting turtle swims free, spending energy) or the ground hugging and walking push.
    /// </summary>
    public override void Movement()
    {
        CreatureMovement();
        if (Dead || isHidden) return;
        if (IsMyPlayer && !Stunned && !RigidControll && rigidbody.Alive()) DampSideways(rigidbody!);
        if (!rigidbody.Alive()) return;
        var body = rigidbody!;
        var down = -Transform.Up;
        _grounded = Physics.Raycast(Position, down, Scale * Traits.Probe, GroundMask);
        LevelRoll();
        if (IsSprinting)
        {
            if (!IsSwimming) return;
            float s = CurrentSpeed * Traits.SprintFactor;
            Energy -= s / 100f;
            body.AddRelativeForce(GoVector * (s * 0.5f), ForceMode.VelocityChange);
        }
        else if (!_grounded) HugGround(body, down);
        else if (IsSwimming) body.AddRelativeForce(GoVector * (CurrentSpeed * Traits.Walk), ForceMode.VelocityChange);
    }

    /// <summary>A turtle does not dodge obstacles.</summary>
    public override void DodgeObtacle() { }

    /// <summary>Sets off or stops now and then, and wanders on a heading that leans away from home.</summary>
    public override void RandomMovement(float ACTION)
    {
        if (Chance(Traits.SwimChance))
        {
            IsSwimming = Rng.Range(0, 100) > 70;
            GoVector = Vector3.UnitZ;
        }
        if (Chance(Traits.TurnChance))
        {
            ReflectOffGround();
            var e = Quat.ToEuler(TargetRotation);
            var wobble = Quat.Euler(e.X + Rng.Range(-10f, 10f), e.Y + Rng.Range(-30f, 30f), e.Z);
            var away = Position - Home + Vector3.UnitZ;
            if (away.LengthSquared() > 1e-8f) wobble = Quat.Lerp(wobble, Quat.LookRotation(away, Vector3.UnitY), 0.3f);
            TargetRotation = Quat.Lerp(TargetRotation, wobble, 0.5f);
            Wander(25f);
        }
        if (IsSwimming && Chance(Traits.StopSwimChance)) IsSwimming = false;
    }

    /// <summary>The creature model's reaction, then a hunt on any creature that is not a turtle.</summary>
    public override void Confront(ActiveThing other)
    {
        base.Confront(other);
        if (other is LivingEntity creature && creature is not Turtle && creature.Alive()) StartHunting(creature);
    }

    /// <summary>The creature model's search; failing that a hidden turtle comes out, and hunts the first non-turtle in view, whatever its size.</summary>
    public override void FindTargetToEat()
    {
        CreatureFindTargetToEat();
        if (TargetToEat is not null) return;
        if (isHidden) Hide();
        if (!View.Alive()) return;
        var seen = View!.thingsIn;
        for (int i = 0; i < seen.Count; i++)
        {
            if (seen[i] is { } thing && thing.Alive() && thing != this && thing is not Turtle)
            {
                StartHunting(thing);
                return;
            }
        }
    }

    /// <summary>Backs away from a threat as every walker does; a turtle below half health then goes into its shell.</summary>
    public override void Escape()
    {
        var threat = TargetToEscape;
        base.Escape();
        // Going in only: toggling on every step of the flight would flicker the turtle in and out of its shell.
        if (threat is not null && threat.Scale < Scale * 1.5f && Health < MaxHealth * 0.5f && !isHidden) Hide();
    }

    /// <summary>
    /// A hidden turtle takes less of the blow and sends its attacker fleeing; any attacker is then hunted. A computer
    /// turtle below half health goes into its shell, or out of it, at each hit.
    /// </summary>
    public override void TakeDamage(float damage, LivingEntity? attacker, DamageType damageType)
    {
        bool other = attacker.Alive() && !ReferenceEquals(attacker, this);
        if (other && isHidden)
        {
            attacker!.state = State.Escaping;
            attacker.TargetToEscape = this;
            damage *= ShellDamage;
        }
        base.TakeDamage(damage, attacker, damageType);
        if (other && !Dead) StartHunting(attacker!);
        if (!IsContolledExternaly && !Dead && Health < MaxHealth * 0.5f) Hide();
    }

    /// <summary>Toggles the shell through the turtle's own hide ability, without waiting for its cooldown.</summary>
    public void Hide()
    {
        if (Active is TurtleHide hide) hide.Activate(this);
    }

    protected override bool AnimationSuspended(float dt) => isHidden && !Dead;

    // Walking, the clip has weight only on the ground; a sprinting turtle swims wherever it is.
    protected override bool MovingClipOn(bool sprinting) => IsSwimming && (sprinting || _grounded);

    /// <summary>Open while eating; otherwise held as far as the bite has charged.</summary>
    protected override void AnimateMouth(Animation animation, float dt)
    {
        if (animation.GetState("OpenMouth") is not { } state) return;
        if (EatDelay > 0f)
        {
            animation.Blend("OpenMouth", 1f);
            state.Speed = 1f;
            return;
        }
        animation.Blend("OpenMouth", MouthStrenght > 0.01f ? 1f : 0f, 0.5f);
        state.Speed = 0f;
        state.Time = MouthStrenght * 0.8f;
    }

    /// <summary>The neck turns smoothly after the target rotation, the lower bone less than the upper.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (isHidden || !NeckLow.Alive() || !NeckHigh.Alive()) return;
        SmoothedRotaion = Quat.Lerp(SmoothedRotaion, TargetRotation, Time.DeltaTime * 5f);
        var look = Quat.LookRotation(Vector3.Transform(Vector3.UnitZ, SmoothedRotaion), Transform.Up);
        NeckLow!.Rotation = Quat.Lerp(NeckLow.Rotation, look * NeckLowInitialRotation, 0.35f);
        NeckHigh!.Rotation = Quat.Lerp(NeckHigh.Rotation, look * NeckHighInitialRotation, 0.6f);
    }
}
