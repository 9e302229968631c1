using Engine;

namespace Game;

/// <summary>A large whiskered bottom hunter; with the turn clips it shows its turns on its side fins.</summary>
public partial class Catfish : Predator
{
    /// <summary>The skinned body whose blend shapes 0 (the turn pose) and 1 (the breathing pose) the swim animation drives.</summary>
    public SkinnedMeshRenderer? _renderer;

    /// <summary>The side-fin bones that the turn clips move.</summary>
    public Transform[]? _sideFins;

    public float breathingDelta, turnDelta, turnVelocity;

    /// <summary>Whether the template has the turn clips; without them the catfish swims as a plain fish.</summary>
    public bool HasExtendedAnimations;

    private static readonly DampedSpring.Params Params = DampedSpring.Compute(FinSpring.SpringStep, 3f, 0.7f);
    private static readonly FinSpring.Row Row = new(Gain: 2f, Threshold: 0, K: 100f, Breathing: true, M: 5f);

    protected override void Start()
    {
        base.Start();
        if (!Animation.Alive()) Animation = GetComponentInChildren<Animation>(true);
        HasExtendedAnimations = Animation.Alive() && Animation!.GetClip(FinSpring.ForwardClip) is not null;
        if (HasExtendedAnimations) FinSpring.Start(this);
    }

    public override void UpdateSwimAnim()
    {
        if (!HasExtendedAnimations)
        {
            base.UpdateSwimAnim();
            return;
        }
        FinSpring.Step(this, _renderer, Row, Params, ref breathingDelta, ref turnDelta, ref turnVelocity);
    }

    /// <summary>Any other kind's thing above scale 1, even one larger than itself, but never a sardine; the creature's own test is not asked.</summary>
    public override bool CanEatThisTing(ActiveThing thing)
        => thing is not Sardine && RosterSteering.Huntable(thing) && thing.GetType() != GetType() && thing.Scale > 1f;

    /// <summary>A predator's fear, and any predator above scale 0.7.</summary>
    public override bool ShouldGetScared(LivingEntity? other) => base.ShouldGetScared(other) || RosterSteering.FearsBigPredator(other);
}
