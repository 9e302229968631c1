using Engine;

namespace Game;

public partial class Launcher
{
    /// <summary>The one-time settings migrations in the order they run, each guarded by its flag in the settings store.</summary>
    internal static readonly (string Key, Action Steps)[] Migrations =
    {
        ("patch-4.11", static () =>
        {
            PlayerPrefs.Save();
            Graphics.LODDistance = 1f;
            Graphics.Quality = 3;
            Graphics.Set(Graphics.Setting.BLOOM, 1f);
            Graphics.Set(Graphics.Setting.OCCULUSION, 1f);
            Controls.Instance.Set(Controls.Setting.Action2, KeyCode.E);
            PlayerPrefs.Save();
        }),
        ("patch-5.0", static () =>
        {
            PlayerPrefs.Save();
            Gameplay.Instance.GameMode = Gameplay.Mode.Deathmatch;
            Gameplay.Instance.Difficulty = Gameplay.Difficult.Normal;
        }),
        ("patch-6.0", static () =>
        {
            Audiomanager.MusicVolume = 0.5f;
            Audiomanager.SoundVolume = 0.7f;
            Graphics.Set(Graphics.Setting.OCCULUSION, 0f);
            Graphics.Set(Graphics.Setting.GLOBAL_ILLUMINATION, 0f);
            PlayerPrefs.Save();
        }),
        ("patch-7.5", static () =>
        {
            Audiomanager.MusicVolume = 0.5f;
            Audiomanager.SoundVolume = 0.7f;
            Graphics.LODDistance = 0.5f;
            PlayerPrefs.Save();
        }),
        ("patch-1", static () =>
        {
            Graphics.Set(Graphics.Setting.VSYNC, 1f);
            PlayerPrefs.Save();
        }),
    };

    /// <summary>Runs every migration whose flag is not yet set; each marks itself done before it changes anything.</summary>
    internal static void ApplyMigrations()
    {
        bool ran = false;
        foreach (var (key, steps) in Migrations)
        {
            if (PlayerPrefs.GetInt(key, 0) != 0) continue;
            PlayerPrefs.SetInt(key, 1);
            ran = true;
            try { steps(); }
            catch (Exception e) { Log.Error($"Settings migration {key} failed: {e}"); }
        }
        // The switches set above would otherwise reach the store only when the UI camera goes away.
        if (ran) Graphics.SaveSettings();
    }
}
