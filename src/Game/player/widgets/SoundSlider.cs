/*
 * Handle moves reach the sound volume through the base slider; 0.5 shows as 50%.
 */
namespace Game;

/// <summary>The sound volume.</summary>
public class SoundSlider : SettingSlider
{
    protected override float Value { get => Audiomanager.SoundVolume; set => Audiomanager.SoundVolume = value; }

    public override float Percent(float v) => v * 100f;
}
