using Engine;

namespace Game;

/// <summary>
/// A bold lunge hunter: it closes in on living prey, and once within a few units and rested it lunges with its bite
/// charged at where the prey is going; it fears only larger predators of other kinds.
/// </summary>
public class Tigerfish : Predator
{
    /// <summary>A lunge is under way.</summary>
    public bool goingIn;

    /// <summary>The pending end-of-lunge check.</summary>
    public ScheduledCall c;

    public bool finishing;

    /// <summary>Lunges at living prey; food and held prey get the ordinary step.</summary>
    public override void EatTarget()
    {
        var target = TargetToEat;
        var body = target?.GetRigidbody;
        if (target is null || target is Food || ReferenceEquals(target, BittenInto) || !body.Alive())
        {
            base.EatTarget();
            return;
        }
        ApproachAndLunge(target, body!, ref goingIn, ref c, DamageAction);
    }

    /// <summary>Every hunt starts without a lunge.</summary>
    public override void StartHunting(IEatable t)
    {
        base.StartHunting(t);
        goingIn = false;
    }

    /// <summary>Only a predator of another kind more than 1.2 times its size frightens it.</summary>
    public override bool ShouldGetScared(LivingEntity? other)
        => other is Predator && other.GetType() != GetType() && other.Scale > 1.2f * Scale;
}
