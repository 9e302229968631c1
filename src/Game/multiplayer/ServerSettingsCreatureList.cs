using System.Numerics;
using Engine;

namespace Game;

/// <summary>The rules editor's creature rows: every kind the map spawns, largest first, rebuilt each time the list opens.</summary>
public class ServerSettingsCreatureList : Component
{
    public const float RowSpacing = 0.9f;

    public ServerSettingsCreatureListItem? example;
    public List<ServerSettingsCreatureListItem> list = new();

    protected override void OnEnable()
    {
        if (!example.Alive()) return;
        example!.GameObject.SetActive(false);
        foreach (var row in list)
            if (row.Alive()) Destroy(row.GameObject);
        list.Clear();
        var map = Map.Instance;
        if (!map.Alive() || CustomNetworkManager.Instance is null) return;
        var spawned = new HashSet<string>(map!.ActiveSpawns.Keys.Where(k => k.Alive()).Select(k => k.Name));
        var kinds = Resources.LoadAll<GameObject>("NPCS")
            .Select(t => t.GetComponent<LivingEntity>())
            .Where(e => e is not null && e is not PirateCrab && spawned.Contains(e.Name))
            .OrderByDescending(e => e!.MinSize);
        foreach (var kind in kinds)
        {
            var row = Instantiate(example, example.Transform.Parent);
            row.Entity = kind;
            row.GameObject.SetActive(true);
            row.Transform.LocalPosition = example.Transform.LocalPosition - Vector3.UnitY * (RowSpacing * list.Count);
            list.Add(row);
        }
    }
}
