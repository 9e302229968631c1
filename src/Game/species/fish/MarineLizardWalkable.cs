using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A marine lizard that also stands and walks, on the shore and on the sea floor: a ray under it each physics step
/// decides whether it stands (never while short of air); on the shore its body turns kinematic and it steps along
/// the ground, laid on the slope, and in the water it swims with its tail or walks the floor. It walks out of the
/// water after what it hunts.
/// </summary>
public partial class MarineLizardWalkable : MarineLizard
{
    /// <summary>The clips of its stance on land and in the water.</summary>
    public const string StandWalk = "Stand-Walk", StandIdle = "Stand-Idle", Heated = "Heated", StandRandom = "Stand-R",
        SwimWalkWalk = "Swim-WalkWalk", SwimWalk = "Swim-Walk", SwimIdle = "Swim-Idle";

    /// <summary>The clips its class plays, the three random stands included.</summary>
    public static readonly string[] Clips = { StandWalk, StandIdle, Heated, StandRandom + 0, StandRandom + 1, StandRandom + 2, SwimWalkWalk, SwimWalk, SwimIdle };

    /// <summary>On land it stands only on ground sloping less than this, in degrees; under water on any.</summary>
    public const float SteepestStand = 35f;

    private const int GroundMask = 256;

    /// <summary>True while it stands on ground.</summary>
    public bool Standing { get; set; }

    /// <summary>The ground ray's hit of the physics step, and the walking ray's.</summary>
    public RaycastHit hit, walkHit;

    /// <summary>Seconds left of a random stand.</summary>
    public float RandomTime;

    /// <summary>The tail's wave, looked up among the children at start.</summary>
    public AutoTailSwim? tail;

    /// <summary>How far its heading lies off the slope it walks along under water, in degrees.</summary>
    public float standAngle;

    /// <summary>It walks out of the water after what it hunts.</summary>
    public override float ReachAboveWater => float.PositiveInfinity;

    protected override void Start()
    {
        base.Start();
        tail = GetComponentInChildren<AutoTailSwim>(true);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (Networked && !HasNetworkAuthority) return;
        bool was = Standing;
        Standing = false;
        float s = Scale;
        if (breathing!.Oxygen > SurfaceBelow && Physics.Raycast(Position + Vector3.UnitY * (0.2f * s), -Vector3.UnitY, out var ground, s, GroundMask))
        {
            hit = ground;
            var n = ground.Normal;
            bool flat = n.LengthSquared() < 1e-12f || Vec3.Angle(n, Vector3.UnitY) < SteepestStand;
            Standing = flat || !IsAboveWaterLevel;
        }
        if (Standing && hit.Distance > 0.5f * s && standAngle < 20f && rigidbody.Alive())
            rigidbody!.AddForce(-hit.Normal, ForceMode.VelocityChange);
        if (Standing != was)
        {
            if (GetComponent<CapsuleCollider>() is { } capsule) capsule.Radius *= Standing ? 0.5f : 2f;
            SetupDrag();
        }
        if (IsMyPlayer) return;
        if (Chance(Activity * 5f)) IsSwimming = false;
        if (Chance(Activity * 5f)) IsSwimming = true;
    }

    public override void ApplyGravity()
    {
        if (!Standing) base.ApplyGravity();
    }

    public override void RotateToTargetFree()
    {
        if (Standing && IsAboveWaterLevel) return;
        base.RotateToTargetFree();
    }

    public override void OnAttemptToSwim()
    {
        if (!rigidbody.Alive()) return;
        var body = rigidbody!;
        if (IsAboveWaterLevel)
        {
            if (Standing) body.Velocity *= 0.9f;
            else if (IsSwimming) _doMovement();
            return;
        }
        if (Standing) body.Velocity *= 0.8f;
        if (!IsSwimming) return;
        for (int i = Standing ? 5 : 1; i > 0; i--) _doMovement();
    }
}
