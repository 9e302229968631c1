/*
 * Adapts a swimming fish to land by passing its movement hooks to the shared ShoreWalking steps,
 * with itself as both creature and walker state. The ground test sets IsWalking and hit in the
 * physics step; drag, force, turning and pose then read them.
 */
using Engine;

namespace Game;

/// <summary>The sea turtle: it swims with strokes of its flippers and crawls up the beach, where it lays its eggs.</summary>
public class SeaTurtle : Fish, IShoreWalker
{
    /// <summary>True while it walks on the shore.</summary>
    public bool IsWalking;
    /// <summary>The ground ray's last hit.</summary>
    public RaycastHit hit;
    /// <summary>
    /// Only the penguin-form animation counts this down, and this gait takes the turtle branch.
    /// </summary>
    private float _idleTime;

    ShoreGait IShoreWalker.Gait => ShoreGait.SeaTurtle;
    bool IShoreWalker.OnGround { get => IsWalking; set => IsWalking = value; }
    RaycastHit IShoreWalker.GroundHit { get => hit; set => hit = value; }
    float IShoreWalker.IdleTime { get => _idleTime; set => _idleTime = value; }
    AirBreathing? IShoreWalker.Lungs => null;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        // In a network game a copy without authority skips the ray, leaving its ground state
        // untouched here.
        if ((CustomNetworkManager.IsClient || CustomNetworkManager.IsServer) && !HasNetworkAuthority) return;
        ShoreWalking.GroundTest(this, this);
    }

    public override void ApplyGravity()
    {
        // On the ground GroundTest's push replaces gravity: at scale 2, a hit beyond 1.4 adds 1
        // downward.
        if (!IsWalking) base.ApplyGravity();
    }

    protected override void Update()
    {
        base.Update();
        ShoreWalking.Wag(this);
    }

    public override void SetupDrag() => ShoreWalking.SetupDrag(this, this);

    public override void RotateToTargetFree() => ShoreWalking.RotateFree(this, this);

    public override void OnAttemptToSwim() => ShoreWalking.Swim(this, this);

    public override void TorqueRigid() => ShoreWalking.TorqueRigid(this, this);

    public override void UpdateSwimAnim() => ShoreWalking.Animate(this, this);

    public override void DodgeObtacle() => ShoreWalking.DodgeObstacle(this);

    public override void RandomMovement(float ACTION)
    {
        base.RandomMovement(ACTION);
        ShoreWalking.RandomMovement(this, this);
    }
}
