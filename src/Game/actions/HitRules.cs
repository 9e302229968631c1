using Engine;

namespace Game;

/// <summary>Who a striking action spares: kin, babies of one's own kind and their adults, and eggs of one's own kind.</summary>
internal static class HitRules
{
    /// <summary>A bite spares same-coloured crabs, eels, babies and adults of one kind, and its own kind unless cannibal.</summary>
    public static bool BiteSpares(LivingEntity biter, ActiveThing thing)
    {
        if (SameCrabColour(biter, thing) || (biter is ElectricEel && thing is ElectricEel)) return true;
        if (BabyOrAdultOfKind(biter, thing)) return true;
        return thing.GetType() == biter.GetType() && !biter.Canibalistic;
    }

    /// <summary>A punch or a swing spares same-coloured crabs, eggs and babies of its kind, and its own kind always.</summary>
    public static bool PunchSpares(LivingEntity puncher, ActiveThing thing)
    {
        if (SameCrabColour(puncher, thing)) return true;
        if (thing is EggSphere egg && IsOwnKindEgg(puncher, egg)) return true;
        if (thing is Baby baby && baby.AdultFish.Alive() && baby.AdultFish!.GetType() == puncher.GetType()) return true;
        return thing.GetType() == puncher.GetType();
    }

    /// <summary>An egg that would hatch into the creature's kind, or into its adult's kind for a baby.</summary>
    public static bool IsOwnKindEgg(LivingEntity e, EggSphere egg)
        => egg.ToHatchAdultType == e.GetType() || (e is Baby baby && baby.AdultFish.Alive() && baby.AdultFish!.GetType() == egg.ToHatchAdultType);

    /// <summary>A baby of the creature's kind, or, for a baby, a creature of its adult's kind.</summary>
    public static bool BabyOrAdultOfKind(LivingEntity e, ActiveThing thing)
    {
        if (thing is Baby baby && baby.AdultFish.Alive() && baby.AdultFish!.GetType() == e.GetType()) return true;
        return e is Baby own && own.AdultFish.Alive() && thing.GetType() == own.AdultFish!.GetType();
    }

    private static bool SameCrabColour(LivingEntity a, ActiveThing b)
        => (a is RedCrab && b is RedCrab) || (a is GreenCrab && b is GreenCrab) || (a is EvilCrab && b is EvilCrab);
}
