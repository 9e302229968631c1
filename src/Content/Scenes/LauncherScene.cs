using Engine;
using Game;

namespace Content.Scenes;

/// <summary>The program's first scene: the launcher and the loading screen it hands the first target to.</summary>
public static class LauncherScene
{
    public const string Name = "Launcher";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var go = new GameObject("Launcher");
        go.AddComponent<Launcher>();
        go.AddComponent<LoadingScreen>();
    }
}
