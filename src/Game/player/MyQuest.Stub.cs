using Engine;

namespace Game;

/// <summary>The Survival quest counters.</summary>
public class MyQuest : Component
{
    public static MyQuest? Instance { get; private set; }

    static MyQuest() => Runtime.Resetting += static () => Instance = null;

    /// <summary>Resets the quest counters.</summary>
    public static void Reset() { }
}
