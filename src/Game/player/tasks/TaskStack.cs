using Engine;

namespace Game;

/// <summary>The Survival tasks that start a kind's chain, in the order they are shown.</summary>
public class TaskStack : Component
{
    public MyTask.GameTask[] Stack = Array.Empty<MyTask.GameTask>();
}
