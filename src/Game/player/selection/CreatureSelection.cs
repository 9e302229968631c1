using Engine;

namespace Game;

/// <summary>
/// Which creature kinds the current map offers, in which order, which are locked and what they cost. Both
/// selection screens and the spawn button apply these rules.
/// </summary>
public static class CreatureSelection
{
    /// <summary>
    /// The kinds the current map offers: those with a spawn marker in this mode that the mode lets the player choose,
    /// by ascending cost (by ascending smallest size in Survival).
    /// </summary>
    public static List<LivingEntity> Offered()
    {
        var list = new List<LivingEntity>();
        var map = Map.Instance;
        if (!map.Alive()) return list;
        foreach (var (kind, spawns) in map!.ActiveSpawns)
            if (kind.Alive() && spawns.Count > 0 && FishSelectFilterButton.CanBeSelected(kind)) list.Add(kind);
        SortForMode(list);
        return list;
    }

    /// <summary>Puts kinds in the selection's order: by ascending cost, in Survival by ascending smallest size (not stable).</summary>
    public static void SortForMode(List<LivingEntity> kinds)
    {
        if (CreatureRules.IsSurvival) kinds.Sort(static (a, b) => a.MinSize.CompareTo(b.MinSize));
        else kinds.Sort(static (a, b) => a.Cost.CompareTo(b.Cost));
    }

    /// <summary>The Survival star a kind needs on this map, or null when no star gates it.</summary>
    public static SurvivalStar.StarType? StarGate(LivingEntity kind)
    {
        if (!CreatureRules.IsSurvival) return null;
        switch (SceneManager.ActiveSceneName.ToLowerInvariant())
        {
            case "river map":
                return kind.MinSize < 0.59f ? SurvivalStar.StarType.River_0
                    : kind.MinSize < 0.84f ? SurvivalStar.StarType.River_1 : SurvivalStar.StarType.River_2;
            case "beta map":
                return kind.Cost <= 6 ? SurvivalStar.StarType.Swamp_0
                    : kind.Cost <= 25 ? SurvivalStar.StarType.Swamp_1 : SurvivalStar.StarType.Swamp_2;
            default:
                return null;
        }
    }

    /// <summary>Unlocked: its star (if any) is earned and every achievement it requires is unlocked.</summary>
    public static bool IsUnlocked(LivingEntity kind) => StarEarned(kind) && AchievementsMet(kind);

    private static bool StarEarned(LivingEntity kind) => StarGate(kind) is not { } star || SurvivalStar.GetStarValue(star) > 0;

    private static bool AchievementsMet(LivingEntity kind)
    {
        foreach (var requirement in kind.GameObject.GetComponents<RequiresAchievement>())
            if (!requirement.IsFulfilled()) return false;
        return true;
    }

    /// <summary>What the kind costs to play: its template's cost.</summary>
    public static int Price(LivingEntity kind) => kind.Cost;

    /// <summary>Whether the map's balance pays the price (10 coins buy a price of 10, not 11).</summary>
    public static bool IsAffordable(LivingEntity kind) => Price(kind) <= PlayerCurrency.Amount;

    /// <summary>
    /// The play action's test: offered here, its achievements unlocked and, outside Survival, affordable. The star
    /// gate only marks the kind as locked on the selection screens: the river's first kinds earn the very stars that gate them.
    /// A refusal says why in <paramref name="refusal"/>.
    /// </summary>
    public static bool CanPlay(LivingEntity kind, out string refusal)
    {
        if (!Offered().Contains(kind))
            refusal = $"'{kind.Name}' is not offered on {SceneManager.ActiveSceneName} in {Gameplay.GM}.";
        else if (!AchievementsMet(kind))
            refusal = $"'{kind.Name}' is locked: it needs an achievement that is not unlocked.";
        else if (!CreatureRules.IsSurvival && !IsAffordable(kind))
            refusal = $"'{kind.Name}' costs {Price(kind)} coins; the balance is {PlayerCurrency.Amount}.";
        else
        {
            refusal = "";
            return true;
        }
        return false;
    }
}
