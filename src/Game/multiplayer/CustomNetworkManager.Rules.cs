using Engine;

namespace Game;

public partial class CustomNetworkManager
{
    private const string RulesChanged = "Server host has changed the rules.\nEcosystem will be reset in ";

    /// <summary>
    /// Publishes the edited rules to every client and resets the ecosystem ten seconds later, counting down
    /// each second in a server text. Loaded and changed rules are one object afterwards.
    /// </summary>
    public void OnChangeServerSentings()
    {
        LoadedServerSettings = ChangedServerSettings;
        Replication.Server.SendToAll(ServerSettingsMessage.OPCODE, LoadedServerSettings);
        SendText(RulesChanged + "10 seconds.");
        for (int k = 1; k <= 9; k++)
        {
            string text = RulesChanged + (10 - k) + " seconds.";
            RunOnMainThread.RunDelayed(k, () => SendText(text));
        }
        RunOnMainThread.RunDelayed(9f, () =>
        {
            if (!ResetEcosystem()) return;
            RunOnMainThread.RunDelayed(1f, () =>
            {
                if (ResetEcosystem()) SendText("Ecosystem has been reset.");
            });
        });
    }

    private static void SendText(string text) => Replication.Server.SendToAll(ServerMessage.OPCODE, new ServerMessage { Message = text });

    // Only a server may clear the map; elsewhere the step is refused with a logged error and the sequence ends.
    private static bool ResetEcosystem()
    {
        if (!isServer)
        {
            Log.Error("Is not server");
            return false;
        }
        var map = Map.Instance;
        if (map.Alive())
            foreach (var thing in map!.ActiveThings.ToArray())
                if (thing.Alive()) Destroy(thing.GameObject);
        return true;
    }
}
