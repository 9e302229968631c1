using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;

namespace Engine;

/// <summary>
/// Reads the wire format from bytes a peer sent, so nothing in them is trusted: every read checks what is left,
/// and the first bad read marks the reader failed with a reason (<see cref="Error"/>). A failed reader returns
/// defaults from then on and never throws, and no array is sized by a count the remaining bytes cannot hold.
/// </summary>
public sealed class NetworkReader
{
    private byte[] data = Array.Empty<byte>();
    private int position;
    private int end;

    public NetworkReader() { }

    public NetworkReader(byte[] bytes) => Reset(bytes, 0, bytes.Length);

    /// <summary>Why reading failed, or none while every read succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>True once a read has failed.</summary>
    public bool Failed => Error is not null;

    /// <summary>Bytes not read yet.</summary>
    public int Remaining => end - position;

    /// <summary>Reads <paramref name="count"/> bytes of <paramref name="bytes"/> from <paramref name="offset"/>.</summary>
    public void Reset(byte[] bytes, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, bytes.Length - offset);
        data = bytes;
        position = offset;
        end = offset + count;
        Error = null;
    }

    /// <summary>Marks the reader failed (the first reason is kept) and returns false.</summary>
    public bool Fail(string reason)
    {
        Error ??= reason;
        position = end;
        return false;
    }

    /// <summary>True when every byte was read and nothing failed; bytes left over fail the reader.</summary>
    public bool Finish()
    {
        if (!Failed && Remaining > 0) Fail($"{Remaining} bytes left over after the last field");
        return !Failed;
    }

    /// <summary>
    /// Reads an entry count and checks that the bytes left can hold that many entries of at least
    /// <paramref name="minBytesEach"/> bytes; a negative or oversized count fails the reader and gives 0.
    /// </summary>
    public int CheckCount(long count, int minBytesEach, string what)
    {
        if (Failed) return 0;
        if (count < 0) { Fail($"{what}: negative count {count}"); return 0; }
        if (count * minBytesEach > Remaining) { Fail($"{what}: {count} entries cannot fit in the {Remaining} bytes left"); return 0; }
        return (int)count;
    }

    public byte ReadByte() => Take(1, "byte", out int at) ? data[at] : (byte)0;

    /// <summary>1 is true and 0 false; any other byte fails the reader.</summary>
    public bool ReadBoolean()
    {
        if (!Take(1, "bool", out int at)) return false;
        byte b = data[at];
        if (b > 1) Fail($"bool byte {b} is neither 0 nor 1");
        return b == 1;
    }

    public ushort ReadUInt16() => Take(2, "uint16", out int at) ? BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at)) : (ushort)0;

    public short ReadInt16() => Take(2, "int16", out int at) ? BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(at)) : (short)0;

    public int ReadInt32() => Take(4, "int32", out int at) ? BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at)) : 0;

    public uint ReadUInt32() => Take(4, "uint32", out int at) ? BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at)) : 0u;

    public float ReadSingle() => Take(4, "float", out int at) ? BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(at)) : 0f;

    /// <summary>A string of fewer than 32768 bytes of valid UTF-8; count 0 gives the empty string.</summary>
    public string ReadString()
    {
        int count = ReadUInt16();
        if (Failed || count == 0) return "";
        if (count >= NetworkWriter.MaxStringBytes) { Fail($"a string of {count} bytes is over the limit of {NetworkWriter.MaxStringBytes - 1}"); return ""; }
        if (!Take(count, "string", out int at)) return "";
        var bytes = data.AsSpan(at, count);
        if (!Utf8.IsValid(bytes)) { Fail("a string is not valid UTF-8"); return ""; }
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>The variable-length unsigned integer; a lead byte above 251 fails the reader.</summary>
    public uint ReadPackedUInt32()
    {
        if (!Take(1, "packed integer", out int at)) return 0;
        byte lead = data[at];
        if (lead <= 240) return lead;
        if (lead <= 248) return Take(1, "packed integer", out at) ? (uint)((lead - 241) * 256 + data[at] + 240) : 0;
        switch (lead)
        {
            case 249:
                return Take(2, "packed integer", out at) ? (uint)(2288 + data[at] * 256 + data[at + 1]) : 0;
            case 250:
                return Take(3, "packed integer", out at) ? (uint)(data[at] | data[at + 1] << 8 | data[at + 2] << 16) : 0;
            case 251:
                return Take(4, "packed integer", out at) ? BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at)) : 0;
            default:
                Fail($"packed integer with lead byte {lead}");
                return 0;
        }
    }

    /// <summary>A uint16 count, then that many strings; count 0 gives an empty array, never none.</summary>
    public string[] ReadStringArray()
    {
        // Each entry takes at least its two count bytes.
        int count = CheckCount(ReadUInt16(), 2, "string array");
        if (count == 0) return Array.Empty<string>();
        var values = new string[count];
        for (int i = 0; i < count; i++) values[i] = ReadString();
        return values;
    }

    /// <summary>A uint16 count, then that many packed integers, each an int's 32 bits; count 0 gives an empty array.</summary>
    public int[] ReadIntArray()
    {
        int count = CheckCount(ReadUInt16(), 1, "int array");
        if (count == 0) return Array.Empty<int>();
        var values = new int[count];
        for (int i = 0; i < count; i++) values[i] = unchecked((int)ReadPackedUInt32());
        return values;
    }

    private bool Take(int count, string what, out int at)
    {
        at = position;
        if (Failed) return false;
        if (count > end - position) return Fail($"{what} needs {count} bytes, {end - position} left");
        position += count;
        return true;
    }
}
