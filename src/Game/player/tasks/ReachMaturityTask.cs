/*
 * GetResults compares the player's level with its kind's mating level and sets Completed; FollowUp
 * hands over NextTask.
 */
using Engine;

namespace Game;

/// <summary>Reach maturity: done at the kind's mating level.</summary>
public class ReachMaturityTask : MyTask.GameTask
{
    public MyTask.GameTask? NextTask;

    public override string GetResults()
    {
        var e = Player;
        if (e is null) return NoPlayer;
        int mate = e.SurvivalSettings.GetMateLevel;
        // Levels past the mark count too: level 12 against 10 completes.
        Completed = e.Level >= mate;
        return Completed ? "Mature" : "Level: " + e.Level + " / " + mate;
    }

    protected override MyTask.GameTask? FollowUp() => NextTask;
}
