using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Loads a scene through the scene "LoadingGame": <see cref="Load(string, Action?)"/> switches to the loading
/// scene, and the loading sequence then loads the target asynchronously, settles the in-game camera for map
/// scenes, removes its own object and runs the on-load action. The loading object is kept across scene
/// loads while its sequence runs, so the target and the action survive the switches. A target that does not
/// exist or fails to build ends in the fatal dialog instead of leaving the player on the loading scene.
/// </summary>
public partial class LoadingScreen : Component
{
    public const string LoadingSceneName = "LoadingGame";

    /// <summary>The scene this component's sequence loads; after a map has loaded, the map being played.</summary>
    public string SceneName = "MainMenu";

    /// <summary>Runs at the end of every loading sequence; only <see cref="Load(string, Action?)"/> replaces it.</summary>
    public static Action? OnLoad;

    private static LoadingScreen? m_Instance;
    private Coroutine? loading;

    static LoadingScreen() => Runtime.Resetting += static () =>
    {
        OnLoad = null;
        m_Instance = null;
    };

    /// <summary>The cached loading component if alive, else the first one in the loaded scenes, or null.</summary>
    public static LoadingScreen? Instance
    {
        get
        {
            if (!m_Instance.Alive()) m_Instance = FindFirstObjectByType<LoadingScreen>();
            return m_Instance;
        }
    }

    /// <summary>Loads <paramref name="sceneName"/> through the loading scene and runs <paramref name="onLoad"/> afterwards.</summary>
    public void Load(string sceneName, Action? onLoad)
    {
        Log.Info("Loading scene: " + sceneName);
        SceneName = sceneName;
        OnLoad = onLoad;
        Load();
        StartLoading();
    }

    /// <summary>Switches to the loading scene (at the end of the frame).</summary>
    public static void Load() => SceneManager.LoadScene(LoadingSceneName);

    protected override void Start()
    {
        if (loading is null || loading.IsDone) StartLoading();
    }

    /// <summary>Starts the loading sequence for <see cref="SceneName"/> again (a running one is stopped).</summary>
    public void StartLoading()
    {
        if (loading is { IsDone: false }) StopCoroutine(loading);
        DontDestroyOnLoad(GameObject);
        loading = StartCoroutine(Loading(SceneName));
    }

    private IEnumerator Loading(string name)
    {
        // Building a big scene can hold the window for seconds: the last picture it shows names what is coming.
        RemoveCover();
        // The phone's home screen shows its own loading page, whose texts the cover would hide.
        if (FindFirstObjectByType<HomeUI>()?.LoadingUI is not { ActiveInHierarchy: true }) cover = LoadingCover.Show(Transform, name);
        yield return WaitForEndOfFrame.Instance;
        if (!SceneManager.IsRegistered(name))
        {
            Fail(name, $"Scene \"{name}\" cannot be loaded: there is no scene of that name.");
            yield break;
        }
        var operation = SceneManager.LoadSceneAsync(name);
        operation.AllowSceneActivation = true;
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        // Settling and the on-load action belong to the target scene, so wait until it is active.
        while (!operation.IsDone)
        {
            if (cover.Alive()) cover!.SetProgress(operation.Progress);
            yield return null;
        }
        RemoveCover();
        if (operation.Error is { } error)
        {
            Fail(name, $"Scene \"{name}\" could not be loaded: {error.Message.TrimEnd('.')}.");
            yield break;
        }

        if (name.EndsWith("map", StringComparison.Ordinal))
        {
            var settle = BeginSettle();
            float t = 0f;
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                t += Time.UnscaledDeltaTime;
                if (Map.Instance.Alive()) ApplySettle(SettleStep(t), settle);
                if (t >= 16f) break;
            }
        }

        RemoveCover();
        Destroy(GameObject);
        if (Map.Instance.Alive()) PositionCameraToMap();
        OnLoad?.Invoke();
    }

    private LoadingCover? cover;

    /// <summary>The cover shown while the scene loads, or null once it is gone.</summary>
    public LoadingCover? Cover => cover.Alive() ? cover : null;

    private void RemoveCover()
    {
        if (cover.Alive()) Destroy(cover!.GameObject);
        cover = null;
    }

    // Left on the loading scene the player would see the game just stop: the fatal dialog says why instead.
    // It reuses this loading object for its own scene. Should that scene fail in turn, the dialog shows over
    // whatever is left rather than starting the same failure again.
    private void Fail(string name, string message)
    {
        RemoveCover();
        Log.Error(message);
        if (name != Dialogue.FatalScene)
        {
            Dialogue.ShowFatal(message);
            // Another loading screen in charge carries the fatal load; this one has nothing left to do.
            if (!ReferenceEquals(Instance, this)) Destroy(GameObject);
            return;
        }
        Destroy(GameObject);
        OnLoad?.Invoke();
    }
}
