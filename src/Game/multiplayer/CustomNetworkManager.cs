using Engine;

namespace Game;

/// <summary>
/// The network state of a game: whether this side is a client or a server, its connections, the players a
/// server knows and the two copies of the server rules. Nothing in this build hosts or joins a game, so the
/// flags stay off and every caller takes its local branch.
/// </summary>
public partial class CustomNetworkManager : Component
{
    /// <summary>The ping shown when the transport cannot measure one.</summary>
    public const float PingError = 37707f;

    private ServerSettingsMessage? _loadedServerSettings;
    private ServerSettingsMessage? _changedServerSettings;
    private NetworkError? _loggedPingError;

    public static CustomNetworkManager? Instance { get; private set; }

    /// <summary>This side is a client of networked play.</summary>
    public static bool IsClient;

    /// <summary>This side is a server of networked play.</summary>
    public static bool IsServer;

    /// <summary>The flag the ecosystem reset checks.</summary>
    public static bool isServer;

    /// <summary>This client's connection to its server, or none.</summary>
    public static NetworkConnection? LocalClientToServerConnection;

    /// <summary>A host's connection to its own client, or none.</summary>
    public static NetworkConnection? ServerToLocalClientConnection;

    static CustomNetworkManager() => Runtime.Resetting += static () =>
    {
        Instance = null;
        IsClient = IsServer = isServer = false;
        LocalClientToServerConnection = ServerToLocalClientConnection = null;
        OnFishSpawnRequest = null;
    };

    /// <summary>Players known to a server by their connection.</summary>
    public Dictionary<NetworkConnection, PlayerInstance> Players = new();

    /// <summary>The rules in force; made empty on first read.</summary>
    public ServerSettingsMessage LoadedServerSettings
    {
        get => _loadedServerSettings ??= new ServerSettingsMessage();
        set => _loadedServerSettings = value;
    }

    /// <summary>The rules being edited; made empty on first read.</summary>
    public ServerSettingsMessage ChangedServerSettings
    {
        get => _changedServerSettings ??= new ServerSettingsMessage();
        set => _changedServerSettings = value;
    }

    /// <summary>
    /// The round-trip time to the server in milliseconds: -1 without a client connection (a local game).
    /// A transport error gives 37707 and is logged once until a query succeeds again.
    /// </summary>
    public float LocalClientToServerPing
    {
        get
        {
            var connection = LocalClientToServerConnection;
            if (connection is null || connection.HostId == -1) return -1f;
            var error = connection.Transport.GetCurrentRtt(Math.Clamp(connection.HostId, 0, 9999), connection.ConnectionId, out int rtt);
            if (error == NetworkError.Ok)
            {
                _loggedPingError = null;
                return rtt;
            }
            if (_loggedPingError != error) Log.Error("NETWORK ERROR:" + error);
            _loggedPingError = error;
            return PingError;
        }
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// The name a server knows for the player of <paramref name="speaker"/>: its player's name, the user's own for
    /// this side's creature, else the placeholder name.
    /// </summary>
    public static string NameKnownFor(LivingEntity speaker)
    {
        if (Instance.Alive())
            foreach (var player in Instance!.Players.Values)
                if (ReferenceEquals(player.LivingEntity, speaker)) return player.Name;
        if (ReferenceEquals(PlayerController.Instance?.CurrentLivingEntity, speaker)) return Storefront.UserName ?? "";
        return new PlayerInstance().Name;
    }

    /// <summary>Would host a game; this build hosts none.</summary>
    public void CustomHost(string name, int size, string map, int mode, string password) { }

    protected override void OnApplicationQuit() { }
}
