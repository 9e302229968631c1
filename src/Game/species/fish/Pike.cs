using Engine;

namespace Game;

/// <summary>
/// The river's stalking lunge hunter: it creeps up on its prey, turning slowly, and when the prey is near, straight
/// ahead and the pike is rested, it lunges, snapping, at where the prey is going; a lunge that misses ends the hunt.
/// </summary>
public partial class Pike : Predator
{
    /// <summary>The skinned body whose blend shapes 0 (the turn pose) and 1 (the breathing pose) the swim animation drives.</summary>
    public SkinnedMeshRenderer? _renderer;

    /// <summary>The side-fin bones that the turn clips move.</summary>
    public Transform[]? _sideFins;

    public bool _hasExtendedAnimation;
    public float _breathingDelta, _turnDelta, _turnVelocity;

    /// <summary>A lunge is under way.</summary>
    public bool goingIn;

    /// <summary>The pending end-of-lunge check.</summary>
    public ScheduledCall c;

    public bool finishing;

    private static readonly DampedSpring.Params Params = DampedSpring.Compute(FinSpring.SpringStep, 10f, 0.2f);
    private static readonly FinSpring.Row Row = new(Gain: 5f, Threshold: 0, K: 100f, Breathing: true, M: 3f);

    protected override void Start()
    {
        base.Start();
        _hasExtendedAnimation = Animation.Alive() && Animation!.GetState(FinSpring.ForwardClip) is not null;
        if (_hasExtendedAnimation) FinSpring.Start(this);
    }

    public override void UpdateSwimAnim()
    {
        if (!_hasExtendedAnimation) base.UpdateSwimAnim();
        else FinSpring.Step(this, _renderer, Row, Params, ref _breathingDelta, ref _turnDelta, ref _turnVelocity);
    }

    /// <summary>Stalks and lunges; food, held prey and prey within reach of the jaws get the ordinary step, as does everything in Halloween.</summary>
    public override void EatTarget()
    {
        if (CreatureRules.IsHalloween || !StalkAndLunge(ref goingIn, ref c, motherLungesAtFood: true)) base.EatTarget();
    }

    /// <summary>Every hunt starts with a stalk.</summary>
    public override void StartHunting(IEatable t)
    {
        base.StartHunting(t);
        goingIn = false;
    }

    /// <summary>Another pike is prey only when it is in sight and more than 0.3 smaller.</summary>
    public override bool CanEatThisTing(ActiveThing thing)
    {
        if (thing is Pike other) return other.Alive() && other.Scale - Scale < -0.3f && CheckVisibilityRaycast(other);
        return base.CanEatThisTing(thing);
    }

    /// <summary>Fearless in Halloween; of another pike only when it is more than 0.3 larger.</summary>
    public override bool ShouldGetScared(LivingEntity? other)
    {
        if (CreatureRules.IsHalloween) return false;
        if (other is Pike pike) return pike.Scale - Scale > 0.3f;
        return base.ShouldGetScared(other);
    }
}
