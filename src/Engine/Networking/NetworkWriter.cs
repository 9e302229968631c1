using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>
/// Writes frames of the wire format into one growing buffer that is reused: uint16 payload length, int16 message
/// type, payload. All numbers are little-endian. Once the buffer has grown to its largest frame, writing allocates nothing.
/// </summary>
public sealed class NetworkWriter
{
    /// <summary>Strings of this many UTF-8 bytes or more cannot be sent.</summary>
    public const int MaxStringBytes = 0x8000;

    /// <summary>The most entries an array may carry.</summary>
    public const int MaxArrayLength = ushort.MaxValue;

    /// <summary>Bytes of the frame header: payload length and message type.</summary>
    public const int HeaderSize = 4;

    private byte[] buffer;
    private int position;
    private int frameStart = -1;

    public NetworkWriter(int capacity = 1500) => buffer = new byte[Math.Max(capacity, 16)];

    /// <summary>Bytes written so far.</summary>
    public int Position => position;

    /// <summary>The bytes written since the last <see cref="Reset"/>.</summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, position);

    /// <summary>A copy of the written bytes.</summary>
    public byte[] ToArray() => Written.ToArray();

    /// <summary>Empties the buffer for the next frame, keeping its capacity.</summary>
    public void Reset()
    {
        position = 0;
        frameStart = -1;
    }

    /// <summary>Begins a frame of message type <paramref name="type"/>; its length is filled in by <see cref="FinishMessage"/>.</summary>
    public void StartMessage(short type)
    {
        if (frameStart >= 0) throw new InvalidOperationException("a message is already being written; finish it first");
        frameStart = position;
        BinaryPrimitives.WriteInt16LittleEndian(Reserve(HeaderSize).Slice(2), type);
    }

    /// <summary>Ends the frame begun by <see cref="StartMessage"/>; a payload over 65535 bytes cannot be framed.</summary>
    public void FinishMessage()
    {
        if (frameStart < 0) throw new InvalidOperationException("no message is being written");
        int length = position - frameStart - HeaderSize;
        if (length > ushort.MaxValue)
        {
            position = frameStart;
            frameStart = -1;
            throw new InvalidOperationException($"a message payload of {length} bytes is over the frame limit of {ushort.MaxValue}");
        }
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(frameStart), (ushort)length);
        frameStart = -1;
    }

    public void Write(byte value) => Reserve(1)[0] = value;

    public void Write(bool value) => Reserve(1)[0] = value ? (byte)1 : (byte)0;

    public void Write(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), value);

    public void Write(short value) => BinaryPrimitives.WriteInt16LittleEndian(Reserve(2), value);

    public void Write(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void Write(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Reserve(4), value);

    public void Write(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    /// <summary>A uint16 byte count and the UTF-8 bytes; none is written as the empty string.</summary>
    public void Write(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            Write((ushort)0);
            return;
        }
        int count = Encoding.UTF8.GetByteCount(value);
        if (count >= MaxStringBytes)
            throw new ArgumentException($"a string of {count} UTF-8 bytes cannot be sent: the limit is {MaxStringBytes - 1}", nameof(value));
        Write((ushort)count);
        Encoding.UTF8.GetBytes(value, Reserve(count));
    }

    /// <summary>The variable-length unsigned integer: one byte up to 240, then two, three, four or five bytes.</summary>
    public void WritePackedUInt32(uint value)
    {
        if (value <= 240)
        {
            Reserve(1)[0] = (byte)value;
        }
        else if (value <= 2287)
        {
            var span = Reserve(2);
            span[0] = (byte)((value - 240) / 256 + 241);
            span[1] = (byte)((value - 240) % 256);
        }
        else if (value <= 67823)
        {
            var span = Reserve(3);
            span[0] = 249;
            span[1] = (byte)((value - 2288) / 256);
            span[2] = (byte)((value - 2288) % 256);
        }
        else if (value < 1u << 24)
        {
            var span = Reserve(4);
            span[0] = 250;
            span[1] = (byte)value;
            span[2] = (byte)(value >> 8);
            span[3] = (byte)(value >> 16);
        }
        else
        {
            var span = Reserve(5);
            span[0] = 251;
            BinaryPrimitives.WriteUInt32LittleEndian(span.Slice(1), value);
        }
    }

    /// <summary>A uint16 count, then each string; none is written as an empty array.</summary>
    public void Write(string[]? values)
    {
        int count = CheckedCount(values?.Length ?? 0);
        Write((ushort)count);
        for (int i = 0; i < count; i++) Write(values![i]);
    }

    /// <summary>A uint16 count, then each element's 32 bits as a packed integer; none is written as an empty array.</summary>
    public void Write(int[]? values)
    {
        int count = CheckedCount(values?.Length ?? 0);
        Write((ushort)count);
        for (int i = 0; i < count; i++) WritePackedUInt32(unchecked((uint)values![i]));
    }

    private static int CheckedCount(int count)
    {
        if (count > MaxArrayLength)
            throw new ArgumentException($"an array of {count} entries cannot be sent: the limit is {MaxArrayLength}");
        return count;
    }

    private Span<byte> Reserve(int count)
    {
        if (position + count > buffer.Length)
        {
            int size = buffer.Length;
            while (size < position + count) size *= 2;
            Array.Resize(ref buffer, size);
        }
        var span = buffer.AsSpan(position, count);
        position += count;
        return span;
    }
}
