namespace Game;

public partial class GameConfig
{
    /// <summary>The first Survival task: hatching the player's egg.</summary>
    public MyTask.GameTask? HatchTask;

    /// <summary>The Survival task of a baby growing into its adult.</summary>
    public MyTask.GameTask? EvolveTask;
}
