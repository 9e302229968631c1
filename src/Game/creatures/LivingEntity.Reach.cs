using Engine;

namespace Game;

// A creature that cannot leave the water would chase a target above the surface for ever (an insect circling
// over the river, a crab on the bank): it does not take such a target, and it gives up one that has stayed out
// of its reach for a few seconds in a row.
public partial class LivingEntity
{
    /// <summary>Seconds in a row a hunted target may stay out of reach before the hunt is given up.</summary>
    public const float OutOfReachGiveUp = 3f;

    private Handle<Component> _outOfReach;
    private float _outOfReachSince;

    /// <summary>How far above the water surface this creature reaches; unlimited for creatures that leave the water.</summary>
    public virtual float ReachAboveWater => float.PositiveInfinity;

    /// <summary>Whether <paramref name="thing"/> is above the water surface beyond this creature's reach.</summary>
    public bool OutOfReach(IEatable thing) => thing.Position.Y > WaterLevel + ReachAboveWater;

    private bool OutOfReachTooLong(IEatable target)
    {
        float now = Time.GameTime;
        if (!ReferenceEquals(target, _outOfReach.Get()) || !OutOfReach(target))
        {
            _outOfReach = target as Component;
            _outOfReachSince = now;
            return false;
        }
        return now - _outOfReachSince > OutOfReachGiveUp;
    }
}
