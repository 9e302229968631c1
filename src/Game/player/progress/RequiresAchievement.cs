namespace Game;

/// <summary>The creature kind unlocks with an achievement; a template may carry several, and all must be met.</summary>
public class RequiresAchievement : Requirement
{
    public SteamStatsAndAchievements.Achievement Achievement;

    public override bool IsFulfilled() => SteamStatsAndAchievements.IsAchieved(Achievement);
}
