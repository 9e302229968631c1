using Engine;

namespace Game;

/// <summary>
/// The button that opens the server rules editor. It hides itself at start; a "-server" start shows it once the
/// server's map has loaded.
/// </summary>
public class ServerSettingsButton : ClickWidget
{
    /// <summary>Builds the button with its closed editor in the loaded scene (its pointer events make it no template).</summary>
    public static Func<GameObject>? Builder;

    public static ServerSettingsButton? Instance { get; private set; }

    /// <summary>Set once a server start has loaded its map: the button stays shown from then on.</summary>
    public static bool Shown { get; private set; }

    static ServerSettingsButton() => Runtime.Resetting += static () =>
    {
        Instance = null;
        Shown = false;
    };

    /// <summary>The rules editor's panel, opened and closed by a click.</summary>
    public GameObject? Editor;

    /// <summary>Kept for the layout; it shows nothing.</summary>
    public TextMesh? MyPrivateIpAdress;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (!Shown) GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Places the button (with its closed editor) in the loaded map and shows it.</summary>
    public static void Show()
    {
        Shown = true;
        if (!Instance.Alive()) Builder?.Invoke();
        if (Instance.Alive()) Instance!.GameObject.SetActive(true);
    }

    /// <summary>The gamepad's Back button opens and closes the editor, as a click on this button does.</summary>
    public const string GamepadToggle = "joystick button 6";

    protected override void Update()
    {
        if (Input.GetButtonDown(GamepadToggle)) OnClick();
    }

    public override void OnClick()
    {
        if (!Editor.Alive()) return;
        bool open = !Editor!.ActiveSelf;
        if (open)
        {
            // The menu's open panel (the creature selection on a server's map) would lie over the editor, and a
            // menu button keeping the gamepad's hover would take its presses too.
            Button.CloseAll();
            foreach (var b in FindObjectsByType<Button>())
                if (!b.Transform.IsChildOf(Editor.Transform)) b.OnHoverOff();
        }
        Editor.SetActive(open);
    }
}
