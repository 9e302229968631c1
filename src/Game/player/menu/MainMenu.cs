using Engine;

namespace Game;

/// <summary>The main menu's dressing: the version label. The menu also makes the gameplay settings before any map loads.</summary>
public class MainMenu : Component
{
    public TextMesh? VersionLabel;

    protected override void Awake()
    {
        if (!Gameplay.Exists) Gameplay.Create();
        // The UI camera's object carries the menu's audio listener.
        if (!UICamera.Exists) UICamera.Create();
    }

    protected override void Start()
    {
        if (VersionLabel.Alive()) VersionLabel!.Text = "early access - v. " + (GameConfig.Instance?.Version ?? "");
    }
}
