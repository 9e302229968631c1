using Engine;

namespace Game;

/// <summary>Grow up: done when the player's baby reaches its adult level, or at once for a creature that is no baby.</summary>
public class SurvivalEvolve : MyTask.GameTask
{
    protected override bool OpensChain => true;

    public override string GetResults()
    {
        var e = Player;
        if (e is null) return NoPlayer;
        if (e is not Baby baby)
        {
            Completed = true;
            return "Fingerling";
        }
        Completed = baby.Level == baby.AdultLevel;
        return "Level: " + baby.Level + " / " + baby.AdultLevel;
    }
}
