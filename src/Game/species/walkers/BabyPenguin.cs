using Engine;

namespace Game;

/// <summary>The penguin's chick: it keeps the first chick it meets as its friend and walks after it on the shore.</summary>
public class BabyPenguin : Baby, IShoreWalker
{
    /// <summary>Its air gauge, looked up at start.</summary>
    public AirBreathing? breathing;
    /// <summary>True while it stands on the shore.</summary>
    public bool Standing;
    /// <summary>Seconds left of a random idle clip.</summary>
    public float RandomTime;
    /// <summary>The ground ray's last hit.</summary>
    public RaycastHit hit;
    private Handle<BabyPenguin> _friend;

    /// <summary>The first chick it met, kept while that chick lives.</summary>
    public BabyPenguin? Friend { get => _friend.Get(); set => _friend = value; }

    ShoreGait IShoreWalker.Gait => ShoreGait.BabyPenguin;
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
        FollowFriend();
    }

    public override void Confront(ActiveThing other)
    {
        base.Confront(other);
        if (Friend is null && other is BabyPenguin friend && !ReferenceEquals(friend, this)) Friend = friend;
    }

    // On the shore it walks to its friend while farther than 0.7, and stands beside it otherwise.
    private void FollowFriend()
    {
        if (!Standing || !Chance(20f) || !Friend.Alive()) return;
        var friend = Friend!;
        if (System.Numerics.Vector3.Distance(Position, friend.Position) > 0.7f)
        {
            TargetRotation = Quat.RotateTowards(TargetRotation, ShoreWalking.LookAlongGround(Position, friend.Position, TargetRotation), 90f);
            IsSwimming = true;
        }
        else
        {
            IsSwimming = false;
            state = State.Idle;
        }
    }
}
