using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A schooling lunge hunter: it stalks and lunges as a pike does, flees anything that could swallow it whole, and
/// keeps close behind its school's leader.
/// </summary>
public class Piranha : Predator
{
    /// <summary>A lunge is under way.</summary>
    public bool goingIn;

    /// <summary>The pending end-of-lunge check.</summary>
    public ScheduledCall c;

    public bool finishing;

    /// <summary>Stalks and lunges; food, held prey and prey within reach of the jaws get the ordinary step.</summary>
    public override void EatTarget()
    {
        if (!StalkAndLunge(ref goingIn, ref c, motherLungesAtFood: false)) base.EatTarget();
    }

    /// <summary>Every hunt starts with a stalk, so each lunge ends with its own check.</summary>
    public override void StartHunting(IEatable t)
    {
        base.StartHunting(t);
        goingIn = false;
    }

    /// <summary>The predator's fear, and fear of anything that could swallow it whole.</summary>
    public override bool ShouldGetScared(LivingEntity? other)
        => base.ShouldGetScared(other) || (other is not null && other.CanBeSwallowedWhole(this));

    /// <summary>While roaming in a led school: closes up on the school's centre, and falls in behind the leader.</summary>
    public override void StayWithGroup()
    {
        if (state == State.Escaping || state == State.Killing || !Group.Alive()) return;
        var leader = Group!.Leader;
        if (!leader.Alive() || leader == this) return;
        var centre = Group.Center;
        if (Vector3.Distance(Position, centre) > 0.3f) IsSwimming = true;
        else
        {
            IsSwimming = false;
            var behind = leader!.Position - leader.Forward;
            var ahead = leader.Position + leader.Forward;
            if (!(Vector3.Distance(Position, behind) < Vector3.Distance(Position, ahead))) return;
        }
        var goal = centre + Group.Direction - Position;
        if (goal.LengthSquared() > 1e-10f) TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(goal), 30f);
    }
}
