using Engine;

namespace Game;

/// <summary>Lay the eggs: done when the eggs laid reach <see cref="ExactNumber"/> when set above 0, else the kind's clutch.</summary>
public class LayEggsTask : MyTask.GameTask
{
    public MyTask.GameTask? DefendEggsTask;
    public int ExactNumber = -1;

    public override string GetResults()
    {
        var e = Player;
        if (e is null) return NoPlayer;
        int target = ExactNumber > 0 ? ExactNumber : e.MaxEggs;
        Completed = MyQuest.TotalEggsLaid == target;
        return MyQuest.TotalEggsLaid + " / " + target;
    }

    protected override MyTask.GameTask? FollowUp() => Player is { SurvivalSettings.DefendEggs: true } ? DefendEggsTask : null;
}
