using Engine;

namespace Game;

/// <summary>Defend the eggs: done when enough of them hatched, <see cref="ExactNumber"/> when 0 or more, else half the clutch.</summary>
public class DefendEggsTask : MyTask.GameTask
{
    public MyTask.GameTask? RaiseBabiesTask;
    public int ExactNumber = -1;

    public override string GetResults()
    {
        var e = Player;
        if (e is null) return NoPlayer;
        int target = ExactNumber >= 0 ? ExactNumber : e.MaxEggs / 2;
        Completed = MyQuest.EggsHatched >= target;
        return MyQuest.EggsHatched + " / " + target;
    }

    protected override MyTask.GameTask? FollowUp() => Player is { SurvivalSettings.RaiseBabies: true } ? RaiseBabiesTask : null;
}
