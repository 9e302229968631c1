using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Message types with their readers and handlers on one side. A frame from a peer is checked whole before any
/// handler runs: its header against its length, its type against the registered ones, and its payload read to
/// the last byte. A frame that fails any check is refused with a reason and changes nothing.
/// </summary>
public sealed class MessageHandlers
{
    /// <summary>Reads a payload and, when it is sound, returns the work it asks for (null: nothing to do).</summary>
    public delegate Action? PayloadReader(NetworkConnection from, NetworkReader reader);

    private readonly Dictionary<short, PayloadReader> readers = new();
    private readonly NetworkReader reader = new();

    /// <summary>Registers message type <paramref name="type"/>, read as <typeparamref name="T"/>; without a handler it is read and dropped.</summary>
    public void Register<T>(short type, Action<NetworkConnection, T>? handler) where T : NetworkMessage, new()
        => readers[type] = (from, r) =>
        {
            var message = new T();
            message.Deserialize(r);
            if (!r.Finish() || handler is null) return null;
            return () => handler(from, message);
        };

    /// <summary>Registers a message type whose payload <paramref name="read"/> reads itself.</summary>
    public void Register(short type, PayloadReader read) => readers[type] = read;

    public bool IsRegistered(short type) => readers.ContainsKey(type);

    /// <summary>Forgets every registered type.</summary>
    public void Clear() => readers.Clear();

    /// <summary>
    /// Reads one frame that arrived from <paramref name="from"/> and runs its handler. Returns null when the frame was
    /// taken, else the reason it was refused; nothing here throws for any bytes.
    /// </summary>
    public string? Receive(NetworkConnection from, byte[] frame, int offset, int count)
    {
        if (count < NetworkWriter.HeaderSize) return $"a frame of {count} bytes is shorter than its {NetworkWriter.HeaderSize}-byte header";
        var header = frame.AsSpan(offset, NetworkWriter.HeaderSize);
        int length = BinaryPrimitives.ReadUInt16LittleEndian(header);
        short type = BinaryPrimitives.ReadInt16LittleEndian(header.Slice(2));
        int payload = count - NetworkWriter.HeaderSize;
        if (payload < length) return $"message {type}: the frame is short, {payload} of {length} payload bytes";
        if (payload > length) return $"message {type}: the frame is long, {payload} bytes for a {length}-byte payload";
        if (!readers.TryGetValue(type, out var read)) return $"unknown message type {type}";
        reader.Reset(frame, offset + NetworkWriter.HeaderSize, length);
        Action? work;
        try
        {
            work = read(from, reader);
        }
        catch (Exception e)
        {
            return $"message {type}: unreadable ({e.Message})";
        }
        if (reader.Failed) return $"message {type}: {reader.Error}";
        try
        {
            work?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        return null;
    }

    /// <summary>As <see cref="Receive"/>, logging a refusal as an error that names the connection.</summary>
    public bool Deliver(NetworkConnection from, byte[] frame, int offset, int count)
    {
        string? refused = Receive(from, frame, offset, count);
        if (refused is null) return true;
        from.FramesRefused++;
        Log.Error($"refused a frame from {from}: {refused}");
        return false;
    }
}
