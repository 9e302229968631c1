using Engine;

namespace Game;

/// <summary>The Survival task list.</summary>
public class MyTask : Component
{
    /// <summary>Clears every task.</summary>
    public static void ClearAllTasks() { }
}
