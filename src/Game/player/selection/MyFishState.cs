using System.Collections;
using Engine;

namespace Game;

/// <summary>Puts the player's creature into the map: as a paid adult outside Survival, as an egg or baby among its family in Survival.</summary>
public class MyFishState : Component
{
    /// <summary>The notice that asks the player to hatch.</summary>
    public const string HatchNotice = "按下 [Space] 孵化.";

    public static MyFishState? Instance { get; private set; }

    static MyFishState() => Runtime.Resetting += static () => Instance = null;

    protected override void Awake() => Instance = this;

    /// <summary>Whether the balance pays for the selected kind (always in Survival).</summary>
    public static bool CanAfford()
    {
        var kind = MobileDataLib.Instance.targetitem;
        if (!kind.Alive()) return false;
        return CreatureRules.IsSurvival || CreatureSelection.IsAffordable(kind!);
    }

    /// <summary>Spawns the player as the selected kind and skin.</summary>
    public static void SpawnAsSelectedFish()
    {
        var data = MobileDataLib.Instance;
        var kind = data.targetitem;
        int skin = data.Skin;
        MyTask.ClearAllTasks();
        if (!kind.Alive() || !NpcGenerator.Instance.Alive())
        {
            Log.Error("Nothing to spawn the player with: no creature kind chosen, or no population loop on this map.");
            return;
        }
        if (!CreatureRules.IsSurvival) SpawnAdult(kind!, skin);
        else
        {
            MyEnergy.HealthCondition = 1f;
            MyQuest.Reset();
            data.SetIcon();
            RunOnMainThread.RunDelayed(0.5f, () => SpawnFamily(kind!, skin));
        }
    }

    private static void SpawnAdult(LivingEntity kind, int skin)
    {
        PlayerCurrency.Amount -= kind.Cost;
        if (NpcGenerator.Instance!.Spawn(kind, true, skin) is not LivingEntity creature) return;
        creature.GameObject.AddComponent<PlayerController>();
        var gameplay = Gameplay.Instance;
        creature.Scale = gameplay[Gameplay.B.StartFromTiny] ? gameplay[Gameplay.F.StartScale] : creature.MinSize;
        JumpCamera(creature.Transform);
    }

    private static void SpawnFamily(LivingEntity kind, int skin)
    {
        var generator = NpcGenerator.Instance;
        if (!kind.Alive() || !generator.Alive()) return;
        if (generator!.Spawn(kind, false, skin) is not { } player) return;
        player.GameObject.AddComponent<PlayerController>();
        Log.Info("Spawned as: " + player.Name);
        var egg = player as EggSphere;
        var inside = egg is not null ? egg.ToHatch : player as LivingEntity;
        if (inside.Alive()) inside!.IsMyPlayer = true;
        JumpCamera(player.Transform);

        var (low, high) = ClutchRange(kind.MaxEggs);
        int n = Rng.Range(low, high + 1);
        int c = Rng.Range(1, 3);
        LivingEntity? mother = null;
        for (int i = 0; i < c; i++)
        {
            if (generator.Spawn(kind, true, skin) is not LivingEntity adult) continue;
            adult.Transform.Position = player.Transform.Position;
            adult.Position = adult.Transform.Position;
            mother = adult;
        }
        if (egg is null) return;

        var baby = egg.ToHatch;
        if (mother.Alive() && baby.Alive())
        {
            LivingEntityGroup.CreateGroup(mother!, baby!);
            mother!.IsMotherOfPlayer = true;
        }
        var group = baby.Alive() ? baby!.Group : null;
        if (group.Alive())
        {
            group!.Leader = baby;
            group.PermanentLeader = true;
            group.DontLeaveBehind = true;
            group.Locked = true;
            group.DensityIntensity = 0.1f;
        }
        for (int i = 0; i < n - c - 1; i++)
        {
            if (generator.Spawn(kind, player.Transform.Position, false) is not EggSphere sibling) continue;
            sibling.HatchDelay += GameConfig.Instance?.HatchDelay ?? 0f;
            if (group.Alive() && sibling.ToHatch.Alive()) group!.AddLivingEntity(sibling.ToHatch!);
        }
        egg.IsPlayer = true;
        MobileCtrLib.Instance?.ShowNotify(HatchNotice, 10f);
    }

    /// <summary>
    /// The clutch size range of a mother with <paramref name="maxEggs"/> eggs: half of them up to two fewer. A clutch of
    /// fewer than three would give an empty range; it then holds exactly its lower bound.
    /// </summary>
    public static (int Low, int High) ClutchRange(int maxEggs)
    {
        int low = maxEggs / 2;
        return (low, Math.Max(low, maxEggs - 2));
    }

    private static void JumpCamera(Transform to)
    {
        var camera = Camera.Main;
        if (camera.Alive()) camera!.Transform.Position = to.Position;
    }
}
