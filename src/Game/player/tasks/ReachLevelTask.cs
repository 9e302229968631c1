using Engine;

namespace Game;

/// <summary>Reach a level: done when the player's creature is exactly at <see cref="ExactNumber"/>.</summary>
public class ReachLevelTask : MyTask.GameTask
{
    public int ExactNumber = 10;

    public override string GetResults()
    {
        var e = Player;
        if (e is null) return NoPlayer;
        Completed = e.Level == ExactNumber;
        return e.Level + " / " + ExactNumber;
    }
}
