using Engine;

namespace Game;

/// <summary>The creature selection screen's filter; its static rule says which kinds the current mode lets the player choose.</summary>
public class FishSelectFilterButton : Component
{
    /// <summary>Whether the kind may be chosen in the current mode (the map's own offer is checked apart).</summary>
    public static bool CanBeSelected(LivingEntity kind)
    {
        switch (Gameplay.GM)
        {
            case Gameplay.Mode.Survival:
                return kind.SpawnType != LivingEntity.SurvivalSpawnType.NONE && kind.IsPlayable;
            case Gameplay.Mode.Crab_madness:
                return IsCrabLike(kind);
            default:
                // A local game: no server table narrows the choice.
                return kind.IsPlayable;
        }
    }

    private static readonly string[] CrabKinds = { "RedCrab", "PirateCrab", "GreenKingCrab", "ColosalCrab", "MantisShrimp", "Megalograptus", "Lobster" };

    // The crab-like classes, or classes derived from them, found by name so a missing species is simply not offered.
    private static bool IsCrabLike(LivingEntity kind)
    {
        for (var t = kind.GetType(); t is not null && t != typeof(LivingEntity); t = t.BaseType)
            if (Array.IndexOf(CrabKinds, t.Name) >= 0) return true;
        return false;
    }
}
