namespace Engine;

/// <summary>One end of a connection between two sides: its host and connection identifiers and the frames it sends.</summary>
public sealed class NetworkConnection
{
    private readonly NetworkWriter writer = new();

    public NetworkConnection(INetworkTransport transport, int hostId, int connectionId)
    {
        Transport = transport;
        HostId = hostId;
        ConnectionId = connectionId;
    }

    public INetworkTransport Transport { get; }
    public int HostId { get; }
    public int ConnectionId { get; }

    /// <summary>The handlers that frames arriving at this end go to.</summary>
    public MessageHandlers? Handlers { get; set; }

    /// <summary>Frames this end has sent.</summary>
    public int FramesSent { get; private set; }

    /// <summary>Frames a peer sent here that were refused.</summary>
    public int FramesRefused { get; internal set; }

    /// <summary>Sends <paramref name="message"/> as type <paramref name="type"/>; a message that cannot be encoded is logged and not sent.</summary>
    public bool Send(short type, NetworkMessage message)
    {
        writer.Reset();
        try
        {
            writer.StartMessage(type);
            message.Serialize(writer);
            writer.FinishMessage();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            writer.Reset();
            Log.Error($"message {type} not sent on connection {ConnectionId}: {e.Message}");
            return false;
        }
        SendFrame(writer.Written);
        return true;
    }

    /// <summary>Sends one whole frame written elsewhere.</summary>
    public void SendFrame(ReadOnlySpan<byte> frame)
    {
        FramesSent++;
        Transport.Send(this, frame);
    }

    public override string ToString() => $"connection {ConnectionId} (host {HostId})";
}
