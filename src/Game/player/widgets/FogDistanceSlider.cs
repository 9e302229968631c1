namespace Game;

/// <summary>The fog distance, shown from 50 to 100 %.</summary>
public class FogDistanceSlider : SettingSlider
{
    protected override float Value { get => Graphics.FogDistance; set => Graphics.FogDistance = value; }

    public override float Percent(float v) => (v * 0.5f + 0.5f) * 100f;
}
