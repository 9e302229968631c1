namespace Game;

/// <summary>The level-of-detail distance, shown from 50 to 100 %.</summary>
public class LevelOfDetailSlider : SettingSlider
{
    protected override float Value { get => Graphics.LODDistance; set => Graphics.LODDistance = value; }

    public override float Percent(float v) => (v * 0.5f + 0.5f) * 100f;
}
