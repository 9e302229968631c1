using Engine;
using System.Numerics;

namespace Game;

/// <summary>
/// A billed open-water hunter that dives on sardines from above; young ones take nothing else, and it never looks
/// for food on its own.
/// </summary>
public class Swordfish : Predator
{
    /// <summary>The level from which a swordfish also hunts other prey than sardines.</summary>
    public const int FullDietLevel = 15;

    /// <summary>The skinned body whose blend shapes 0 (the turn pose) and 1 (the breathing pose) the swim animation drives.</summary>
    public SkinnedMeshRenderer? _renderer;

    /// <summary>The side-fin bones that the turn clips move.</summary>
    public Transform[]? _sideFins;

    public float breathingDelta, turnDelta, turnVelocity;

    private static readonly DampedSpring.Params Params = DampedSpring.Compute(FinSpring.SpringStep, 4f, 0.5f);
    private static readonly FinSpring.Row Row = new(Gain: 0f, Threshold: 0.05, K: 70f, Breathing: true, M: 2f);

    protected override void Start()
    {
        base.Start();
        FinSpring.Start(this);
    }

    public override void UpdateSwimAnim() => FinSpring.Step(this, _renderer, Row, Params, ref breathingDelta, ref turnDelta, ref turnVelocity);

    /// <summary>Dives on sardines; anything else gets the ordinary aim.</summary>
    public override void DecisionEatingBehaviour(float currentAngle, float attackangle, float distance, Vector3 differenceVector)
    {
        if (!DiveAtSardine(currentAngle, attackangle, distance)) base.DecisionEatingBehaviour(currentAngle, attackangle, distance, differenceVector);
    }

    /// <summary>It hunts only what comes into view or bumps into it.</summary>
    public override void FindFoodDM() { }

    /// <summary>Sardines always; below level 15 nothing else; from then on anything the creature may eat but crabs and bumphs.</summary>
    public override bool CanEatThisTing(ActiveThing thing)
    {
        if (thing is Sardine) return thing.Alive();
        if (Level < FullDietLevel || thing is Crab or Bumph) return false;
        return base.CanEatThisTing(thing);
    }
}
