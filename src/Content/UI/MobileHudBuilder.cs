using System.Numerics;
using Engine;
using Game;

namespace Content.UI;

/// <summary>
/// The phone's HUD on top of the touch layer: bars for health, energy, experience and the passive gauge with the
/// level at the upper left, the coin label with its get-coins button, the pause button, the skill icons and the
/// cooldown over the ability button, the death countdown with its change-creature button, the settings button, the
/// creature selection panel, and the pause, get-coins and message panels.
/// </summary>
public static class MobileHudBuilder
{
    private const float BarWidth = 300f;

    private static readonly Color PanelColor = new(0.04f, 0.1f, 0.14f, 0.85f);
    private static readonly Color ButtonColor = new(0.95f, 0.75f, 0.2f, 0.6f);

    /// <summary>The texts of the phone's HUD.</summary>
    public static void Register()
    {
        Localization.Set("startgame", "Start");
        Localization.Set("TryAgain", "Try again");
        Localization.Set("die_1", "You died");
        Localization.Set("die_2", " s until you can try again");
        Localization.Set("net_error", "No network connection.");
        Localization.Set("Congrats_5", "Thanks for watching: 5 coins are yours!");
        Localization.Set("Congrats_max", "Your purse is full: 1000 coins.");
        Localization.Set("Passive_skill", "Passive skill");
        Localization.Set("Active_skill", "Active skill");
    }

    public static void Build(MobileCtrLib ctr)
    {
        var root = ctr.GameObject;
        ctr.PlayerHP = Bar(root, "Health", -28f, 24f, new Color(0.85f, 0.2f, 0.2f, 0.9f));
        ctr.HPText = Label(ctr.PlayerHP.GameObject, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(BarWidth, 24f), 18, Color.White);
        ctr.PlayerEnergy = Bar(root, "Energy", -58f, 18f, new Color(0.95f, 0.8f, 0.2f, 0.9f));
        ctr.PlayerEnergyText = Label(ctr.PlayerEnergy.GameObject, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(BarWidth, 18f), 16, Color.White);
        ctr.PlayerExp = Bar(root, "Experience", -80f, 10f, new Color(0.3f, 0.6f, 1f, 0.9f));
        ctr.PlayerExt = Bar(root, "Passive gauge", -96f, 8f, new Color(0.75f, 0.4f, 1f, 0.9f));
        ctr.PlayerExt.GameObject.SetActive(false);
        ctr.PlayerLv = Label(root, "Level", new Vector2(0f, 1f), new Vector2(BarWidth + 70f, -36f), new Vector2(90f, 36f), 26, Color.White);
        ctr.PlayerPassiveSkillIcon = Icon(root, "Passive icon", new Vector2(0f, 1f), new Vector2(44f, -140f), 52f);

        // The coins sit at the top centre, with the button that offers more beside them.
        if (ctr.AmountTotal.Alive() && ctr.AmountTotal!.GetComponent<RectTransform>() is { } coins)
        {
            coins.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            coins.AnchoredPosition = new Vector2(-40f, -34f);
            coins.SizeDelta = new Vector2(160f, 44f);
        }
        Button(root, TouchButton.Role.GetCoins, "Get coins", "+", new Vector2(0.5f, 1f), new Vector2(70f, -34f), new Vector2(56f, 44f), ButtonColor);
        Button(root, TouchButton.Role.Pause, "Pause button", "II", new Vector2(1f, 1f), new Vector2(-50f, -50f), new Vector2(64f), new Color(1f, 1f, 1f, 0.35f));
        ctr.settingBtn = Button(root, TouchButton.Role.Settings, "Settings button", "Settings", new Vector2(1f, 1f), new Vector2(-330f, -50f), new Vector2(130f, 64f), new Color(1f, 1f, 1f, 0.35f));
        ctr.PlayerIcon = Icon(root, "Creature icon", new Vector2(0f, 1f), new Vector2(BarWidth + 150f, -36f), 48f);

        SkillOnAbilityButton(ctr, root);

        if (ctr.BeginRunUI.Alive())
        {
            ctr.BeginRunUIText = ctr.BeginRunUI!.GetComponentInChildren<Text>(true);
            if (ctr.BeginRunUIText.Alive()) ctr.BeginRunUIText!.Content = Localization.Get("startgame");
        }
        ctr.ChangeFishBtn = Button(root, TouchButton.Role.ChangeFish, "Change creature", "Change creature", new Vector2(0.5f, 0f), new Vector2(0f, 185f), new Vector2(260f, 60f), new Color(1f, 1f, 1f, 0.35f));
        ctr.ChangeFishBtn.SetActive(false);
        ctr.SpawnText = Label(root, "Countdown", new Vector2(0.5f, 0.5f), new Vector2(0f, 170f), new Vector2(1000f, 60f), 40, Color.White);
        ctr.SpawnText.GameObject.SetActive(false);

        ctr.PauseUI = Panel(root, "Pause panel", "Paused", new Vector2(520f, 220f));
        Button(ctr.PauseUI, TouchButton.Role.Pause, "Resume", "Resume", new Vector2(0.5f), new Vector2(-110f, -50f), new Vector2(200f, 64f), ButtonColor);
        Button(ctr.PauseUI, TouchButton.Role.GoMain, "Home", "Home", new Vector2(0.5f), new Vector2(110f, -50f), new Vector2(200f, 64f), new Color(1f, 1f, 1f, 0.35f));
        ctr.getGoldUI = Panel(root, "Get coins panel", "Watch an advert for coins", new Vector2(620f, 220f));
        Button(ctr.getGoldUI, TouchButton.Role.WatchAdvert, "Watch", "Watch", new Vector2(0.5f), new Vector2(-110f, -50f), new Vector2(200f, 64f), ButtonColor);
        Button(ctr.getGoldUI, TouchButton.Role.ClosePanel, "Close", "Close", new Vector2(0.5f), new Vector2(110f, -50f), new Vector2(200f, 64f), new Color(1f, 1f, 1f, 0.35f));
        ctr.ShowMsgUI = Panel(root, "Message box", "", new Vector2(620f, 220f));
        ctr.showmsgText = ctr.ShowMsgUI.GetComponentInChildren<Text>(true);
        // A message shown without its OK button (a reward, no network) would stay for good: a tap on it closes it.
        ctr.ShowMsgUI.AddComponent<TouchButton>().Kind = TouchButton.Role.CloseMessage;
        ctr.showMsgBtn = Button(ctr.ShowMsgUI, TouchButton.Role.CloseMessage, "OK", "OK", new Vector2(0.5f), new Vector2(0f, -50f), new Vector2(160f, 64f), ButtonColor);
        SelectionPanelBuilder.Build(ctr);
    }

    // The ability's icon fills its button, and a dark radial fill over it shows the cooldown left.
    private static void SkillOnAbilityButton(MobileCtrLib ctr, GameObject root)
    {
        var button = root.GetComponentsInChildren<TouchButton>().FirstOrDefault(static b => b.Kind == TouchButton.Role.Skill);
        if (button is null) return;
        float size = button.GetComponent<RectTransform>()!.SizeDelta.X;
        ctr.PlayerSkill1Icon = Icon(button.GameObject, "Active icon", new Vector2(0.5f), Vector2.Zero, size * 0.7f);
        var cool = TouchControlsBuilder.Box(button.GameObject, "Cooldown", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size), new Color(0f, 0f, 0f, 0.55f));
        var fill = cool.GetComponent<Image>()!;
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        ctr.PlayerSkill1CoolDown = fill;
    }

    private static Engine.Slider Bar(GameObject root, string name, float y, float height, Color fillColor)
    {
        var back = TouchControlsBuilder.Box(root, name, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f + BarWidth / 2f, y), new Vector2(BarWidth, height), new Color(0f, 0f, 0f, 0.45f));
        back.GetComponent<Image>()!.RaycastTarget = false;
        var fill = TouchControlsBuilder.Box(back, "Fill", Vector2.Zero, new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero, fillColor);
        fill.GetComponent<Image>()!.RaycastTarget = false;
        var slider = back.AddComponent<Engine.Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.Value = 0f;
        return slider;
    }

    private static Image Icon(GameObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var go = TouchControlsBuilder.Box(parent, name, anchor, anchor, position, new Vector2(size), new Color(1f, 1f, 1f, 0f));
        var image = go.GetComponent<Image>()!;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color)
        => TouchControlsBuilder.Label(parent, name, anchor, position, size, fontSize, color);

    private static GameObject Button(GameObject parent, TouchButton.Role role, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = TouchControlsBuilder.Box(parent, name, anchor, anchor, position, size, color);
        go.AddComponent<MobileTouchBloquer>();
        go.AddComponent<TouchButton>().Kind = role;
        Label(go, "Text", new Vector2(0.5f), Vector2.Zero, size, 26, Color.White).Content = text;
        return go;
    }

    // A centred panel with a line of text at its top, hidden until asked for.
    private static GameObject Panel(GameObject root, string name, string text, Vector2 size)
    {
        var go = TouchControlsBuilder.Box(root, name, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size, PanelColor);
        go.AddComponent<MobileTouchBloquer>();
        Label(go, "Text", new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(size.X - 40f, 60f), 30, Color.White).Content = text;
        go.SetActive(false);
        return go;
    }
}
