/*
 * Checks the byte format of network messages from writer to reader, and how received frames are
 * accepted or refused. Writer tests compare exact bytes or lengths, and reader tests feed
 * hand-made bytes. The two sides report trouble differently: the writer throws, while the reader
 * records an error, returns defaults and leaves the verdict to Finish. The last test runs whole
 * frames through MessageHandlers, which answers null on success or a reason as text.
 */
using Engine;
using Xunit;

namespace Tests.Engine.Networking;

public sealed class NetworkCodecTests
{
    private static byte[] Packed(uint v)
    {
        var w = new NetworkWriter();
        w.WritePackedUInt32(v);
        return w.ToArray();
    }

    /// <summary>
    /// The cases sit on both sides of each change of form. Up to 240 the value is its own byte. Up
    /// to 2287 it is 240 + 256 × (first - 241) + second, so 248, 255 gives 240 + 1792 + 255. Lead
    /// byte 249 adds two bytes to 2288, while 250 and 251 are followed by the plain value in three
    /// or four bytes, lowest first.
    /// </summary>
    [Theory]
    [InlineData(0u, new byte[] { 0 })]
    [InlineData(240u, new byte[] { 240 })]
    [InlineData(241u, new byte[] { 241, 1 })]
    [InlineData(2287u, new byte[] { 248, 255 })]
    [InlineData(2288u, new byte[] { 249, 0, 0 })]
    [InlineData(67823u, new byte[] { 249, 255, 255 })]
    [InlineData(67824u, new byte[] { 250, 240, 8, 1 })]
    [InlineData(16777215u, new byte[] { 250, 255, 255, 255 })]
    [InlineData(16777216u, new byte[] { 251, 0, 0, 0, 1 })]
    [InlineData(uint.MaxValue, new byte[] { 251, 255, 255, 255, 255 })]
    public void PackedInteger_TakesTheFormOfItsRange_AndReadsBack(uint value, byte[] bytes)
    {
        Assert.Equal(bytes, Packed(value));
        var r = new NetworkReader(bytes);
        Assert.Equal(value, r.ReadPackedUInt32());
        // Finish also fails when bytes are left unread, so this proves the form was consumed
        // whole.
        Assert.True(r.Finish(), r.Error);
    }

    [Fact]
    public void Frame_IsLengthTypeThenPayload_LittleEndian()
    {
        var w = new NetworkWriter();
        w.StartMessage(1001);
        w.Write("hé");
        w.Write(-2);
        w.FinishMessage();
        // The length of 9 covers the payload only: 2 bytes of string length, 3 of text, since é
        // takes two in UTF-8, and 4 of integer. The type 1001 is 0x03E9, low byte first.
        Assert.Equal(new byte[] { 9, 0, 0xE9, 0x03, 3, 0, (byte)'h', 0xC3, 0xA9, 0xFE, 0xFF, 0xFF, 0xFF }, w.ToArray());
    }

    [Fact]
    public void EveryFixedEncoding_ReadsBackItsLimits_InTheirByteCounts()
    {
        // A capacity of one byte forces the buffer to grow while values are being written.
        var w = new NetworkWriter(capacity: 1);
        w.Write((byte)0); w.Write(byte.MaxValue); w.Write(true); w.Write(false);
        w.Write(ushort.MinValue); w.Write(ushort.MaxValue); w.Write(short.MinValue);
        w.Write(int.MinValue); w.Write(int.MaxValue); w.Write(uint.MaxValue);
        float[] floats = [float.NaN, -0f, float.PositiveInfinity, float.Epsilon, float.MaxValue];
        foreach (var f in floats) w.Write(f);
        Assert.Equal(4 + 6 + 12 + 4 * floats.Length, w.Position);

        var r = new NetworkReader(w.ToArray());
        Assert.Equal((0, 255, true, false), (r.ReadByte(), r.ReadByte(), r.ReadBoolean(), r.ReadBoolean()));
        Assert.Equal((0, 65535, short.MinValue), (r.ReadUInt16(), r.ReadUInt16(), r.ReadInt16()));
        Assert.Equal((int.MinValue, int.MaxValue, uint.MaxValue), (r.ReadInt32(), r.ReadInt32(), r.ReadUInt32()));
        // Bit patterns are compared because ordinary equality treats -0 and 0 as the same.
        foreach (var f in floats) Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(r.ReadSingle()));
        Assert.True(r.Finish(), r.Error);
    }

    [Fact]
    public void MissingStringsAndArrays_AreWrittenAsCountZero_AndReadBackEmpty()
    {
        var w = new NetworkWriter();
        w.Write((string?)null);
        w.Write((string[]?)null);
        w.Write((int[]?)null);
        // Three counts of two bytes each. Null and empty look alike on the wire, so a reader
        // cannot tell them apart.
        Assert.Equal(new byte[6], w.ToArray());
        var r = new NetworkReader(w.ToArray());
        Assert.Equal("", r.ReadString());
        Assert.Empty(r.ReadStringArray());
        Assert.Empty(r.ReadIntArray());
        Assert.True(r.Finish(), r.Error);
    }

    [Fact]
    public void Writer_RefusesStringsOf32768BytesOrMore_AndArraysOver65535Entries()
    {
        var w = new NetworkWriter();
        w.Write(new string('a', 32767));
        Assert.Equal(2 + 32767, w.Position);
        Assert.Contains("32768 UTF-8 bytes", Assert.Throws<ArgumentException>(() => w.Write(new string('a', 32768))).Message);
        // Two bytes each in UTF-8: 16384 characters are 32768 bytes.
        Assert.Throws<ArgumentException>(() => w.Write(new string('é', 16384)));
        Assert.Throws<ArgumentException>(() => w.Write(new int[65536]));
        w.Reset();
        w.Write(new int[65535]);
        // Each zero takes a single byte, so array entries are packed, unlike a lone integer, which
        // takes four.
        Assert.Equal(2 + 65535, w.Position);
    }

    [Fact]
    public void Writer_RefusesAPayloadTheLengthFieldCannotHold()
    {
        var w = new NetworkWriter();
        w.StartMessage(7);
        // Each string is within its own limit, but together they make 3 × 30002 = 90006 bytes. The
        // total is checked only when the message is finished.
        for (int i = 0; i < 3; i++) w.Write(new string('x', 30000));
        var e = Assert.Throws<InvalidOperationException>(w.FinishMessage);
        Assert.Contains("65535", e.Message);
    }

    [Theory]
    [InlineData(new byte[] { 1, 0 }, "int32 needs 4 bytes")]
    [InlineData(new byte[] { 5, 0, (byte)'a' }, "string needs 5 bytes")]
    [InlineData(new byte[] { 0x00, 0x80 }, "over the limit")]
    [InlineData(new byte[] { 2, 0, 0xC3, 0x28 }, "not valid UTF-8")]
    [InlineData(new byte[] { 252 }, "lead byte 252")]
    [InlineData(new byte[] { 249, 1 }, "packed integer needs 2 bytes")]
    [InlineData(new byte[] { 0xFF, 0xFF, 0, 0 }, "65535 entries cannot fit")]
    [InlineData(new byte[] { 2 }, "bool byte 2")]
    public void Reader_RefusesBadBytes_WithAReason_AndNeverThrows(byte[] bytes, string reason)
    {
        var r = new NetworkReader(bytes);
        // The expected reason also picks the read to run, so rewording a case can send its bytes
        // to another method.
        if (reason.StartsWith("int32")) r.ReadInt32();
        else if (reason.StartsWith("bool")) r.ReadBoolean();
        else if (reason.Contains("entries")) r.ReadStringArray();
        else if (reason.Contains("packed") || reason.Contains("lead")) r.ReadPackedUInt32();
        else r.ReadString();
        Assert.True(r.Failed);
        Assert.Contains(reason, r.Error);
        // Once failed it stays failed and gives defaults.
        Assert.Equal(0, r.ReadInt32());
        Assert.Equal("", r.ReadString());
        Assert.False(r.Finish());
    }

    /// <summary>
    /// Both methods must handle the fields in the same order, as the bytes carry no names. A null B
    /// comes back as an empty string.
    /// </summary>
    private sealed class Pair : NetworkMessage
    {
        public int A;
        public string? B;
        public override void Serialize(NetworkWriter writer) { writer.Write(A); writer.Write(B); }
        public override void Deserialize(NetworkReader reader) { A = reader.ReadInt32(); B = reader.ReadString(); }
    }

    /// <summary>
    /// The default type matches the one the handler test registers.
    /// </summary>
    private static byte[] PairFrame(int a, string b, short type = 9)
    {
        var w = new NetworkWriter();
        w.StartMessage(type);
        new Pair { A = a, B = b }.Serialize(w);
        w.FinishMessage();
        return w.ToArray();
    }

    [Fact]
    public void Handlers_RefuseShortLongUnknownAndOverlongFrames_WithoutRunningTheHandler()
    {
        var handlers = new MessageHandlers();
        var got = new List<Pair>();
        handlers.Register<Pair>(9, (_, m) => got.Add(m));
        var from = new NetworkConnection(new LoopbackTransport(), 0, 1);
        byte[] good = PairFrame(7, "ok");

        Assert.Null(handlers.Receive(from, good, 0, good.Length));
        Assert.Single(got);
        Assert.Equal((7, "ok"), (got[0].A, got[0].B));

        Assert.Contains("shorter than its 4-byte header", handlers.Receive(from, good, 0, 3));
        // The header promises 8 payload bytes and only 7 are passed in.
        Assert.Contains("the frame is short", handlers.Receive(from, good, 0, good.Length - 1));
        byte[] longer = [.. good, 0];
        Assert.Contains("the frame is long", handlers.Receive(from, longer, 0, longer.Length));
        byte[] unknown = PairFrame(7, "ok", type: 10);
        Assert.Contains("unknown message type 10", handlers.Receive(from, unknown, 0, unknown.Length));
        // The length field agrees with the frame, but the fields end before the payload does.
        byte[] padded = PairFrame(7, "ok");
        padded = [.. padded, 0];
        // Raises the low byte of the length from 8 to 9 to cover the extra byte, so the header
        // check passes and only the unread remainder gives the frame away.
        padded[0]++;
        Assert.Contains("1 bytes left over", handlers.Receive(from, padded, 0, padded.Length));
        // Still the one message from the good frame: no refused frame reached the handler.
        Assert.Single(got);
    }
}
