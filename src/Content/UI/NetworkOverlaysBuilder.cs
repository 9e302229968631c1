using System.Numerics;
using Content.Menu;
using Engine;
using Game;

namespace Content.UI;

/// <summary>
/// A map's network overlays on the menu layer: the chat window (closed until a network game opens it), the
/// player table (shown while Tab is held in one) and the communication wheel (shown while G is held).
/// </summary>
public static class NetworkOverlaysBuilder
{
    private const int Order = 30;

    public static void Build()
    {
        var root = MenuKit.Node("Network overlays", null, new Vector3(0f, -5000f, MenuKit.Depth - 0.5f));
        Chat(root.Transform);
        Table(root.Transform);
        Wheel(root.Transform);
    }

    private static TextMesh Line(Transform parent, string name, string text, Vector3 at, float height = 0.45f)
    {
        var t = MenuKit.Text(parent, name, text, at, height);
        t.SortingOrder = Order + 2;
        return t;
    }

    private static void Chat(Transform parent)
    {
        var go = MenuKit.Node("Chat", parent, new Vector3(-8f, -6f, 0f));
        var lines = MenuKit.Node("Lines", go.Transform, Vector3.Zero);
        var chat = go.AddComponent<ChatInterfaces>();
        chat.container = lines.Transform;
        chat.Example = Line(lines.Transform, "Line", "", ChatInterfaces.LinePosition);
        MenuKit.Sprite(go.Transform, "Input box", new Vector3(-4.5f, 1.5f, 0.1f), new Vector2(10f, 0.7f), new Color(0f, 0f, 0f, 0.55f), order: Order);
        var typed = Line(go.Transform, "Typed", "", new Vector3(-9.3f, 1.5f, 0f));
        var input = go.AddComponent<InputField>();
        input.MeshComponent = typed;
        input.CharacterLimit = 120;
        chat.TextInput = input;
    }

    private static void Table(Transform parent)
    {
        var go = MenuKit.Node("Player table", parent, Vector3.Zero);
        var table = go.AddComponent<MultiplayerTable>();
        var panel = MenuKit.Node("Panel", go.Transform, Vector3.Zero, active: false);
        MenuKit.Sprite(panel.Transform, "Back", new Vector3(0f, 0f, 0.2f), new Vector2(22f, 14f), new Color(0.02f, 0.07f, 0.1f, 0.85f), order: Order);
        float x = -10f;
        foreach (var (head, width) in new[] { ("Player", 7f), ("Creature", 5f), ("Level", 2.5f), ("Coins", 2.5f), ("K/D/A", 2.5f), ("Ping", 2f) })
        {
            Line(panel.Transform, head, head, new Vector3(x, 6f, 0f), 0.5f).Color = MenuKit.Accent;
            x += width;
        }
        var rows = MenuKit.Node("Rows", panel.Transform, Vector3.Zero);
        table.container = rows.Transform;
        var row = MenuKit.Node("Row", rows.Transform, new Vector3(0f, 4.8f, 0f));
        var unit = row.AddComponent<MultiplayerTableUnit>();
        unit.sprite = MenuKit.Sprite(row.Transform, "Mine", new Vector3(0f, 0f, 0.1f), new Vector2(21f, 1f), new Color(0.3f, 0.6f, 0.7f, 0.35f), order: Order + 1).GameObject;
        unit.Name = Line(row.Transform, "Name", "", new Vector3(-10f, 0f, 0f));
        unit.Fish = Line(row.Transform, "Fish", "", new Vector3(-3f, 0f, 0f));
        unit.Level = Line(row.Transform, "Level", "", new Vector3(2f, 0f, 0f));
        unit.Coins = Line(row.Transform, "Coins", "", new Vector3(4.5f, 0f, 0f));
        unit.KDA = Line(row.Transform, "KDA", "", new Vector3(7f, 0f, 0f));
        unit.Ping = Line(row.Transform, "Ping", "", new Vector3(9.5f, 0f, 0f));
        table.Example = unit;
    }

    private static void Wheel(Transform parent)
    {
        var go = MenuKit.Node("Communication wheel", parent, Vector3.Zero);
        var wheel = go.AddComponent<ComunicationInterface>();
        var anchor = MenuKit.Node("Anchor", go.Transform, Vector3.Zero);
        anchor.Transform.LocalScale = Vector3.Zero;
        wheel.anchor = anchor.Transform;
        var disc = MenuKit.Swatch(16, new Color(0.05f, 0.12f, 0.16f, 0.85f), MenuKit.Accent);
        Transform Part(string name, string label, Vector2 at)
        {
            var s = MenuKit.Sprite(anchor.Transform, name, new Vector3(at, 0f), new Vector2(3.2f, 1.6f), Color.White, disc, Order);
            var text = Line(s.Transform, "Label", label, new Vector3(0f, 0f, -0.05f), 0.5f);
            text.Anchor = TextAnchor.MiddleCenter;
            s.Transform.LocalScale = new Vector3(0.8f);
            return s.Transform;
        }
        wheel.Center = Part("wheel-center", "", Vector2.Zero);
        wheel.Left = Part("wheel-left", "Help!", new Vector2(-4f, 0f));
        wheel.Up = Part("wheel-up", "Follow me", new Vector2(0f, 2.6f));
        wheel.Right = Part("wheel-right", "Thanks", new Vector2(4f, 0f));
        wheel.Down = Part("wheel-down", "Food here", new Vector2(0f, -2.6f));
    }
}
