using Engine;

namespace Game;

/// <summary>Mate: done when the player's creature carries as many eggs as it can.</summary>
public class MateTask : MyTask.GameTask
{
    public MyTask.GameTask? NextTask;

    public override void Initialize()
    {
        base.Initialize();
        if (PlayerController.Instance is not null && MyQuest.Instance is { } quest) quest.canLayEggs = false;
    }

    public override string GetResults()
    {
        var e = Player;
        if (e is null) return NoPlayer;
        Completed = MyQuest.EggsInside >= e.MaxEggs;
        return MyQuest.EggsInside + " / " + e.MaxEggs;
    }

    protected override MyTask.GameTask? FollowUp() => NextTask;
}
