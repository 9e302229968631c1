using Engine;

namespace Game;

/// <summary>Message 1003: the name a player joins with.</summary>
public class PlayerLogin : NetworkMessage
{
    public const short OPCODE = 1003;

    public string? Name;

    public override void Serialize(NetworkWriter writer) => writer.Write(Name);

    public override void Deserialize(NetworkReader reader) => Name = reader.ReadString();
}
