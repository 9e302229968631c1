using System.Numerics;
using Engine;

namespace Game;

/// <summary>A striped schooling fish of the swamp: it follows two companions of its kind and, now and then, a carp.</summary>
public class Tigerbarb : CompanionFish
{
    /// <summary>The look offset every barb adds to its headings.</summary>
    private static readonly Vector3 StartCo = new(0.001f, 0f, 0f);

    public static Vector3 co = StartCo;

    // Shared by the whole class, so a new game starts it afresh: a seed's run must not depend on the one before.
    static Tigerbarb() => Engine.Runtime.Resetting += static () => co = StartCo;

    /// <summary>The skinned body whose blend shapes 0 (the turn pose) and 1 (the breathing pose) the swim animation drives.</summary>
    public SkinnedMeshRenderer? _renderer;

    /// <summary>The side-fin bones that the turn clips move.</summary>
    public Transform[]? _sideFins;

    public float breathingDelta, turnDelta, turnVelocity;

    private static readonly DampedSpring.Params Params = DampedSpring.Compute(FinSpring.SpringStep, 10f, 0.7f);
    private static readonly FinSpring.Row Row = new(Gain: 0f, Threshold: 0.05, K: 100f, Breathing: true, M: 2f);

    protected override Vector3 Co { get => co; set => co = value; }

    protected override bool IsKin(Fish other) => other is Tigerbarb;

    protected override void Start()
    {
        groupIntensity = 2f * Rng.Value;
        base.Start();
        FinSpring.Start(this);
    }

    public override void UpdateSwimAnim() => FinSpring.Step(this, _renderer, Row, Params, ref breathingDelta, ref turnDelta, ref turnVelocity);

    public override void RandomMovement(float ACTION)
    {
        base.RandomMovement(ACTION);
        if (state is State.SeekingFood or State.Idle)
        {
            MaybeFollow(_friend, FollowChance, 0.4f);
            MaybeFollow(_friend2, FollowChance, 0.4f);
            // The carp is followed rarely but closely.
            if (!_carpFriend.Alive) SeekCarpLongDistance();
            else MaybeFollow(_carpFriend, 5f, 0.9f);
        }
        JitterLookOffset();
    }
}
