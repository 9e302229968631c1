namespace Engine;

/// <summary>
/// The replication layer's two roles on this side. Both start inactive, and nothing in the game starts them:
/// a game is local until a transport connects it.
/// </summary>
public static class Replication
{
    /// <summary>Message type of a command, sent by a client to the server.</summary>
    public const short CommandType = 5;

    /// <summary>Message type of a remote call, sent by the server to every client.</summary>
    public const short RpcType = 2;

    static Replication() => Runtime.Resetting += Reset;

    public static NetworkServer Server { get; } = new();

    public static NetworkClient Client { get; } = new();

    /// <summary>Drops both roles, their handlers and every network identity's registration.</summary>
    public static void Reset()
    {
        Server.Stop();
        Client.Stop();
        Server.Handlers.Clear();
        Client.Handlers.Clear();
        NetworkIdentity.Clear();
    }
}
