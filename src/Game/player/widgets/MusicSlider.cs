/*
 * The base slider's LateUpdate writes the handle's place here; 0.25 shows as 25%.
 */
namespace Game;

/// <summary>The music volume.</summary>
public class MusicSlider : SettingSlider
{
    protected override float Value { get => Audiomanager.MusicVolume; set => Audiomanager.MusicVolume = value; }

    public override float Percent(float v) => v * 100f;
}
