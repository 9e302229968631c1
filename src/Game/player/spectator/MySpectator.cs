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
        if (!SpectateController.Exists) return;
        var watched = SpectateController.Instance.SpectatingEntity;
        HudRead.Write(label, watched.Alive() ? "Watching " + watched!.Name : "Free camera");
    }
}
