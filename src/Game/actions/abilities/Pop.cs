using Engine;

namespace Game;

/// <summary>Pays a little experience to hatch a follower that joins the caster's group.</summary>
public class Pop : Active
{
    public const string NotEnoughExperienceNotice = "你的经验不够";

    /// <summary>The experience one follower costs.</summary>
    public static readonly float Price = exp(25);

    public LivingEntity? FloatingFoodManager;

    /// <summary>Template. What a cast spawns.</summary>
    public LivingEntity? PrefabToSpawn;

    public override float Cooldown => 0.5f;

    public static float exp(int i) => i / 2000f;

    public override void Activate(LivingEntity e)
    {
        base.Activate(e);
        if (PrefabToSpawn is null)
        {
            Log.Error($"{e.Name}: Pop has nothing to spawn.");
            return;
        }
        if (!Pay(e)) return;
        var spawned = NpcGenerator.SpawnFinal(PrefabToSpawn, e.Position, true, -1f);
        if (e.Group is not { } group)
        {
            group = LivingEntityGroup.CreateGroup(e, spawned);
            group.Leader = e;
            group.PermanentLeader = true;
            group.DensityIntensity = 0.1f;
        }
        else
        {
            group.AddLivingEntity(spawned);
            group.Density = group.LivingEntityes.Count * 0.1f;
        }
        spawned.Scale = spawned.MinSize;
    }

    // Below the price at level 1 nobody spawns, the computer's creatures included: a free follower every half
    // second would fill the map's thing table.
    private static bool Pay(LivingEntity e)
    {
        if (e.Experience > Price)
        {
            e.Experience -= Price;
            return true;
        }
        if (e.Level > 1)
        {
            e.Level -= 1;
            e.Experience = e.GetRequiredExp() - Price;
            return true;
        }
        if (e.IsContolledExternaly) AbilityEffects.NotifyPlayer(e, NotEnoughExperienceNotice);
        return false;
    }
}
