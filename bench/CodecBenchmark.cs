/*
 * Pits the game's message codec against plain stream classes on one fixed set of messages. Run
 * warms up both paths, times them in turn over several rounds, then measures allocation in a
 * separate pass that only writes. Codec and Plain both walk the shared Messages array and carry
 * every message from object to bytes and back to a new object. The array position is the link
 * between writing and reading: Codec's switch and PlainRead choose the message class by index,
 * while PlainWrite chooses by runtime type. Adding or moving a message therefore means changing
 * those switches together.
 */
using System.Diagnostics;
using System.Text;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// The game messages written into one reused buffer and read back, against a plain BinaryWriter and BinaryReader
/// doing the same fields over a reused stream. Goals: at most 1.2 times the plain time per message, and nothing
/// allocated per message written.
/// </summary>
public sealed class CodecBenchmark : IBenchmark
{
    /// <summary>
    /// Batch counts passes over the whole Messages array, not single messages, so with five
    /// messages one timed round handles 100,000.
    /// </summary>
    private const int Rounds = 7, Batch = 20_000;

    public string Name => "codec";

    /// <summary>
    /// Builds a table of 20 kinds whose numbers stay inside the narrow fields PlainWrite casts them
    /// to: MinCount reaches 19 in a byte, MaxCount 29 and Price 1,900 in a ushort. Kind6, for
    /// example, allows both bots and players, with counts 6 to 16 and price 600.
    /// </summary>
    private static ServerSettingsMessage Rules()
    {
        var rules = new ServerSettingsMessage { MaxLevel = 12 };
        for (int i = 0; i < 20; i++)
            rules.FishSpawnsEnabled["Kind" + i] = new() { AllowBotSpawn = i % 2 == 0, AllowPlayerSpawn = i % 3 == 0, MinCount = i, MaxCount = 10 + i, Price = 100 * i };
        return rules;
    }

    /// <summary>
    /// Built once, so constructing the outgoing messages is not part of any timed round. The pings
    /// and levels vary the encoded length: as 7-bit integers 20 takes one byte, 240 two, 37707
    /// three, and -1 five because its bits are written as unsigned.
    /// </summary>
    private static readonly (short Type, NetworkMessage Message)[] Messages =
    [
        (ServerSettingsMessage.OPCODE, Rules()),
        (ServerMessage.OPCODE, new ServerMessage { Message = "Server host has changed the rules.\nEcosystem will be reset in 7 seconds." }),
        (PlayerTableMessage.OPCODE, new PlayerTableMessage
        {
            Names = ["Ann", "Bo", "Cilka", "Dan", "Eva", "Filip", "Gus", "Hana"],
            Pings = [20, 35, 120, 37707, 8, 240, 2288, -1],
            Fish = ["Pike", "Perch", "Salmon", "Alburnus", "Roach", "Catfish", "Sturgeon", "Zander"],
            Levels = [1, 4, 7, 0, 10, 3, 2, 9],
        }),
        (PlayerLogin.OPCODE, new PlayerLogin { Name = "Filip" }),
        (FishSpawnRequestMessage.MessageType, new FishSpawnRequestMessage { livingEntityPath = "Salmon", skin = 2 }),
    ];

    public void Run(TextWriter output)
    {
        using var host = new GameHost(frameTime: 1f / 60f);
        var writer = new NetworkWriter();
        var reader = new NetworkReader();
        var stream = new MemoryStream(4096);
        using var plainWriter = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        using var plainReader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        var frame = new byte[4096];

        Warmup.Run(null, () => Codec(writer, reader, frame, Batch / 10), () => Plain(stream, plainWriter, plainReader, Batch / 10));

        // Alternate the two and keep each one's best round, so a busy machine skews neither side.
        double codec = double.MaxValue, plain = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            var sw = Stopwatch.StartNew();
            Codec(writer, reader, frame, Batch);
            codec = Math.Min(codec, sw.Elapsed.TotalMilliseconds);
            sw.Restart();
            Plain(stream, plainWriter, plainReader, Batch);
            plain = Math.Min(plain, sw.Elapsed.TotalMilliseconds);
        }
        // Messages per round; the figures below divide it by milliseconds, so 50 ms for 100,000
        // messages would print as 2,000,000 messages/s.
        int perRound = Batch * Messages.Length;
        // Reading creates new message objects by design, so allocation is measured over writes
        // alone, with the writer already used by the rounds above. The division is between
        // integers: a total below one byte per message prints as 0.
        long before = GC.GetAllocatedBytesForCurrentThread();
        WriteOnly(writer, Batch);
        long written = (GC.GetAllocatedBytesForCurrentThread() - before) / perRound;

        output.WriteLine($"codec-messages: {perRound / codec * 1000:F0} messages/s (write and read)");
        output.WriteLine($"codec-plain-binary: {perRound / plain * 1000:F0} messages/s (write and read)");
        output.WriteLine($"codec ratio: {codec / plain:F2} (goal <= 1.2)");
        output.WriteLine($"codec-write-allocated: {written} bytes/message");
        output.WriteLine($"codec-write-allocated ratio: {written} (goal <= 0)");
    }

    private static void WriteOnly(NetworkWriter writer, int batch)
    {
        for (int i = 0; i < batch; i++)
            foreach (var (type, message) in Messages)
            {
                writer.Reset();
                writer.StartMessage(type);
                message.Serialize(writer);
                writer.FinishMessage();
            }
    }

    private static void Codec(NetworkWriter writer, NetworkReader reader, byte[] frame, int batch)
    {
        for (int i = 0; i < batch; i++)
        {
            // An index loop rather than foreach, because m also selects the class to read into
            // below.
            for (int m = 0; m < Messages.Length; m++)
            {
                var (type, message) = Messages[m];
                writer.Reset();
                writer.StartMessage(type);
                message.Serialize(writer);
                writer.FinishMessage();
                var bytes = writer.Written;
                // The reader works on this copy, so frame must hold the largest message with its
                // header; a longer one makes the copy throw. The time of copying counts towards
                // the codec's side.
                bytes.CopyTo(frame);
                reader.Reset(frame, NetworkWriter.HeaderSize, bytes.Length - NetworkWriter.HeaderSize);
                NetworkMessage copy = m switch
                {
                    0 => new ServerSettingsMessage(),
                    1 => new ServerMessage(),
                    2 => new PlayerTableMessage(),
                    3 => new PlayerLogin(),
                    _ => new FishSpawnRequestMessage(),
                };
                copy.Deserialize(reader);
                // A message that does not read back properly stops the benchmark instead of
                // yielding a time for broken work.
                if (!reader.Finish()) throw new InvalidOperationException(reader.Error);
            }
        }
    }

    // The same fields with the stream classes' own primitives: their strings and 7-bit integers stand for ours.
    private static void Plain(MemoryStream stream, BinaryWriter w, BinaryReader r, int batch)
    {
        for (int i = 0; i < batch; i++)
        {
            for (int m = 0; m < Messages.Length; m++)
            {
                var (type, message) = Messages[m];
                // Rewinding leaves the stream's length alone, so bytes of a longer earlier message
                // may remain behind a shorter one. The reads stop by field layout, not at the end
                // of the stream, and never reach them.
                stream.Position = 0;
                w.Write((ushort)0);
                w.Write(type);
                PlainWrite(w, message);
                long end = stream.Position;
                stream.Position = 0;
                // Fills in the length left as 0 above, now that the body's size is known. The 4 is
                // the two-byte length plus the two-byte type: a login named Filip ends at 10 (4,
                // one string-length byte, five letters), so 6 is written.
                w.Write((ushort)(end - 4));
                w.Flush();
                stream.Position = 0;
                r.ReadUInt16();
                r.ReadInt16();
                PlainRead(r, m);
            }
        }
    }

    private static void PlainWrite(BinaryWriter w, NetworkMessage message)
    {
        switch (message)
        {
            case ServerSettingsMessage s:
                // Taken from the live settings, so the ExperienceRate held by the message itself
                // does not affect these bytes.
                w.Write(ServerSettings.Instance.ExperienceRate);
                w.Write(s.MaxLevel);
                w.Write(s.FishSpawnsEnabled.Count);
                foreach (var (name, f) in s.FishSpawnsEnabled)
                {
                    w.Write(name);
                    w.Write(f.AllowBotSpawn ? (byte)1 : (byte)0);
                    w.Write(f.AllowPlayerSpawn ? (byte)1 : (byte)0);
                    w.Write((byte)f.MinCount);
                    w.Write((ushort)f.MaxCount);
                    w.Write((ushort)f.Price);
                }
                break;
            case ServerMessage t: w.Write(t.Message ?? ""); break;
            case PlayerTableMessage p:
                PlainStrings(w, p.Names);
                PlainInts(w, p.Pings);
                PlainStrings(w, p.Fish);
                PlainInts(w, p.Levels);
                break;
            case PlayerLogin l: w.Write(l.Name ?? ""); break;
            case FishSpawnRequestMessage q:
                w.Write(q.livingEntityPath ?? "");
                w.Write7BitEncodedInt(q.skin);
                break;
        }
    }

    private static void PlainStrings(BinaryWriter w, string[]? values)
    {
        // Null and empty both become a count of 0, so a null array reads back as an empty one. A
        // null element would throw.
        w.Write((ushort)(values?.Length ?? 0));
        if (values is not null) foreach (var v in values) w.Write(v);
    }

    private static void PlainInts(BinaryWriter w, int[]? values)
    {
        w.Write((ushort)(values?.Length ?? 0));
        if (values is not null) foreach (var v in values) w.Write7BitEncodedInt(v);
    }

    private static void PlainRead(BinaryReader r, int kind)
    {
        switch (kind)
        {
            case 0:
                // Initialisers run in the order written, which must match PlainWrite's field
                // order; swapping two members here would misread the stream. The same holds for
                // the table entries and the cases below.
                var s = new ServerSettingsMessage { ExperienceRate = r.ReadSingle(), MaxLevel = r.ReadInt32() };
                int n = r.ReadInt32();
                var table = new Dictionary<string, ServerSettingsMessage.FishSetting>(n);
                for (int i = 0; i < n; i++)
                    table.Add(r.ReadString(), new() { AllowBotSpawn = r.ReadByte() == 1, AllowPlayerSpawn = r.ReadByte() == 1, MinCount = r.ReadByte(), MaxCount = r.ReadUInt16(), Price = r.ReadUInt16() });
                s.FishSpawnsEnabled = table;
                break;
            case 1: _ = new ServerMessage { Message = r.ReadString() }; break;
            case 2: _ = new PlayerTableMessage { Names = PlainReadStrings(r), Pings = PlainReadInts(r), Fish = PlainReadStrings(r), Levels = PlainReadInts(r) }; break;
            case 3: _ = new PlayerLogin { Name = r.ReadString() }; break;
            default: _ = new FishSpawnRequestMessage { livingEntityPath = r.ReadString(), skin = r.Read7BitEncodedInt() }; break;
        }
    }

    private static string[] PlainReadStrings(BinaryReader r)
    {
        var values = new string[r.ReadUInt16()];
        for (int i = 0; i < values.Length; i++) values[i] = r.ReadString();
        return values;
    }

    private static int[] PlainReadInts(BinaryReader r)
    {
        var values = new int[r.ReadUInt16()];
        for (int i = 0; i < values.Length; i++) values[i] = r.Read7BitEncodedInt();
        return values;
    }
}
