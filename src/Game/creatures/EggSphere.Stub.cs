namespace Game;

/// <summary>An egg holding a creature that hatches from it.</summary>
public class EggSphere : ActiveThing
{
    public LivingEntity? ToHatch;
    public bool IsPlayer;
    public float HatchDelay { get; set; }
    public bool IsPlayersEgg { get; set; }

    public void DoHatchTick() { }
}
