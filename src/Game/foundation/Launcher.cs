using Engine;

namespace Game;

/// <summary>
/// The first scene's start-up: picks the first scene to show ("MainMenu", a development target, or the
/// server's map on a "-server" start), hands it to the loading screen, then applies the one-time settings
/// migrations.
/// </summary>
public partial class Launcher : Component
{
    public const string MainMenu = "MainMenu";

    /// <summary>The map scenes a server start may name.</summary>
    public static readonly IReadOnlyList<string> MapScenes = new[]
    {
        "River map", "River2Map", "Beta map", "Beta map-halloween", "Alpha map", "Great map", "SeaMap",
    };

    private static Action? _serverOnLoad;

    /// <summary>A message the player must see once in the window (for example that settings cannot be kept), or null.</summary>
    public static string? StartNotice { get; set; }

    static Launcher() => Runtime.Resetting += static () => StartNotice = null;

    private static Action ServerOnLoadAction => _serverOnLoad ??= ServerOnLoad;

    protected override void Start()
    {
        // Dialogs stay open across scene loads, so the notice waits through the loading for the player.
        if (StartNotice is { } notice) Dialogue.ShowOk(notice);
        StartNotice = null;
        string target = StartTarget();
        Action? onLoad = null;
        foreach (var argument in Application.CommandLineArgs)
        {
            if (!argument.StartsWith("-server", StringComparison.Ordinal)) continue;
            target = ServerMap(target);
            onLoad = ServerOnLoadAction;
        }

        var screen = LoadingScreen.Instance;
        if (!screen.Alive())
        {
            Log.Error("The start scene has no loading screen; adding one to the launcher.");
            screen = GameObject.AddComponent<LoadingScreen>();
        }
        screen!.Load(target, onLoad);
        ReadSettings();
        ApplyMigrations();
    }

    /// <summary>
    /// Brings up every owner of stored settings before the migrations touch any of them, so a first start (which
    /// migrates) and a later one (which does not) read their settings at the same moment and play alike.
    /// </summary>
    private static void ReadSettings()
    {
        // The mode and difficulty are read before any map groups its spawn markers by them.
        if (!Gameplay.Exists) Gameplay.Create();
        _ = Graphics.Quality;
        try
        {
            if (!Controls.Exists) Controls.Create();
            if (!Audiomanager.Exists) Audiomanager.Create();
        }
        catch (InvalidOperationException e) { Log.Error("A settings owner could not be made at start: " + e.Message); }
    }

    private static string StartTarget()
    {
        var requested = Application.StartSceneOverride;
        if (string.IsNullOrEmpty(requested)) return MainMenu;
        if (SceneManager.IsRegistered(requested)) return requested;
        Log.Error($"Start scene \"{requested}\" does not exist; starting at {MainMenu}.");
        return MainMenu;
    }

    // The rules file is read at once here: its deferred load would come frames too late for this read.
    private static string ServerMap(string fallback)
    {
        var rules = ServerSettings.Instance;
        rules.LoadNow();
        string map;
        try { map = rules[ServerSettings.S.Map]; }
        catch (KeyNotFoundException) { map = ""; }
        // The rules file is user-editable: only a real map scene may come from it.
        if (MapScenes.Contains(map) && SceneManager.IsRegistered(map)) return map;
        Log.Error($"Server rules name no map that can be started (Map: \"{map}\"); starting at {fallback}.");
        return fallback;
    }

    private static void ServerOnLoad()
    {
        ServerSettingsButton.Show();
        // A dedicated server hears nothing: neither camera keeps its ears.
        if (UICamera.Instance.GetComponent<AudioListener>() is { } listener) Destroy(listener);
        if (InGameCamera.Exists && InGameCamera.Instance.GetComponent<AudioListener>() is { } camera) Destroy(camera);
    }
}
