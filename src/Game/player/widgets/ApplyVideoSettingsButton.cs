namespace Game;

/// <summary>Applies the chosen resolution and the full-screen switch.</summary>
public class ApplyVideoSettingsButton : ClickWidget
{
    public override void OnClick() => ApplyVideoSettings();

    public void ApplyVideoSettings() => Graphics.ApplyVideo();
}
