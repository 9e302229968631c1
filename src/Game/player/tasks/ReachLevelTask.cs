using Engine;

namespace Game;

/// <summary>Reach a level: done when the player's creature is at <see cref="ExactNumber"/> or above.</summary>
public class ReachLevelTask : MyTask.GameTask
{
    public int ExactNumber = 10;

    public override string GetResults()
    {
        var e = Player;
        if (e is null) return NoPlayer;
        // One meal can raise several levels, so a jump past the target still counts.
        Completed = e.Level >= ExactNumber;
        return e.Level + " / " + ExactNumber;
    }
}
