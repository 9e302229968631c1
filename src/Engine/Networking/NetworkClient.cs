namespace Engine;

/// <summary>The client role of this side: its one connection to a server and the handlers of what the server sends.</summary>
public sealed class NetworkClient
{
    public MessageHandlers Handlers { get; } = new();

    /// <summary>The connection to the server, or none.</summary>
    public NetworkConnection? Connection { get; private set; }

    /// <summary>True while connected to a server.</summary>
    public bool Active => Connection is not null;

    public void Connect(NetworkConnection toServer)
    {
        toServer.Handlers = Handlers;
        Connection = toServer;
    }

    public void Stop() => Connection = null;
}
