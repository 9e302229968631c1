using Engine;

namespace Game;

/// <summary>The seal: a hunter that hauls itself out onto the shore and breathes air.</summary>
public class Seal : Predator, IShoreWalker
{
    /// <summary>Its air gauge, looked up at start.</summary>
    public AirBreathing? breathing;
    /// <summary>True while it stands on the shore.</summary>
    public bool Standing;
    /// <summary>Seconds left of a random idle clip.</summary>
    public float RandomTime;
    /// <summary>The ground ray's last hit.</summary>
    public RaycastHit hit;

    ShoreGait IShoreWalker.Gait => ShoreGait.Seal;
    bool IShoreWalker.OnGround { get => Standing; set => Standing = value; }
    RaycastHit IShoreWalker.GroundHit { get => hit; set => hit = value; }
    float IShoreWalker.IdleTime { get => RandomTime; set => RandomTime = value; }
    AirBreathing? IShoreWalker.Lungs => breathing;

    protected override void Start()
    {
        base.Start();
        breathing = GetComponent<AirBreathing>();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if ((CustomNetworkManager.IsClient || CustomNetworkManager.IsServer) && !HasNetworkAuthority) return;
        ShoreWalking.GroundTest(this, this);
    }

    public override void ApplyGravity()
    {
        ShoreWalking.PenguinGravity(this, this);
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
