using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The crab: a sea-floor walker that steps forward, back and sideways on eight legs, opens its claws as it attacks,
/// and defends its group: when a crab hits or is hit, the members of its group near the other party join the fight.
/// Corpses sink instead of floating up.
/// </summary>
public partial class Crab : Walker
{
    /// <summary>The last ground probe hit.</summary>
    public bool Grounded;

    /// <summary>The idle variant now shown.</summary>
    public string RandomAnim = "Idle0";

    /// <summary>Seconds before the plain idle may fade back in over the variant.</summary>
    public float RandomAnimTime;

    /// <summary>The claw's damager; it sets itself here as it starts.</summary>
    public CrabDamager? Damager { get; set; }

    private static readonly WalkerTraits Kind = new()
    {
        Probe = 0.5f, Walk = 0.1f, Sprint = WalkerTraits.SprintKind.Jump, JumpImpulse = 8f, NearGroundPull = -1f, NearReach = 3f,
        Fall = 3f, Gravity = 10f, SteersEveryone = true, Chase = WalkerTraits.ChaseKind.Short,
    };

    public override WalkerTraits Traits => Kind;

    /// <summary>A crab turns harder than the other walkers, and keeps turning while a bite joins it.</summary>
    protected override bool AlignPaused => Stunned || Dead;

    protected override void AlignBody(Rigidbody body) => AlignBoth(body, 120f, 80f);

    /// <summary>The walker's step (every crab keeps level and damps its drift, not only the player's), then the probe's answer kept as <see cref="Grounded"/>.</summary>
    public override void Movement()
    {
        if (Dead || !rigidbody.Alive()) return;
        base.Movement();
        Grounded = _grounded;
    }

    /// <summary>The walking push along the go vector, which may point sideways as well as forward or back.</summary>
    protected override void WalkPush(Rigidbody body) => AddWalkForce();

    /// <summary>A relative push of <see cref="LivingEntity.GoVector"/> times a tenth of the current speed.</summary>
    public virtual void AddWalkForce()
    {
        if (!rigidbody.Alive()) return;
        float s = CurrentSpeed * 0.5f;
        rigidbody!.AddRelativeForce(GoVector * (s / 5f), ForceMode.VelocityChange);
    }

    /// <summary>Off the ground or above the water the crab is pulled down hard, sprinting or not.</summary>
    public override void ApplyGravity()
    {
        if (!rigidbody.Alive()) return;
        if (!Grounded || IsAboveWaterLevel) rigidbody!.AddForce(-Vector3.UnitY * 10f, ForceMode.Acceleration);
    }

    /// <summary>Now and then, away from the group's middle, it heads back hard after the group's heading, sprinting as its leader does.</summary>
    public override void StayWithGroup()
    {
        var group = Group;
        if (!group.Alive() || !Chance(10f)) return;
        var c = Center();
        if (Vector3.Distance(Position, c) <= 1f) return;
        TurnToward(Quat.LookRotation(c + group!.Direction - Position, Transform.Up), 60f);
        IsSwimming = true;
        if (group.Leader.Alive()) IsSprinting = group.Leader!.IsSprinting;
    }

    /// <summary>
    /// Walks off now and then; turns: the computer's crab glances off the ground above or below it, then every crab
    /// wobbles its heading; and stops now and then. Plain chances, whatever its activity.
    /// </summary>
    public override void RandomMovement(float ACTION)
    {
        if (PlainChance(15f))
        {
            IsSwimming = true;
            GoVector = Vector3.UnitZ;
        }
        if (PlainChance(20f))
        {
            if (!IsContolledExternaly)
            {
                var along = Rng.Range(0, 100) > 50 ? Transform.Up : -Transform.Up;
                if (Physics.Raycast(Position, along, out var hit, Scale * 0.75f, GroundMask))
                {
                    var v = Forward;
                    var n = hit.Normal;
                    var reflected = v - 2f * Vector3.Dot(v, n) * n;
                    if (reflected.LengthSquared() > 1e-8f) TargetRotation = Quat.Lerp(TargetRotation, Quat.LookRotation(reflected), 0.3f);
                }
            }
            Wander(25f);
        }
        if (IsSwimming && PlainChance(5f)) IsSwimming = false;
    }

    /// <summary>The walker's dodge with a plain chance; after turning away it sprints.</summary>
    public override void DodgeObtacle()
    {
        if (PlainChance(10f) && TurnFromObstacle()) IsSprinting = true;
    }

    /// <summary>Only what the creature model finds: the colours look further themselves.</summary>
    public override void FindTargetToEat() => CreatureFindTargetToEat();

    /// <summary>
    /// The creature model's food search; failing that, the nearest creature in view smaller than
    /// <paramref name="sizeFactor"/> times this crab that is not of the colour <paramref name="colour"/> (nor its king).
    /// </summary>
    protected void HuntNotOf(Type colour, float sizeFactor)
    {
        CreatureFindTargetToEat();
        if (TargetToEat is not null || !View.Alive()) return;
        var seen = View!.thingsIn;
        for (int i = 0; i < seen.Count; i++)
        {
            if (seen[i] is LivingEntity prey && prey.Alive() && prey != this && prey.Scale < Scale * sizeFactor && !colour.IsInstanceOfType(prey))
            {
                TargetToEat = prey;
                return;
            }
        }
    }
}
