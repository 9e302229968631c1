namespace Engine;

/// <summary>The server role of this side: its connections to clients and the handlers of what they send.</summary>
public sealed class NetworkServer
{
    private readonly List<NetworkConnection> connections = new();

    /// <summary>True while this side serves clients.</summary>
    public bool Active { get; private set; }

    public MessageHandlers Handlers { get; } = new();

    public IReadOnlyList<NetworkConnection> Connections => connections;

    /// <summary>Starts serving; connections come from the transport through <see cref="AddConnection"/>.</summary>
    public void Start() => Active = true;

    public void AddConnection(NetworkConnection connection)
    {
        connection.Handlers = Handlers;
        if (!connections.Contains(connection)) connections.Add(connection);
    }

    public void RemoveConnection(NetworkConnection connection) => connections.Remove(connection);

    /// <summary>Sends <paramref name="message"/> to every client; returns how many it went to (none unless serving).</summary>
    public int SendToAll(short type, NetworkMessage message)
    {
        if (!Active) return 0;
        int sent = 0;
        foreach (var c in connections)
            if (c.Send(type, message)) sent++;
        return sent;
    }

    /// <summary>Sends one written frame to every client.</summary>
    public int SendFrameToAll(ReadOnlySpan<byte> frame)
    {
        if (!Active) return 0;
        foreach (var c in connections) c.SendFrame(frame);
        return connections.Count;
    }

    public void Stop()
    {
        Active = false;
        connections.Clear();
    }
}
