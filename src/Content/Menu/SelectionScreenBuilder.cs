/*
 * Builds the creature selection panel and then connects it to its controller, a
 * FishSelectFilterButton. Build makes the objects under an inactive panel and keeps references to
 * them in the instance's fields; Wire later copies those references into the controller. The
 * fields are null until Build has run, so an instance should come from Build and not from the
 * constructor. The pause menu calls Build, gives Panel to its "Creatures" button, adds the
 * controller to that button and passes it to Wire, all before its own holder is activated.
 */
using System.Numerics;
using Engine;
using Game;
using MenuButton = Game.Button;

namespace Content.Menu;

/// <summary>
/// The desktop creature selection screen: the carousel along the bottom, the turning model above it, and the
/// details panel with the price, the stats, the abilities, the skin and mouth help and the play button on the right.
/// </summary>
internal sealed class SelectionScreenBuilder
{
    /// <summary>
    /// Panel and Play are public because the caller needs them: one as the panel its button opens,
    /// the other as that button's right neighbour.
    /// </summary>
    public GameObject Panel = null!;
    public MenuButton Play = null!;

    private FishSelectButton example = null!;
    private Transform slider = null!, modelRoot = null!;
    /// <summary>
    /// The value texts by their key in Rows. Build fills it and Wire reads it by literal key, so a
    /// key renamed in one place only makes Wire throw.
    /// </summary>
    private readonly Dictionary<string, TextMesh> stats = new();
    private SpriteRenderer currency = null!;
    private TextMesh price = null!, locked = null!;
    private GameObject lockedAnchor = null!, unlockedAnchor = null!, next = null!, previous = null!;
    private MenuButton lockedPlay = null!;
    private Questionmark passive = null!, active = null!, ultimate = null!, damage = null!, defence = null!;

    /// <summary>
    /// Rows gives the keys and object names, RowNames the shown labels, matched by index. Both hold
    /// 14 entries and must grow together, because the loop in Build runs over the length of Rows.
    /// </summary>
    private static readonly string[] Rows =
    {
        "HP", "DMG", "BITE_SPEED", "SPEED", "MAX_SPEED", "TURN_SPEED", "STEERING", "DRAG", "WEIGHT", "SKIN", "JAWS", "GROUP", "ROAM", "REPRODUC",
    };

    private static readonly string[] RowNames =
    {
        "Health", "Damage", "Bite speed", "Speed", "Max speed", "Turn speed", "Steering", "Drag", "Weight", "Skin", "Jaws", "Group", "Roam", "Reproduction",
    };

    public static SelectionScreenBuilder Build(Transform root)
    {
        var b = new SelectionScreenBuilder();
        b.Panel = MenuKit.Node("Creature selection", root, Vector3.Zero, active: false);
        var p = b.Panel.Transform;

        // The carousel: entries 5 local units apart, the selected one left of the middle, so it and its next
        // neighbour stay clear of the details panel.
        var list = MenuKit.Node("List", p, new Vector3(-5.4f, -5f, 0f));
        // The scale applies to the spacing as well: entries 5 local units apart stand 6.5 menu
        // units apart.
        list.Transform.LocalScale = new Vector3(1.3f);
        b.slider = list.Transform;
        var entry = MenuKit.Node("Entry", list.Transform, Vector3.Zero);
        // Alpha 0 makes this sprite invisible; it is there to give the whole entry an area the
        // pointer can hit, wider than its text.
        var hit = MenuKit.Sprite(entry.Transform, "Hit", new Vector3(0f, 1f, 0f), new Vector2(4.5f, 3.2f), new Color(1f, 1f, 1f, 0f));
        hit.RaycastTarget = true;
        hit.GameObject.AddComponent<PointerEvents>();
        var hitButton = hit.GameObject.AddComponent<MenuButton>();
        hitButton.Pos = MenuButton.Position.Middle;
        b.example = entry.AddComponent<FishSelectButton>();
        b.example.Text = MenuKit.Text(entry.Transform, "Text", "", new Vector3(0f, -0.7f, 0f), 1.3f, TextAnchor.MiddleCenter);
        // The padlock comes from Resources by path, so MenuAssets.Register must have run. If the
        // load yields no Texture, the cast gives null and the sprite is left without a picture.
        b.example.LockedSprite = MenuKit.Sprite(entry.Transform, "Locked", new Vector3(0f, 1.2f, -0.5f), new Vector2(1.2f, 1.2f), Color.White, Resources.Load(FishSelectFilterButton.LockedSpritePath) as Texture, order: 2).GameObject;

        var stage = MenuKit.Node("Model", p, new Vector3(-1.5f, 2f, 1f));
        stage.Transform.LocalScale = new Vector3(0.55f);
        b.modelRoot = stage.Transform;
        b.previous = SkinButton(p, "Previous skin", "<", new Vector3(-7.5f, 2f, 0f));
        b.next = SkinButton(p, "Next skin", ">", new Vector3(4.5f, 2f, 0f));

        var details = MenuKit.Node("Details", p, new Vector3(8f, 0f, 0f));
        var d = details.Transform;
        // The panel lies over the carousel's far entries, names included, and hides them wholly; its own texts lie over it.
        MenuKit.Sprite(d, "Back", new Vector3(4.6f, 0.4f, 0.5f), new Vector2(9.8f, 19f), new Color(0f, 0.05f, 0.09f, 1f), order: 5);
        b.currency = MenuKit.Sprite(d, "Currency", new Vector3(0.4f, 8.6f, 0f), new Vector2(0.8f, 0.8f), Color.White, order: 6);
        b.price = MenuKit.Text(d, "Price", "", new Vector3(1.1f, 8.6f, 0f), 0.8f);
        float y = 7.4f;
        // Fourteen rows of 0.62 run from 7.4 down to -0.66 and leave y at -1.28, from which the
        // popups continue. Another row moves them all down.
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = MenuKit.Node(Rows[i], d, new Vector3(0f, y, 0f));
            MenuKit.Text(row.Transform, "Name", RowNames[i], Vector3.Zero, 0.45f, color: MenuKit.Dim);
            b.stats[Rows[i]] = MenuKit.Text(row.Transform, "Value", "", new Vector3(4.2f, 0f, 0f), 0.45f);
            y -= 0.62f;
        }
        y -= 0.2f;
        // The order of these calls is the order on screen, as each call moves y down by 0.58. They
        // run from -1.48 to -3.8, well above the anchors at -8.3.
        b.passive = Popup(d, "Passive", ref y);
        b.active = Popup(d, "Active", ref y);
        b.ultimate = Popup(d, "Ultimate", ref y);
        b.defence = Popup(d, "Defence", ref y);
        b.damage = Popup(d, "Damage", ref y);

        // This anchor and the unlocked one share the same spot, so the locked text and PLAY would
        // overlap if both were shown.
        b.lockedAnchor = MenuKit.Node("Locked anchor", d, new Vector3(0f, -8.3f, 0f));
        b.locked = MenuKit.Text(b.lockedAnchor.Transform, "Locked text", "", Vector3.Zero, 0.45f, color: new Color(1f, 0.55f, 0.45f, 1f));
        b.unlockedAnchor = MenuKit.Node("Unlocked anchor", d, new Vector3(0f, -8.3f, 0f));
        b.Play = MenuKit.Button(b.unlockedAnchor.Transform, "Play", "PLAY", Vector3.Zero, MenuButton.Position.Middle, null, 1.2f);
        b.Play.GetComponent<TextMesh>()!.Color = MenuKit.Accent;
        // Under the locked text: a kind that only its Survival star locks is still played.
        b.lockedPlay = MenuKit.Button(b.lockedAnchor.Transform, "Play", "PLAY", new Vector3(0f, -1.1f, 0f), MenuButton.Position.Middle, null, 1.2f);
        b.lockedPlay.GetComponent<TextMesh>()!.Color = MenuKit.Accent;
        // Down and next from an entry both lead to the unlocked PLAY button.
        hitButton.DownButton = b.Play;
        hitButton.NextButton = b.Play;
        // Lifts the texts over the Back sprite, whose order is 5. It has to follow the creation of
        // the last text, since a text added later would keep its default order. The search takes
        // inactive children too.
        foreach (var text in details.GetComponentsInChildren<TextMesh>(true)) text.SortingOrder = 6;
        return b;
    }

    private static GameObject SkinButton(Transform p, string name, string text, Vector3 at)
    {
        var b = MenuKit.Button(p, name, text, at, MenuButton.Position.Middle, null, 1.4f);
        return b.GameObject;
    }

    /// <summary>
    /// Adds one line of hoverable text at y and moves y on for the next one. The text starts empty,
    /// and raycasts are switched on because MenuKit.Text leaves them off.
    /// </summary>
    private static Questionmark Popup(Transform d, string name, ref float y)
    {
        var t = MenuKit.Text(d, name, "", new Vector3(0f, y, 0f), 0.42f, color: MenuKit.Accent);
        t.RaycastTarget = true;
        t.GameObject.AddComponent<PointerEvents>();
        y -= 0.58f;
        return t.GameObject.AddComponent<Questionmark>();
    }

    /// <summary>Hands the built pieces to the screen's controller and the play button to its action.</summary>
    public void Wire(FishSelectFilterButton f)
    {
        f.exampleButton = example;
        f.parentSlider = slider.GameObject;
        f.ModelRoot = modelRoot;
        f.Price = price;
        f.HP = stats["HP"];
        f.DMG = stats["DMG"];
        f.BITE_SPEED = stats["BITE_SPEED"];
        f.SPEED = stats["SPEED"];
        f.MAX_SPEED = stats["MAX_SPEED"];
        f.TURN_SPEED = stats["TURN_SPEED"];
        f.STEERING = stats["STEERING"];
        f.DRAG = stats["DRAG"];
        f.WEIGHT = stats["WEIGHT"];
        f.SKIN = stats["SKIN"];
        f.JAWS = stats["JAWS"];
        f.GROUP = stats["GROUP"];
        f.ROAM = stats["ROAM"];
        f.REPRODUC = stats["REPRODUC"];
        f.LockedText = locked;
        f.CurrencySprite = currency;
        f.Passive = passive;
        f.Active = active;
        f.Ultimate = ultimate;
        f.Damage = damage;
        f.Defence = defence;
        f.LockedAnchor = lockedAnchor;
        f.UnlockedAnchor = unlockedAnchor;
        f.LockedPlay = lockedPlay.GameObject;
        f.NextSkin = next;
        f.PreviousSkin = previous;
        // Both PLAY buttons run the same SPAWN. Listeners add up, so a second call of Wire on the
        // same instance would spawn twice per click.
        Play.Item.Click.AddListener(_ => f.SPAWN());
        lockedPlay.Item.Click.AddListener(_ => f.SPAWN());
    }
}
