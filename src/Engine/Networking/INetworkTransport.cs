namespace Engine;

/// <summary>Carries whole frames between the two ends of connections. This build has no transport that opens a socket.</summary>
public interface INetworkTransport
{
    /// <summary>Hands one frame from <paramref name="from"/> to the other end of its connection.</summary>
    void Send(NetworkConnection from, ReadOnlySpan<byte> frame);

    /// <summary>The round-trip time in milliseconds of a connection, or an error.</summary>
    NetworkError GetCurrentRtt(int hostId, int connectionId, out int milliseconds);
}
