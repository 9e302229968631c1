using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A long-bodied hunter of prey above half its size, which shows the turn it steers into and works its chest fins
/// while it steers.
/// </summary>
public partial class Snakehead : Predator
{
    public const string SteeringOff = "SteeringOff", SteeringOn = "SteeringOn", TurningRight = "TurningRight", TurningLeft = "TurningLeft";

    /// <summary>The chest-fin bones the steering clips move.</summary>
    public Transform[]? ChestFinTransforms;

    /// <summary>Template data; no rule reads it.</summary>
    public Transform[]? SideFinTransforms;

    protected override void Start()
    {
        base.Start();
        if (!Animation.Alive()) return;
        // The steering clips move only the chest fins, over whatever the body plays.
        foreach (var clip in new[] { SteeringOff, SteeringOn })
            if (Animation!.GetState(clip) is { } state) state.Layer = 2;
    }

    public override void UpdateSwimAnim()
    {
        base.UpdateSwimAnim();
        if (!Animation.Alive()) return;
        var animation = Animation!;
        float t = Vector3.Dot(Vector3.Transform(Vector3.UnitZ, TargetRotation), Transform.Right);
        animation.CrossFade(t > 0.1f ? TurningRight : t < -0.1f ? TurningLeft : "Idle");
        if (t == 0f || float.IsNaN(t)) animation.CrossFade(SteeringOff, 1f);
        else animation.CrossFade(SteeringOn);
    }

    /// <summary>The creature's own test, and only prey above half its size.</summary>
    public override bool CanEatThisTing(ActiveThing thing) => base.CanEatThisTing(thing) && thing.Scale > 0.5f * Scale;
}
