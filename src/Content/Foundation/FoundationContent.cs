using Engine;
using Game;

namespace Content.Foundation;

/// <summary>The templates of the scene singletons and the configuration asset.</summary>
public static class FoundationContent
{
    public static void Register()
    {
        Resources.Register(GameConfig.AssetPath, static () => new GameConfig());
        RegisterSingleton<RunOnMainThread>();
        RegisterSingleton<Controls>();
        RegisterSingleton<UICamera>();
        RegisterSingleton<Audiomanager>();
    }

    private static void RegisterSingleton<T>() where T : Monosingleton<T>, new()
    {
        Resources.Register(Monosingleton<T>.TemplatePath, static () =>
        {
            var template = GameObject.CreateTemplate(typeof(T).Name);
            template.AddComponent<T>();
            return template;
        });
    }
}
