using System.Numerics;
using Engine;

namespace Game;

/// <summary>The rules editor's creature rows: every kind the map spawns, largest first, rebuilt each time the list opens.</summary>
public class ServerSettingsCreatureList : Component
{
    public const float RowSpacing = 0.9f;

    public ServerSettingsCreatureListItem? example;
    public List<ServerSettingsCreatureListItem> list = new();
    /// <summary>The button under the list: the gamepad goes down to it from the last row.</summary>
    public Button? Below;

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
        LinkRows();
    }

    // The gamepad moves up and down between the rows' cells of one column, and from the last row to the button below.
    private void LinkRows()
    {
        Button[]? above = null;
        foreach (var row in list)
        {
            var cells = row.Cells().ToArray();
            if (above is not null)
                for (int i = 0; i < Math.Min(above.Length, cells.Length); i++)
                    (above[i].DownButton, cells[i].UpButton) = (cells[i], above[i]);
            above = cells;
        }
        if (!Below.Alive()) return;
        Below!.UpButton = above is { Length: > 0 } ? above[0] : null;
        if (above is null) return;
        foreach (var cell in above) cell.DownButton = Below;
    }
}
