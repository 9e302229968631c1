using Engine;
using Game;

namespace Content.Scenes;

/// <summary>The scene shown while the loading screen brings in its target.</summary>
public static class LoadingScene
{
    public static void Register() => SceneManager.Register(LoadingScreen.LoadingSceneName, Build);

    private static void Build() => _ = new GameObject("Loading");
}
