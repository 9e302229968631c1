using Engine;

namespace Game;

public partial class Map
{
    /// <summary>
    /// Groups <see cref="NpcSpawns"/> by creature template, in scene order, keeping markers of every mode (ALL)
    /// and of the current game mode; markers without a template are left out.
    /// </summary>
    private void GroupSpawns()
    {
        var grouped = new Dictionary<LivingEntity, List<NPCSpawn>>();
        var mode = Gameplay.GM;
        foreach (var spawn in NpcSpawns)
        {
            if (!spawn.Alive() || !spawn.fish.Alive()) continue;
            if (spawn.Mode != Gameplay.Mode.ALL && spawn.Mode != mode) continue;
            if (!grouped.TryGetValue(spawn.fish!, out var list)) grouped[spawn.fish!] = list = new List<NPCSpawn>();
            list.Add(spawn);
        }
        ActiveSpawns = grouped;
    }
}
