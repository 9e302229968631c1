using Engine;

namespace Game;

/// <summary>The pause menu's way out: the main menu at once (no loading screen), the in-game camera gone, the UI camera listening.</summary>
public class BackToMenu : Component
{
    protected override void Start()
    {
        if (GetComponent<PointerEvents>() is { } item) item.Click.AddListener(_ => Click());
    }

    public void Click()
    {
        // A local game has no server to leave.
        Time.TimeScale = 1f;
        SceneManager.LoadScene(Launcher.MainMenu);
        if (InGameCamera.Exists) Destroy(InGameCamera.Instance.GameObject);
        var ui = UICamera.Instance;
        if (ui.GetComponent<AudioListener>() is null) ui.GameObject.AddComponent<AudioListener>();
    }
}
