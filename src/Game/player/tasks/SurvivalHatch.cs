using Engine;

namespace Game;

/// <summary>Hatch: done once the player's controller sits on a creature instead of its egg; shows the shakes so far.</summary>
public class SurvivalHatch : MyTask.GameTask
{
    protected override bool OpensChain => true;

    public override string GetResults()
    {
        var controller = PlayerController.Instance;
        if (controller is null) return NoPlayer;
        var egg = controller.CurrentEgg;
        if (!egg.Alive() || controller.CurrentLivingEntity.Alive())
        {
            Completed = true;
            return NoPlayer;
        }
        return egg!.HatchTicks + "x";
    }
}
