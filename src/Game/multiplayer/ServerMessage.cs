using Engine;

namespace Game;

/// <summary>Message 1001: a line of text from the server to every player.</summary>
public class ServerMessage : NetworkMessage
{
    public const short OPCODE = 1001;

    public string? Message;

    public override void Serialize(NetworkWriter writer) => writer.Write(Message);

    public override void Deserialize(NetworkReader reader) => Message = reader.ReadString();
}
