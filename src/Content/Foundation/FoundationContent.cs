using Engine;
using Game;

namespace Content.Foundation;

/// <summary>The templates of the scene singletons and the configuration asset.</summary>
public static class FoundationContent
{
    private const int ObstacleMask = (1 << 8) | (1 << 9);

    public static void Register()
    {
        Resources.Register(GameConfig.AssetPath, static () => Survival.SurvivalTasks.Dress(Actions.BuffContent.Dress(new GameConfig
        {
            // A starving creature loses a twentieth of its health every 3.6 s or so.
            HungerDamage = 0.05f,
            // Terrain and walls block sight, obstacle rays and the escape's rays alike.
            BlockVisionLayerMask = ObstacleMask,
            BlockVisionLayerMaskEscape = ObstacleMask,
        })));
        RegisterSingleton<RunOnMainThread>();
        RegisterSingleton<Controls>();
        // No camera on the UI camera yet: with nothing else to draw, it would become the main camera
        // that the world follows. The interface brings its camera when it draws something.
        RegisterSingleton<UICamera>(static template => template.AddComponent<AudioListener>());
        RegisterSingleton<Audiomanager>(Audio.AudioContent.DressTemplate);
        RegisterSingleton<InGameCamera>(static template =>
        {
            template.Tag = "MainCamera";
            var camera = template.AddComponent<Camera>();
            camera.FarClipPlane = InGameCamera.FarClip;
            camera.ClearFlags = CameraClearFlags.Skybox;
            camera.CullingMask = ~(1 << UICamera.MenuLayer);
            template.AddComponent<AudioListener>();
            Maps.WaterDressing.UnderWater(template);
        });
        RegisterSingleton<GFX>();
    }

    private static void RegisterSingleton<T>(Action<GameObject>? dress = null) where T : Monosingleton<T>, new()
    {
        Resources.Register(Monosingleton<T>.TemplatePath, () =>
        {
            var template = GameObject.CreateTemplate(typeof(T).Name);
            template.AddComponent<T>();
            dress?.Invoke(template);
            return template;
        });
    }
}
