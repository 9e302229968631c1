using Engine;

namespace Game;

/// <summary>A small sunfish that cross-fades its side fins into each turn.</summary>
public partial class Bluegills : Fish
{
    /// <summary>The skinned body whose blend shapes 0 (the turn pose) and 1 (the breathing pose) the swim animation drives.</summary>
    public SkinnedMeshRenderer? _renderer;

    /// <summary>The side-fin bones that the turn clips move.</summary>
    public Transform[]? _sideFins;

    public float breathingDelta, turnDelta, turnVelocity;

    private static readonly DampedSpring.Params Params = DampedSpring.Compute(FinSpring.SpringStep, 30f, 0.7f);
    private static readonly FinSpring.Row Row = new(Gain: 0f, Threshold: 0.05, K: 100f, Breathing: true, M: 2f);

    protected override void Start()
    {
        base.Start();
        FinSpring.Start(this);
    }

    public override void UpdateSwimAnim() => FinSpring.Step(this, _renderer, Row, Params, ref breathingDelta, ref turnDelta, ref turnVelocity);
}
