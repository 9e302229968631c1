using Engine;

namespace Game;

/// <summary>
/// Message 1000, the server rules in force: the experience rate, the top level and the creature table by
/// template name. The table travels in the order it holds its entries.
/// </summary>
public partial class ServerSettingsMessage : NetworkMessage
{
    public const short OPCODE = 1000;

    // Name, two flags, the low byte of the minimum, maximum and price: the least room one entry can take.
    private const int SmallestEntry = 2 + 1 + 1 + 1 + 2 + 2;

    private Dictionary<string, FishSetting>? _fishSpawnsEnabled;

    public float ExperienceRate;
    public int MaxLevel = 10;

    /// <summary>The creature table by template name; made empty on first read.</summary>
    public Dictionary<string, FishSetting> FishSpawnsEnabled
    {
        get => _fishSpawnsEnabled ??= new Dictionary<string, FishSetting>();
        set => _fishSpawnsEnabled = value;
    }

    /// <summary>Writes the rules; the experience rate comes from the server rules and is kept in the message too.</summary>
    public override void Serialize(NetworkWriter writer)
    {
        ExperienceRate = ServerSettings.Instance.ExperienceRate;
        writer.Write(ExperienceRate);
        writer.Write(MaxLevel);
        var table = _fishSpawnsEnabled;
        writer.Write(table?.Count ?? 0);
        if (table is null) return;
        foreach (var (name, setting) in table)
        {
            writer.Write(name);
            writer.Write(setting.AllowBotSpawn ? (byte)1 : (byte)0);
            writer.Write(setting.AllowPlayerSpawn ? (byte)1 : (byte)0);
            writer.Write(unchecked((byte)setting.MinCount));
            writer.Write(unchecked((ushort)setting.MaxCount));
            writer.Write(unchecked((ushort)setting.Price));
        }
    }

    /// <summary>Reads a fresh table; a count the frame cannot hold or a name given twice fails the read.</summary>
    public override void Deserialize(NetworkReader reader)
    {
        ExperienceRate = reader.ReadSingle();
        MaxLevel = reader.ReadInt32();
        int count = reader.CheckCount(reader.ReadInt32(), SmallestEntry, "rules table");
        var table = new Dictionary<string, FishSetting>(count);
        for (int i = 0; i < count && !reader.Failed; i++)
        {
            string name = reader.ReadString();
            var setting = new FishSetting
            {
                AllowBotSpawn = reader.ReadByte() == 1,
                AllowPlayerSpawn = reader.ReadByte() == 1,
                MinCount = reader.ReadByte(),
                MaxCount = reader.ReadUInt16(),
                Price = reader.ReadUInt16(),
            };
            if (!table.TryAdd(name, setting)) reader.Fail($"rules table: \"{name}\" is listed twice");
        }
        _fishSpawnsEnabled = table;
    }
}
