namespace Game;

/// <summary>The game mode and difficulty as the creature rules read them.</summary>
internal static class CreatureRules
{
    public const int Easy = 0, Normal = 5, Hard = 7;

    public static bool IsSurvival => false;

    public static bool IsHalloween => false;

    public static int Difficulty => Normal;

    public static int MaxLevel => 10;
}
