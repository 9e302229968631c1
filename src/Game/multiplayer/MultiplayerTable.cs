/*
 * Builds the table by cloning a hidden template row for each name in the last packet, and rebuilds
 * it whenever a packet is set or the component is enabled. Update runs apart from that: it shows
 * or hides the table's first child and glides the container toward the wheel's scroll target.
 * Example should sit under the container, because clones go beside Example while clearing walks
 * the container.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The player table of a network game, shown while Tab is held: one row per player the server listed.</summary>
public class MultiplayerTable : Monosingleton<MultiplayerTable>
{
    /// <summary>Rows stand this far apart.</summary>
    public const float RowSpacing = 1.1f;

    public MultiplayerTableUnit? Example;
    public Transform? container;
    public float scroll;

    private PlayerTableMessage? _packet;

    /// <summary>The table shown; setting it redraws the rows.</summary>
    public PlayerTableMessage? Packet
    {
        get => _packet;
        set
        {
            _packet = value;
            Redraw();
        }
    }

    protected override void OnEnable()
    {
        scroll = 0f;
        if (container.Alive()) container!.LocalPosition = Vector3.Zero;
        if (Example.Alive()) Example!.GameObject.SetActive(false);
        Redraw();
    }

    protected override void Update()
    {
        if (Transform.ChildCount > 0)
        {
            bool shown = (CustomNetworkManager.IsServer || CustomNetworkManager.IsClient) && Input.GetKey(KeyCode.Tab);
            // Only the first child is switched; this object stays active, so its Update goes on
            // polling Tab while the table is hidden.
            var first = Transform.GetChild(0).GameObject;
            if (first.ActiveSelf != shown) first.SetActive(shown);
        }
        scroll += 2f * Input.mouseScrollDelta.Y;
        // Covers a share of the remaining distance each frame, 10% at 0.02 s; the clamp stops a
        // long frame from overshooting.
        if (container.Alive())
            container!.LocalPosition = Vector3.Lerp(container.LocalPosition, Vector3.UnitY * scroll, Math.Clamp(5f * Time.DeltaTime, 0f, 1f));
    }

    private void Redraw()
    {
        if (!container.Alive() || !Example.Alive()) return;
        for (int i = container!.ChildCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i);
            // The template lives among the rows and must survive, or the next redraw has nothing
            // to clone.
            if (child != Example!.Transform) Destroy(child.GameObject);
        }
        if (_packet is null) return;
        string me = Storefront.UserName ?? "";
        string[] names = _packet.Names ?? [], fish = _packet.Fish ?? [];
        int[] levels = _packet.Levels ?? [], pings = _packet.Pings ?? [];
        for (int i = 0; i < names.Length; i++)
        {
            var row = Instantiate(Example!, Example!.Transform.Parent);
            // A peer's arrays may be shorter than its names: a missing entry shows as empty, not as a crash.
            Set(row.Name, names[i]);
            Set(row.Fish, i < fish.Length ? fish[i] : "");
            int level = i < levels.Length ? levels[i] : 0;
            // Level 0, whether sent or filled in for a missing entry, shows as a dash.
            Set(row.Level, level > 0 ? level.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-");
            Set(row.Ping, i < pings.Length ? pings[i].ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
            if (row.sprite.Alive()) row.sprite!.SetActive(names[i] == me);
            row.GameObject.SetActive(true);
            // Rows hang below the template's own place: the third row (i = 2) sits 2.2 units
            // lower.
            row.Transform.LocalPosition = Example.Transform.LocalPosition - Vector3.UnitY * (RowSpacing * i);
        }
    }

    private static void Set(TextMesh? text, string value)
    {
        if (text.Alive()) text!.Text = value;
    }
}
