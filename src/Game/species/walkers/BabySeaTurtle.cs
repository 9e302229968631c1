using System.Collections;
using Engine;

namespace Game;

/// <summary>The sea turtle's hatchling: it crawls and swims as its adult does, and binds itself to its adult kind when it starts.</summary>
public class BabySeaTurtle : Baby, IShoreWalker
{
    /// <summary>The adult template it grows into, set on the template.</summary>
    public LivingEntity? Adult;
    /// <summary>True while it walks on the shore.</summary>
    public bool IsWalking;
    /// <summary>The ground ray's last hit.</summary>
    public RaycastHit hit;

    private float _idleTime;

    ShoreGait IShoreWalker.Gait => ShoreGait.BabySeaTurtle;
    bool IShoreWalker.OnGround { get => IsWalking; set => IsWalking = value; }
    RaycastHit IShoreWalker.GroundHit { get => hit; set => hit = value; }
    float IShoreWalker.IdleTime { get => _idleTime; set => _idleTime = value; }
    AirBreathing? IShoreWalker.Lungs => null;

    protected override void Start()
    {
        // A hatchling the population has bound already would be counted twice under its adult's name: bind once.
        if (AdultFish is null && Adult is not null) AdultFish = Adult;
        base.Start();
        if (Map.Instance.Alive()) Map.Instance!.StartCoroutine(SetupDragLater());
    }

    // Its colliders settle in the first seconds; the drag follows them once.
    private IEnumerator SetupDragLater()
    {
        yield return new WaitForSeconds(3f);
        if (!this.Alive()) yield break;
        try { SetupDrag(); }
        catch (Exception e) { Log.Info($"{Name}: the delayed drag setup failed ({e.Message})."); }
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if ((CustomNetworkManager.IsClient || CustomNetworkManager.IsServer) && !HasNetworkAuthority) return;
        ShoreWalking.GroundTest(this, this);
    }

    public override void ApplyGravity()
    {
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
