using Engine;

namespace Game;

/// <summary>Saves the edited rules to their file (through a temporary file) and publishes them to the players.</summary>
public class ServerRulesPublishButton : ClickWidget
{
    public override void OnClick()
    {
        ServerSettings.Instance.SaveToFile();
        Log.Info("Server rules saved.");
        if (CustomNetworkManager.Instance.Alive()) CustomNetworkManager.Instance!.OnChangeServerSentings();
    }
}
