namespace Engine;

/// <summary>
/// An in-process transport for tests: pairs of connection ends whose frames are queued, copied, and handed to
/// the other end's handlers by <see cref="Deliver"/>. It counts every frame it carries.
/// </summary>
public sealed class LoopbackTransport : INetworkTransport
{
    private readonly Dictionary<NetworkConnection, NetworkConnection> peers = new();
    private readonly Queue<(NetworkConnection To, NetworkConnection From, byte[] Frame)> queue = new();
    private int nextConnectionId = 1;

    /// <summary>Frames sent through this transport.</summary>
    public int FramesSent { get; private set; }

    /// <summary>A copy of the last frame sent, or none.</summary>
    public byte[]? LastFrame { get; private set; }

    /// <summary>The round-trip time every query reports.</summary>
    public int RttMilliseconds { get; set; } = 20;

    /// <summary>When set, every round-trip query fails with it.</summary>
    public NetworkError? RttError { get; set; }

    /// <summary>Two joined ends on host 0: the server's end toward the client and the client's end toward the server.</summary>
    public (NetworkConnection ServerSide, NetworkConnection ClientSide) Connect()
    {
        int id = nextConnectionId++;
        var serverSide = new NetworkConnection(this, 0, id);
        var clientSide = new NetworkConnection(this, 0, id);
        peers[serverSide] = clientSide;
        peers[clientSide] = serverSide;
        return (serverSide, clientSide);
    }

    public void Send(NetworkConnection from, ReadOnlySpan<byte> frame)
    {
        FramesSent++;
        LastFrame = frame.ToArray();
        if (peers.TryGetValue(from, out var to)) queue.Enqueue((to, from, LastFrame));
    }

    /// <summary>Hands queued frames, and those their handlers send, to their receivers; returns how many were taken.</summary>
    public int Deliver(int limit = 10_000)
    {
        int taken = 0;
        for (int i = 0; i < limit && queue.Count > 0; i++)
        {
            var (to, _, frame) = queue.Dequeue();
            // The receiving end hears the frame as coming from its own peer, over its own connection.
            if (to.Handlers is { } handlers && handlers.Deliver(to, frame, 0, frame.Length)) taken++;
        }
        return taken;
    }

    public NetworkError GetCurrentRtt(int hostId, int connectionId, out int milliseconds)
    {
        milliseconds = RttError is null ? RttMilliseconds : 0;
        return RttError ?? NetworkError.Ok;
    }
}
