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
}
