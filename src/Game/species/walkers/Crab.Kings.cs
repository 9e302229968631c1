using Engine;

namespace Game;

// What the three kings share: gathering the crabs of their colour into a group they lead for good.
public partial class Crab
{
    /// <summary>
    /// A crab of <paramref name="colour"/> without a group joins this king's group, or makes one with it that the king
    /// leads for good, spread by <paramref name="densityIntensity"/> per member.
    /// </summary>
    protected void Gather(ActiveThing other, Type colour, float densityIntensity)
    {
        if (other is not Crab crab || ReferenceEquals(crab, this) || !colour.IsInstanceOfType(crab) || crab.Dead || crab.Group.Alive()) return;
        var group = Group;
        if (group.Alive())
        {
            group!.AddLivingEntity(crab);
            return;
        }
        Lead(LivingEntityGroup.CreateGroup(crab, this), densityIntensity);
    }

    /// <summary>Makes this crab the group's leader for good.</summary>
    protected void Lead(LivingEntityGroup group, float densityIntensity)
    {
        group.Leader = this;
        group.PermanentLeader = true;
        group.DensityIntensity = densityIntensity;
    }

    /// <summary>A king's call: every free member of its group, wherever it is, turns on <paramref name="attacker"/>.</summary>
    protected void RoyalCall(IEatable? attacker) => CallGroup(attacker, float.PositiveInfinity);
}
