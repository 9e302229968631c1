using Engine;

namespace Game;

public partial class CustomNetworkManager
{
    /// <summary>Called for a spawn request the server's rules allow, with the template's name and the skin.</summary>
    public static Action<NetworkConnection, string, int>? OnFishSpawnRequest;

    /// <summary>
    /// Registers the game messages with the replication layer's two roles: the client takes the rules, the
    /// server text and the player table; the server takes logins and spawn requests.
    /// </summary>
    public static void RegisterHandlers()
    {
        var client = Replication.Client.Handlers;
        client.Register<ServerSettingsMessage>(ServerSettingsMessage.OPCODE, ReceiveRules);
        client.Register<ServerMessage>(ServerMessage.OPCODE, null);
        client.Register<PlayerTableMessage>(PlayerTableMessage.OPCODE, null);
        var server = Replication.Server.Handlers;
        server.Register<PlayerLogin>(PlayerLogin.OPCODE, null);
        server.Register<FishSpawnRequestMessage>(FishSpawnRequestMessage.MessageType, ReceiveSpawnRequest);
        ActiveThing.RegisterNetworkCalls();
        LivingEntity.RegisterNetworkCalls();
        NetMovement.RegisterNetworkCalls();
        RemoteCalls.RegisterHandlers();
    }

    // Rules may come only from the server this client joined, never from any other peer.
    private static void ReceiveRules(NetworkConnection from, ServerSettingsMessage rules)
    {
        if (!ReferenceEquals(from, LocalClientToServerConnection))
        {
            Log.Error($"server rules from {from} ignored: it is not this client's server");
            return;
        }
        if (Instance.Alive()) Instance!.LoadedServerSettings = rules;
    }

    private static void ReceiveSpawnRequest(NetworkConnection from, FishSpawnRequestMessage request)
    {
        string? name = AllowedSpawnTemplate(request.livingEntityPath);
        if (name is null)
        {
            Log.Error($"spawn request from {from} refused: \"{request.livingEntityPath}\" is no creature the server rules let players choose");
            return;
        }
        OnFishSpawnRequest?.Invoke(from, name, request.skin);
    }

    /// <summary>
    /// The template a spawn request may name: exactly a creature name the loaded rules let players choose.
    /// Anything else, paths included, is refused (none).
    /// </summary>
    public static string? AllowedSpawnTemplate(string? requested)
    {
        if (string.IsNullOrEmpty(requested) || !Instance.Alive()) return null;
        var table = Instance!.LoadedServerSettings.FishSpawnsEnabled;
        return table.TryGetValue(requested, out var setting) && setting.AllowPlayerSpawn ? requested : null;
    }
}
