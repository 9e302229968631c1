using Engine;

namespace Game;

/// <summary>A river bass: hunts fish well below its own size, and shows its turns on its side fins.</summary>
public partial class Bass : Predator
{
    /// <summary>The skinned body whose blend shapes 0 (the turn pose) and 1 (the breathing pose) the swim animation drives.</summary>
    public SkinnedMeshRenderer? _renderer;

    /// <summary>The side-fin bones that the turn clips move.</summary>
    public Transform[]? _sideFins;

    public float breathingDelta, turnDelta, turnVelocity;

    private static readonly DampedSpring.Params Params = DampedSpring.Compute(FinSpring.SpringStep, 30f, 0.7f);
    private static readonly FinSpring.Row Row = new(Gain: 2f, Threshold: 0, K: 100f, Breathing: true, M: 2f);

    protected override void Start()
    {
        base.Start();
        FinSpring.Start(this);
    }

    public override void UpdateSwimAnim() => FinSpring.Step(this, _renderer, Row, Params, ref breathingDelta, ref turnDelta, ref turnVelocity);

    /// <summary>Another kind's thing strictly between half and 0.7 of its size, whatever the creature's own test says.</summary>
    public override bool CanEatThisTing(ActiveThing thing)
        => RosterSteering.Huntable(thing) && thing.GetType() != GetType() && thing.Scale > 0.5f * Scale && thing.Scale < 0.7f * Scale;

    /// <summary>A predator's fear, and any predator above scale 0.7.</summary>
    public override bool ShouldGetScared(LivingEntity? other) => base.ShouldGetScared(other) || RosterSteering.FearsBigPredator(other);
}
