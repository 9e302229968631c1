namespace Game;

/// <summary>A crab army of forty gives its leader a full gauge.</summary>
public class CrabLeader : Passive
{
    public const int FullArmy = 40;

    public override void FixedStep(LivingEntity e, float step)
        => e.PassiveValue = e.Group is { } group ? Math.Min(group.LivingEntityes.Count / FullArmy, 1) : 0f;
}
