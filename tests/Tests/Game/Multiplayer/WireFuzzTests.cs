/*
 * Feeds a million damaged or random network frames to the message decoder and checks that each is
 * either read or refused with a reason, without allocating much more than its size warrants.
 * Corpus builds valid frames of several messages and remote calls, which must all decode before
 * the fuzzing starts. Make then writes one frame per round into a shared buffer, in one of six
 * forms taken in turn, and returns its length. The random seed is fixed, so a failing run can be
 * repeated exactly.
 */
using System.Buffers.Binary;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;
using Xunit.Abstractions;

namespace Tests.Game.Multiplayer;

public sealed class WireFuzzTests(ITestOutputHelper output)
{
    private const int Frames = 1_000_000;

    // Valid frames of every kind to mutate, calls included.
    private static List<byte[]> Corpus()
    {
        // One writer serves all the frames. It is reset before each, and ToArray takes the bytes
        // out before the next reset.
        var w = new NetworkWriter();
        byte[] Frame(short type, NetworkMessage m)
        {
            w.Reset();
            w.StartMessage(type);
            m.Serialize(w);
            w.FinishMessage();
            return w.ToArray();
        }
        var rules = new ServerSettingsMessage { MaxLevel = 12 };
        rules.FishSpawnsEnabled["Pike"] = new() { AllowBotSpawn = true, MinCount = 3, MaxCount = 20, Price = 300 };
        rules.FishSpawnsEnabled["Salmon"] = new() { AllowPlayerSpawn = true, MaxCount = 5 };
        var corpus = new List<byte[]>
        {
            Frame(ServerSettingsMessage.OPCODE, rules),
            Frame(ServerSettingsMessage.OPCODE, new ServerSettingsMessage()),
            Frame(ServerMessage.OPCODE, new ServerMessage { Message = "Ecosystem has been reset." }),
            Frame(PlayerTableMessage.OPCODE, new PlayerTableMessage { Names = ["Ann", "Bo"], Pings = [20, 37707], Fish = ["Pike", "é"], Levels = [1, 0] }),
            Frame(PlayerLogin.OPCODE, new PlayerLogin { Name = "Ann" }),
            Frame(FishSpawnRequestMessage.MessageType, new FishSpawnRequestMessage { livingEntityPath = "Pike", skin = 2 }),
        };
        // Calls are written by hand because they have no message class here: the packed id of the
        // method, a packed number and a string follow the header. One command and one client call
        // are covered.
        foreach (var (type, id) in new[] { (Replication.CommandType, LivingEntity.CmdDealDamageId), (Replication.RpcType, LivingEntity.RpcSayMessageId) })
        {
            w.Reset();
            w.StartMessage(type);
            // The unchecked cast carries the bits of the id over unchanged, so a negative id does
            // not overflow.
            w.WritePackedUInt32(unchecked((uint)id));
            w.WritePackedUInt32(5);
            w.Write("^c9959Ann:^c9999 hi");
            w.FinishMessage();
            corpus.Add(w.ToArray());
        }
        return corpus;
    }

    [Fact]
    public void AMillionRandomAndMutatedFrames_AreEachReadOrRefused_WithinABoundedAllocation()
    {
        using var host = MapFixture.Host();
        var handlers = LoopbackNetwork.DecodeOnly();
        var from = new NetworkConnection(new LoopbackTransport(), 0, 1);
        var corpus = Corpus();
        short[] types = [1000, 1001, 1002, 1003, 1004, Replication.CommandType, Replication.RpcType];
        // A null result means the frame was read. If a valid frame were refused here, the mutated
        // ones would be testing little beyond the refusal path.
        foreach (var f in corpus) Assert.Null(handlers.Receive(from, f, 0, f.Length));

        var rng = new Random(40);
        // The buffer is reused without clearing, so bytes past the current length are left from
        // earlier frames. A reader that ran over its frame would meet them instead of the end of
        // the array.
        var buffer = new byte[70_000];
        int read = 0, refused = 0;
        // Starting at the lowest value lets the first frame set the figure even when it stays
        // below its bound, so the report shows how much room was left.
        long worstExcess = long.MinValue;
        for (int i = 0; i < Frames; i++)
        {
            int length = Make(rng, buffer, corpus, types, i % 6);
            // The counter covers this thread alone, which works because the frame is decoded
            // inside the Receive call. The allowance for a 40-byte frame is 1024 + 640 = 1664
            // bytes.
            long before = GC.GetAllocatedBytesForCurrentThread();
            string? error = handlers.Receive(from, buffer, 0, length);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Strings, arrays and table entries cost a bounded multiple of the bytes that carry them; a refusal its reason.
            worstExcess = Math.Max(worstExcess, allocated - (1024 + 16L * length));
            if (error is null) read++;
            else refused++;
        }
        output.WriteLine($"fuzz: {read} frames read, {refused} refused, worst allocation {worstExcess} bytes over 1024 + 16 per frame byte");
        Assert.Equal(Frames, read + refused);
        Assert.True(worstExcess <= 0, $"a frame allocated {worstExcess} bytes more than its bound");
        // At least one frame in fifty, more than 20,000, must end each way. Without this the test
        // would also pass if the decoder refused everything.
        Assert.True(read > Frames / 50 && refused > Frames / 50, $"both outcomes are exercised ({read} read, {refused} refused)");
    }

    /// <summary>
    /// Returns the number of bytes of the buffer that make up the frame. A form leaves at least the
    /// header's four bytes in place, except for noise and shortened frames, which may be shorter or
    /// even empty.
    /// </summary>
    private static int Make(Random rng, byte[] buffer, List<byte[]> corpus, short[] types, int form)
    {
        var seed = corpus[rng.Next(corpus.Count)];
        switch (form)
        {
            case 0:
            {
                // Noise of any length, header included.
                int n = rng.Next(0, 80);
                rng.NextBytes(buffer.AsSpan(0, n));
                return n;
            }
            case 1:
            {
                // A sound header of a known type over a random payload, so every reader sees noise.
                int n = rng.Next(0, 120);
                rng.NextBytes(buffer.AsSpan(4, n));
                // A quarter of these payloads are all zeros, which readers see as empty strings
                // and zero counts.
                if (rng.Next(4) == 0) buffer.AsSpan(4, n).Clear();
                // The header is a two-byte length that counts the payload alone, then a two-byte
                // type, both little-endian.
                BinaryPrimitives.WriteUInt16LittleEndian(buffer, (ushort)n);
                BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(2), types[rng.Next(types.Length)]);
                return n + 4;
            }
            case 2:
            {
                // A valid frame with a few bytes changed.
                seed.CopyTo(buffer, 0);
                // One to four bytes change, the header among them. The same place may be hit twice
                // or get its old value back, so some of these frames stay valid.
                for (int k = rng.Next(1, 5); k > 0; k--) buffer[rng.Next(seed.Length)] = (byte)rng.Next(256);
                return seed.Length;
            }
            case 3:
            {
                // Cut short, with or without its length field mended to match.
                int n = rng.Next(0, seed.Length);
                seed.AsSpan(0, n).CopyTo(buffer);
                // Below four bytes there is no whole header to mend. With the length mended the
                // cut is found by the message's reader, otherwise by the check of the header
                // against the bytes received.
                if (n >= 4 && rng.Next(2) == 0) BinaryPrimitives.WriteUInt16LittleEndian(buffer, (ushort)(n - 4));
                return n;
            }
            case 4:
            {
                // Grown by random bytes, with or without its length field mended to match.
                int extra = rng.Next(1, 40);
                seed.CopyTo(buffer, 0);
                rng.NextBytes(buffer.AsSpan(seed.Length, extra));
                if (rng.Next(2) == 0) BinaryPrimitives.WriteUInt16LittleEndian(buffer, (ushort)(seed.Length + extra - 4));
                return seed.Length + extra;
            }
            default:
            {
                // Counts and lengths pushed to their extremes inside a valid frame.
                seed.CopyTo(buffer, 0);
                // The place lies in the payload, and the upper bound leaves room for two bytes.
                // The floor of 5 keeps the range valid for a frame with little or no payload,
                // which the next line then skips.
                int at = rng.Next(4, Math.Max(5, seed.Length - 1));
                if (at + 1 < seed.Length) BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(at), rng.Next(2) == 0 ? ushort.MaxValue : (ushort)0x8000);
                // Four bytes at offset 12 need a frame of at least 16. The value -1 sets all the
                // bits, so it is also the largest unsigned number.
                if (rng.Next(3) == 0 && seed.Length >= 16) BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(12), rng.Next(2) == 0 ? int.MaxValue : -1);
                return seed.Length;
            }
        }
    }
}
