using System.Numerics;
using Engine;
using Game;

namespace Content.UI;

/// <summary>The phone screens' common pieces, drawn simply: panels, labels, buttons, sliders and toggles on a screen canvas.</summary>
internal static class PhoneKit
{
    public static readonly Color Panel = new(0.04f, 0.1f, 0.14f, 0.9f);
    public static readonly Color Accent = new(0.95f, 0.75f, 0.2f, 0.85f);
    public static readonly Color Quiet = new(1f, 1f, 1f, 0.18f);
    public static readonly Color Title = new(0.55f, 0.95f, 0.9f, 1f);

    /// <summary>A screen canvas filling the window.</summary>
    public static GameObject Screen(string name, int order, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<Canvas>().SortingOrder = order;
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    public static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
        => TouchControlsBuilder.Box(parent, name, anchor, anchor, position, size, color);

    public static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, string text, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = TouchControlsBuilder.Label(parent, name, anchor, position, size, fontSize, color ?? Color.White);
        label.Alignment = align;
        label.Content = text;
        return label;
    }

    /// <summary>A button with a label; <paramref name="click"/> runs when it is clicked.</summary>
    public static Engine.Button Button(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action? click, int fontSize = 28)
    {
        var go = Box(parent, name, anchor, position, size, color);
        Label(go, "Text", new Vector2(0.5f), Vector2.Zero, size, fontSize, text);
        var button = go.AddComponent<Engine.Button>();
        if (click is not null) button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>A horizontal slider from 0 to 1 with a fill and a handle.</summary>
    public static Engine.Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var back = Box(parent, name, anchor, position, size, new Color(1f, 1f, 1f, 0.15f));
        var fill = TouchControlsBuilder.Box(back, "Fill", Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero, new Color(0.3f, 0.75f, 0.9f, 0.85f));
        fill.GetComponent<Image>()!.RaycastTarget = false;
        var handle = TouchControlsBuilder.Box(back, "Handle", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26f, size.Y + 16f), Color.White);
        handle.GetComponent<Image>()!.RaycastTarget = false;
        var slider = back.AddComponent<Engine.Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        return slider;
    }

    /// <summary>A toggle named <paramref name="name"/> with a box, a check mark and a label.</summary>
    public static Toggle Toggle(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Box(parent, name, anchor, position, size, Quiet);
        var check = TouchControlsBuilder.Box(go, "Check", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(22f), Accent);
        check.GetComponent<Image>()!.RaycastTarget = false;
        Label(go, "Text", new Vector2(0.5f), new Vector2(14f, 0f), size, 26, text);
        var toggle = go.AddComponent<Toggle>();
        toggle.Graphic = check.GetComponent<Image>();
        return toggle;
    }

    /// <summary>Makes the toggles a group in which one is on: turning one on turns the others off.</summary>
    public static void OneOf(params Toggle[] toggles)
    {
        foreach (var t in toggles)
        {
            var self = t;
            self.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    foreach (var other in toggles)
                        if (!ReferenceEquals(other, self)) other.SetIsOnWithoutNotify(false);
                }
                // Clicking the one that is on leaves it on: a group always holds a choice.
                else if (toggles.All(static o => !o.IsOn)) self.SetIsOnWithoutNotify(true);
            });
        }
    }
}
