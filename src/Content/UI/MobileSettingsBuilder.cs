using System.Numerics;
using Engine;
using Game;

namespace Content.UI;

/// <summary>
/// The template of the phone's settings object ("SettingUI"): the selection and settings component with its settings
/// canvas, hidden until the settings button opens it: the sensitivity, camera drag, music and sound sliders, a help
/// button that frees a stuck creature, and a close button.
/// </summary>
public static class MobileSettingsBuilder
{
    public static void Register() => Resources.Register(MobileDataLib.TemplatePath, static () => Build());

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate("SettingUI");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 40;
        root.AddComponent<RectTransform>().Stretch();
        var data = root.AddComponent<MobileDataLib>();
        data.SettingUI = canvas;
        var icons = new Dictionary<Color, Texture2D>();
        foreach (var kind in Resources.LoadAll<LivingEntity>("NPCS"))
        {
            data.fishIconConf.Add(new FishIcon { fishname = kind.Name, icon = Icon(BodyColour(kind), icons) });
            // The extras (the zombie pikes, the robot bibos, ...) are the list's entries that select a kind in a skin.
            if (MobileDataLib.IsVariant(kind.Name)) data.extFishs.Add(kind);
        }

        var panel = PhoneKit.Box(root, "Settings panel", new Vector2(0.5f), Vector2.Zero, new Vector2(680f, 520f), PhoneKit.Panel);
        PhoneKit.Label(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(600f, 60f), 40, "Settings", PhoneKit.Title);
        var sliders = new Engine.Slider[4];
        string[] names = { "Look sensitivity", "Camera drag", "Music", "Sound" };
        for (int i = 0; i < 4; i++)
        {
            float y = -120f - i * 75f;
            PhoneKit.Label(panel, names[i], new Vector2(0f, 1f), new Vector2(150f, y), new Vector2(240f, 50f), 26, names[i], align: TextAnchor.MiddleLeft);
            sliders[i] = PhoneKit.Slider(panel, "Slider" + (i + 1), new Vector2(0f, 1f), new Vector2(450f, y), new Vector2(340f, 18f));
        }
        (data.Slider1, data.Slider2, data.Slider3, data.Slider4) = (sliders[0], sliders[1], sliders[2], sliders[3]);
        PhoneKit.Button(panel, "Help me", "Unstuck", new Vector2(0.5f, 0f), new Vector2(-140f, 60f), new Vector2(220f, 70f), PhoneKit.Quiet, null)
            .GameObject.AddComponent<MobileSettingButton>().HelpMe = true;
        PhoneKit.Button(panel, "Close", "Close", new Vector2(0.5f, 0f), new Vector2(140f, 60f), new Vector2(220f, 70f), PhoneKit.Accent, null)
            .GameObject.AddComponent<MobileSettingButton>();
        canvas.Enabled = false;
        return root;
    }

    // The colour a kind's body wears: the average of its body mesh's vertex colours under its material's tint.
    private static Color BodyColour(LivingEntity kind)
    {
        foreach (var r in kind.GetComponentsInChildren<Renderer>(true))
        {
            var mesh = r is SkinnedMeshRenderer skinned ? skinned.SharedMesh : r.GetComponent<MeshFilter>()?.SharedMesh;
            var tint = r.SharedMaterial?.Color ?? Color.White;
            if (mesh is null) continue;
            var colours = mesh.Colors;
            if (colours.Length == 0) return tint;
            float red = 0f, green = 0f, blue = 0f;
            foreach (var c in colours)
            {
                red += c.R;
                green += c.G;
                blue += c.B;
            }
            float n = colours.Length;
            return new Color(red / n * tint.R, green / n * tint.G, blue / n * tint.B, 1f);
        }
        return new Color(0.8f, 0.8f, 0.8f, 1f);
    }

    /// <summary>A fish seen from the side in the kind's colour, with a dark outline and an eye.</summary>
    private static Texture2D Icon(Color body, Dictionary<Color, Texture2D> made)
    {
        if (made.TryGetValue(body, out var same)) return same;
        const int s = 32;
        var t = new Texture2D(s, s) { Name = "Fish icon" };
        var edge = Color.Lerp(body, Color.Black, 0.55f);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float u = (x - 18f) / 11f, v = (y - 16f) / 7f;
                float e = u * u + v * v;
                // The tail: a triangle behind the body, widening to the left edge.
                bool tail = x >= 2 && x <= 8 && MathF.Abs(y - 16f) <= (9 - x) * 1.1f + 1f && MathF.Abs(y - 16f) >= (x - 8) * 0.2f;
                bool eye = (x - 24) * (x - 24) + (y - 18) * (y - 18) <= 2;
                var c = eye ? Color.Black : e <= 0.75f ? body : e <= 1f || tail ? edge : Color.Clear;
                t.SetPixel(x, y, c);
            }
        t.Apply();
        made[body] = t;
        return t;
    }
}
