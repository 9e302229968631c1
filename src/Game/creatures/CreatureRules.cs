namespace Game;

/// <summary>The game mode and difficulty as the creature rules read them.</summary>
internal static class CreatureRules
{
    public const int Easy = (int)Gameplay.Difficult.Easy;
    public const int Normal = (int)Gameplay.Difficult.Normal;
    public const int Hard = (int)Gameplay.Difficult.Hard;

    public static bool IsSurvival => Gameplay.GM == Gameplay.Mode.Survival;

    public static bool IsHalloween => Gameplay.GM == Gameplay.Mode.Halloween;

    public static int Difficulty => (int)Gameplay.Diff;

    /// <summary>The highest level experience can reach.</summary>
    public static int MaxLevel => Gameplay.Instance[Gameplay.I.MaxLevel];
}
