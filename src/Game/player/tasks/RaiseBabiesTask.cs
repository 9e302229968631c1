using Engine;

namespace Game;

/// <summary>Raise the babies: done when half the clutch has grown into adults.</summary>
public class RaiseBabiesTask : MyTask.GameTask
{
    public override string GetResults()
    {
        var e = Player;
        if (e is null) return NoPlayer;
        int target = e.MaxEggs / 2;
        Completed = MyQuest.BabiesEvolved >= target;
        return MyQuest.BabiesEvolved + " / " + target;
    }
}
