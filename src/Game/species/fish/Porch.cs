using Engine;

namespace Game;

/// <summary>
/// A river perch: hunts other kinds' babies; hungry, it takes what the creature's own test allows, and fed, only what
/// it can swallow whole or its favourite prey. It fears pikes.
/// </summary>
public partial class Porch : Predator
{
    /// <summary>Above this fullness the perch picks its prey.</summary>
    public const float FedStomach = 0.25f;

    public override bool CanEatThisTing(ActiveThing thing)
    {
        if (!thing.Alive()) return false;
        if (thing is Baby baby) return baby.AdultFish?.GetType() != GetType();
        if (Stomach <= FedStomach) return base.CanEatThisTing(thing);
        var type = thing.GetType();
        if (type == GetType()) return false;
        if (!CanBeSwallowedWhole(thing) && type != PrefFoodType) return false;
        if (thing is EggSphere egg) return egg.ToHatchAdultType != GetType();
        return true;
    }

    /// <summary>Any pike; otherwise a predator's fear.</summary>
    public override bool ShouldGetScared(LivingEntity? other) => other is Pike || base.ShouldGetScared(other);
}
