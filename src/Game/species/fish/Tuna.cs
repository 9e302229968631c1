using Engine;
using System.Numerics;

namespace Game;

/// <summary>A fast schooling hunter that dives on sardines and takes only what it can swallow whole.</summary>
public class Tuna : Predator
{
    /// <summary>The skinned body whose blend shape 0 (the turn pose) the swim animation drives.</summary>
    public SkinnedMeshRenderer? _renderer;

    /// <summary>The side-fin bones that the turn clips move.</summary>
    public Transform[]? _sideFins;

    public float turnDelta, turnVelocity;

    private static readonly DampedSpring.Params Params = DampedSpring.Compute(FinSpring.SpringStep, 4f, 0.5f);
    private static readonly FinSpring.Row Row = new(Gain: 0f, Threshold: 0.02, K: 70f, Breathing: false, M: 2f);

    protected override void Start()
    {
        base.Start();
        FinSpring.Start(this);
    }

    public override void UpdateSwimAnim()
    {
        // A tuna has no breathing pose: the phase is never kept.
        float noBreathing = 0f;
        FinSpring.Step(this, _renderer, Row, Params, ref noBreathing, ref turnDelta, ref turnVelocity);
    }

    /// <summary>Dives on sardines; anything else gets the ordinary aim.</summary>
    public override void DecisionEatingBehaviour(float currentAngle, float attackangle, float distance, Vector3 differenceVector)
    {
        if (!DiveAtSardine(currentAngle, attackangle, distance)) base.DecisionEatingBehaviour(currentAngle, attackangle, distance, differenceVector);
    }

    /// <summary>Only what the creature may eat and can swallow whole.</summary>
    public override bool CanEatThisTing(ActiveThing thing) => base.CanEatThisTing(thing) && CanBeSwallowedWhole(thing);
}
