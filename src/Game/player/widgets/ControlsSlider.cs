namespace Game;

/// <summary>One of the two camera settings: the mouse intensity (0 to 100 %) or the camera dynamics (25 to 75 %).</summary>
public class ControlsSlider : SettingSlider
{
    public enum Setting { MouseIntensity = 0, CameraDynamics = 1 }

    public Setting setting;

    protected override float Value
    {
        get => setting == Setting.MouseIntensity ? Controls.Instance.MouseIntensity : Controls.Instance.CameraDynamics;
        set
        {
            if (setting == Setting.MouseIntensity) Controls.Instance.MouseIntensity = value;
            else Controls.Instance.CameraDynamics = value;
        }
    }

    public override float Percent(float v) => setting == Setting.MouseIntensity ? v * 100f : v * 50f + 25f;
}
