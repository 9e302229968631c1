namespace Engine;

/// <summary>A message of the replication layer: writes its payload and reads it back in the same order.</summary>
public abstract class NetworkMessage
{
    /// <summary>Writes the payload (the frame header is the layer's).</summary>
    public abstract void Serialize(NetworkWriter writer);

    /// <summary>Reads the payload from a peer's bytes; a bad field leaves <paramref name="reader"/> failed.</summary>
    public abstract void Deserialize(NetworkReader reader);
}
