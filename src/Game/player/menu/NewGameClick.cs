using Engine;

namespace Game;

/// <summary>The new-game start: the chosen map (Halloween always plays its own) through the loading screen.</summary>
public class NewGameClick : Component
{
    public const string HalloweenMap = "Beta map-halloween";
    public const string SwampMap = "Beta map";

    /// <summary>The scene name of the chosen map; empty until one is chosen.</summary>
    public static string SinglePlayerScenename = "";

    static NewGameClick() => Runtime.Resetting += static () => SinglePlayerScenename = "";

    protected override void Start()
    {
        if (GetComponent<PointerEvents>() is { } item) item.Click.AddListener(_ => StartGame());
    }

    public void StartGame() => StartGameStatic();

    /// <summary>The scene a start with this mode and choice loads.</summary>
    public static string SceneFor(Gameplay.Mode mode, string chosen)
    {
        if (mode == Gameplay.Mode.Halloween) return HalloweenMap;
        return chosen == HalloweenMap ? SwampMap : chosen;
    }

    public const string NoMapNotice = "No map chosen: pick a map before starting.";

    public static void StartGameStatic()
    {
        var mode = Gameplay.Instance.GameMode;
        if (mode == Gameplay.Mode.Halloween && Audiomanager.Exists) Audiomanager.Instance.Music?.Play("Halloween", 4f, true);
        SinglePlayerScenename = SceneFor(mode, SinglePlayerScenename);
        if (string.IsNullOrEmpty(SinglePlayerScenename))
        {
            Log.Warning(NoMapNotice);
            // The console is not where a player looks.
            Dialogue.ShowOk(NoMapNotice);
            return;
        }
        var screen = LoadingScreen.Instance;
        if (!screen.Alive()) screen = new GameObject("Loading screen").AddComponent<LoadingScreen>();
        screen!.Load(SinglePlayerScenename, RemoveMenuListener);
    }

    private static void RemoveMenuListener()
    {
        if (UICamera.Exists && UICamera.Instance.GetComponent<AudioListener>() is { } listener) Destroy(listener);
    }
}
