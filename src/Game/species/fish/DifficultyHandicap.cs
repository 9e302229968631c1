namespace Game;

/// <summary>
/// Slows, dulls and loosens the schooling of a computer-controlled fish below Hard, always from the values the fish
/// had when first asked; a player's fish keeps them.
/// </summary>
internal static class DifficultyHandicap
{
    public static void Apply(Fish f, ref float groupRange, ref float movementSpeed, ref float skill, ref float roam)
    {
        if (groupRange < 0f)
        {
            groupRange = f.GroupRange;
            skill = f.Skill;
            movementSpeed = f.MovemSpeed;
            roam = f.RoamStrenght;
        }
        if (f.IsContolledExternaly || f.IsMyPlayer)
        {
            Set(f, 1f, groupRange, 1f, movementSpeed, 1f, skill, 1f, roam, 1f);
            return;
        }
        switch (CreatureRules.Difficulty)
        {
            case CreatureRules.Normal: Set(f, 0.5f, groupRange, 0.85f, movementSpeed, 0.6f, skill, 0.5f, roam, 0.9f); break;
            case CreatureRules.Easy: Set(f, 0.3f, groupRange, 0.5f, movementSpeed, 0.5f, skill, 0.1f, roam, 0.5f); break;
            default: Set(f, 1f, groupRange, 1f, movementSpeed, 1f, skill, 1f, roam, 1f); break;
        }
    }

    private static void Set(Fish f, float turn, float groupRange, float g, float movementSpeed, float m, float skill, float s, float roam, float r)
    {
        f.RotationSpeed = turn * f.BaseRotationSpeed;
        f.GroupRange = groupRange * g;
        f.MovemSpeed = movementSpeed * m;
        f.Skill = skill * s;
        f.RoamStrenght = roam * r;
    }
}
