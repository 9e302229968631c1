using Engine;

namespace Game;

/// <summary>A light that follows the graphics quality: off at the lowest levels, hard shadows only at the higher ones with sun shafts on.</summary>
public class LightInstance : Component
{
    protected override void Start()
    {
        Apply(Graphics.Quality);
        Graphics.OnQualityChange += Apply;
        Graphics.OnChange += OnSettingChange;
    }

    private void OnSettingChange(Graphics.Setting setting, float value)
    {
        if (setting == Graphics.Setting.SUNSHAFTS) Apply(Graphics.Quality);
    }

    private void Apply(int quality)
    {
        if (!GameObject.Alive()) return;
        GameObject.SetActive(quality > 1);
        var light = GetComponent<Light>();
        if (light is not null)
            light.Shadows = quality > 2 && Graphics.Get(Graphics.Setting.SUNSHAFTS) > 0.5f ? LightShadows.Hard : LightShadows.None;
    }

    protected override void OnDestroy()
    {
        Graphics.OnQualityChange -= Apply;
        Graphics.OnChange -= OnSettingChange;
    }
}
