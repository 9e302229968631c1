using Engine;

namespace Game;

/// <summary>The Survival quest state.</summary>
public partial class MyQuest : Component
{
    public enum SurvivalQuestState { None = 0, Love = 1, LayEggs = 2, Babies = 3, GatherNutrients = 4 }

    public static MyQuest? Instance { get; private set; }

    static MyQuest() => Runtime.Resetting += static () => Instance = null;

    public bool canLayEggs = true;
    public SurvivalQuestState currentState;
}
