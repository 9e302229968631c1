using Engine;

namespace Game;

/// <summary>The spectator's HUD panel: shown while the spectator camera runs.</summary>
public class MySpectator : Component
{
    public static MySpectator? Instance;

    static MySpectator() => Runtime.Resetting += static () => Instance = null;

    /// <summary>The name of the watched creature, or null.</summary>
    public Text? label;

    protected override void Awake()
    {
        Instance = this;
        GameObject.SetActive(false);
    }

    /// <summary>Shows or hides the panel.</summary>
    public static void Show(bool on)
    {
        if (Instance.Alive() && Instance!.GameObject.ActiveSelf != on) Instance.GameObject.SetActive(on);
    }

    protected override void Update()
    {
        // The pause menu's pages use the whole screen (the graphics page's apply button sits where this panel
        // does): the panel waits under the menu and shows again when play goes on.
        bool playing = PlaytimeMenu.STATE;
        if (GetComponent<Image>() is { } back && back.Enabled != playing)
        {
            back.Enabled = playing;
            for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(playing);
        }
        if (!SpectateController.Exists) return;
        var watched = SpectateController.Instance.SpectatingEntity;
        HudRead.Write(label, watched.Alive() ? "Watching " + watched!.Name : "Free camera");
    }
}
