using Engine;

namespace Game;

/// <summary>The migrating salmon: in Survival one that has lost its migration leaves its group for good.</summary>
public class Salmon : Predator
{
    /// <summary>Template data; no rule reads it.</summary>
    public bool hasMated;

    public override void SeekFood()
    {
        base.SeekFood();
        if (!CreatureRules.IsSurvival || !IsLostFromMigration || !Group.Alive()) return;
        MakeGroups = false;
        Group!.RemoveLivingEntity(this);
    }
}
