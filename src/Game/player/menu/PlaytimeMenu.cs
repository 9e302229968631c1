using Engine;

namespace Game;

/// <summary>
/// The in-game pause menu: its first child is the menu. Playing runs at time scale 1; paused, a local game runs on
/// at a hundredth of its speed, never stopped. Escape, the menu key or the gamepad's Start button opens and closes it.
/// </summary>
public class PlaytimeMenu : Component
{
    /// <summary>The time scale of a paused local game.</summary>
    public const float PausedTimeScale = 0.01f;

    /// <summary>True while playing, false while the pause menu shows.</summary>
    public static bool STATE;

    public static PlaytimeMenu? Instance { get; private set; }

    static PlaytimeMenu() => Runtime.Resetting += static () =>
    {
        STATE = false;
        Instance = null;
    };

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // A map starts with nobody to play yet: the menu shows (with the creature choice) while the world runs on.
    protected override void Start()
    {
        STATE = false;
        ShowMenu(true);
    }

    /// <summary>Plays (true) or pauses (false); closes the open panels, shows the menu while paused, and attaches or removes the spectator by its flag.</summary>
    public void Turn(bool state)
    {
        Apply(state);
        ShowMenu(!STATE);
    }

    /// <summary>Turns the scene's pause menu; a scene without one still switches the state, the time scale and the spectator.</summary>
    public static void Switch(bool state)
    {
        if (Instance.Alive()) Instance!.Turn(state);
        else Apply(state);
    }

    private static void Apply(bool state)
    {
        STATE = state;
        Time.TimeScale = state ? 1f : PausedTimeScale;
        Button.CloseAll();
        if (!InGameCamera.Exists) return;
        var camera = InGameCamera.Instance.GameObject;
        var spectator = camera.GetComponent<SpectateController>();
        if (SpectateButton.IsSpectating)
        {
            if (spectator is null) camera.AddComponent<SpectateController>();
        }
        else if (spectator is not null) Destroy(spectator);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(Controls.Instance.Get(Controls.Setting.Menu)) || Input.GetButtonDown("joystick button 7"))
        {
            // The key that ends a key capture must not also open the menu.
            if (!ControlKeySelectButton.Capturing) Turn(!STATE);
        }
    }

    private void ShowMenu(bool show)
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(show);
        // The touch layer would lie over the menu and take its clicks; it comes back with play.
        if (MobileCtrLib.Instance?.GetComponent<Canvas>() is { } touch) touch.Enabled = !show;
    }
}
