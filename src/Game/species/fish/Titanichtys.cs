namespace Game;

/// <summary>
/// The giant placoderm: it hunts other kinds' creatures between a tenth and six tenths of its own size, small enough
/// to overpower, and fears a predator's threats and any predator above scale 0.7.
/// </summary>
public partial class Titanichtys : Placoderm
{
    /// <summary>The prey window, as shares of its own scale (both ends excluded).</summary>
    public const float SmallestPrey = 0.1f, LargestPrey = 0.6f;

    /// <summary>Another kind's thing within the prey window; the creature's own test is not asked.</summary>
    public override bool CanEatThisTing(ActiveThing thing)
        => RosterSteering.Huntable(thing) && thing.GetType() != GetType() && thing.Scale > SmallestPrey * Scale && thing.Scale < LargestPrey * Scale;

    public override bool ShouldGetScared(LivingEntity? other) => base.ShouldGetScared(other!) || RosterSteering.FearsBigPredator(other);
}
