using Engine;

namespace Game;

/// <summary>A big hunter that now and then picks, from everything near its cell, the first creature at least its chosen size.</summary>
public partial class BigBoss : Fish
{
    /// <summary>The smallest creature worth its hunt; a template may set it.</summary>
    public float minFishSize = 1f;

    public override void FindTargetToEat()
    {
        if (TargetToEat is not null || !(Rng.Range(0f, 100f) > 95f) || !Branch.Alive()) return;
        var visible = Branch!.ObjectsVisible;
        for (int i = 0; i < visible.Count; i++)
        {
            if (Rng.Range(0f, 100f) > 90f) return;
            if (visible[i] is not LivingEntity creature || !creature.Alive() || creature == this) continue;
            if (creature.Scale < minFishSize) continue;
            TargetToEat = creature;
            return;
        }
    }
}
