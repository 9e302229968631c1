using System.Numerics;
using Engine;
using Game;
using MenuButton = Game.Button;

namespace Content.Menu;

/// <summary>
/// The pieces the desktop menus are made of: world texts and sprites on the menu layer, seen by the UI camera's
/// orthographic view (20 units tall, the centre at its origin), and 3D text buttons.
/// </summary>
internal static class MenuKit
{
    /// <summary>The layer the UI camera draws and the in-game camera leaves out.</summary>
    public const int Layer = UICamera.MenuLayer;

    /// <summary>How far in front of the UI camera the menus stand.</summary>
    public const float Depth = 8f;

    public static readonly Color Accent = new(0.55f, 0.85f, 0.95f, 1f);
    public static readonly Color Dim = new(0.75f, 0.8f, 0.85f, 1f);

    /// <summary>
    /// The menus' own camera: it draws their layer alone over the world, in an orthographic view 20 units tall. It is
    /// no main camera: in a map the in-game camera is, and the menus never move it.
    /// </summary>
    public static Camera Camera()
    {
        var go = new GameObject("Menu camera") { Layer = Layer };
        go.Transform.Position = new Vector3(0f, -5000f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 10f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 40f;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 1 << Layer;
        camera.Depth = 10f;
        return camera;
    }

    public static GameObject Node(string name, Transform? parent, Vector3 at, bool active = true)
    {
        var go = new GameObject(name, parent) { Layer = Layer };
        go.Transform.LocalPosition = at;
        if (!active) go.SetActive(false);
        return go;
    }

    public static TextMesh Text(Transform parent, string name, string text, Vector3 at, float lineHeight = 0.6f,
        TextAnchor anchor = TextAnchor.MiddleLeft, Color? color = null)
    {
        var go = Node(name, parent, at);
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.FontSize = 40;
        t.CharacterSize = lineHeight / 4f;
        t.Anchor = anchor;
        t.Color = color ?? Color.White;
        t.RaycastTarget = false;
        return t;
    }

    public static SpriteRenderer Sprite(Transform parent, string name, Vector3 at, Vector2 size, Color color, Texture? texture = null, int order = 0)
    {
        var go = Node(name, parent, at);
        var s = go.AddComponent<SpriteRenderer>();
        s.Size = size;
        s.Color = color;
        s.Texture = texture;
        s.SortingOrder = order;
        s.RaycastTarget = false;
        return s;
    }

    /// <summary>A 3D text button that the pointer and the gamepad reach.</summary>
    public static MenuButton Button(Transform parent, string name, string text, Vector3 at, MenuButton.Position column,
        GameObject? panel = null, float lineHeight = 0.7f)
    {
        var label = Text(parent, name, text, at, lineHeight);
        label.RaycastTarget = true;
        label.GameObject.AddComponent<PointerEvents>();
        var b = label.GameObject.AddComponent<MenuButton>();
        b.Pos = column;
        b.NextAnchor = panel;
        return b;
    }

    /// <summary>Links buttons top to bottom for the gamepad.</summary>
    public static void Column(params MenuButton?[] buttons)
    {
        MenuButton? above = null;
        foreach (var b in buttons)
        {
            if (b is null) continue;
            if (above is not null)
            {
                above.DownButton = b;
                b.UpButton = above;
            }
            above = b;
        }
    }

    /// <summary>A flat texture of one colour with a lighter border, for cards and marks.</summary>
    public static Texture2D Swatch(int size, Color fill, Color edge)
    {
        var tex = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tex.SetPixel(x, y, x < 2 || y < 2 || x >= size - 2 || y >= size - 2 ? edge : fill);
        tex.Apply();
        return tex;
    }
}
