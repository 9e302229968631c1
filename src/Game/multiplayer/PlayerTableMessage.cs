using Engine;

namespace Game;

/// <summary>Message 1002: the player table, one entry per player across four parallel arrays. Missing arrays arrive empty.</summary>
public class PlayerTableMessage : NetworkMessage
{
    public const short OPCODE = 1002;

    public string[]? Names;
    public int[]? Pings;
    public string[]? Fish;
    public int[]? Levels;

    public override void Serialize(NetworkWriter writer)
    {
        writer.Write(Names);
        writer.Write(Pings);
        writer.Write(Fish);
        writer.Write(Levels);
    }

    public override void Deserialize(NetworkReader reader)
    {
        Names = reader.ReadStringArray();
        Pings = reader.ReadIntArray();
        Fish = reader.ReadStringArray();
        Levels = reader.ReadIntArray();
    }
}
