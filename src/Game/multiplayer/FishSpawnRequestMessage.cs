using Engine;

namespace Game;

/// <summary>A player's request to be spawned as a creature kind with one of its skins.</summary>
public class FishSpawnRequestMessage : NetworkMessage
{
    /// <summary>The message type it travels as (the next after the other game messages).</summary>
    public const short MessageType = 1004;

    public string? livingEntityPath;
    public int skin;

    public override void Serialize(NetworkWriter writer)
    {
        writer.Write(livingEntityPath);
        writer.WritePackedUInt32(unchecked((uint)skin));
    }

    public override void Deserialize(NetworkReader reader)
    {
        livingEntityPath = reader.ReadString();
        skin = unchecked((int)reader.ReadPackedUInt32());
    }
}
