using Engine;

namespace Game;

/// <summary>Stand-in for the Survival quest state until it lands: the egg counters.</summary>
public partial class MyQuest : Component
{
    public enum SurvivalQuestState { None = 0, Love = 1, LayEggs = 2, Babies = 3, GatherNutrients = 4 }

    /// <summary>Whether the player's creature may lay eggs.</summary>
    public bool canLayEggs = true;

    public SurvivalQuestState currentState;

    public static MyQuest? Instance { get; private set; }

    static MyQuest() => Runtime.Resetting += static () => Instance = null;

    /// <summary>Eggs the player's creature carries.</summary>
    public static int EggsInside { get; set; }

    /// <summary>Eggs the player laid that have not hatched or gone.</summary>
    public static int EggsLaid { get; set; }

    /// <summary>Every egg the player laid.</summary>
    public static int TotalEggsLaid { get; set; }

    /// <summary>The player's eggs that hatched.</summary>
    public static int EggsHatched { get; set; }

    /// <summary>Resets the quest counters.</summary>
    public static void Reset() { }
}
