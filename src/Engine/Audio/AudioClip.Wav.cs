/*
 * Turns WAV data into a clip of float samples. LoadWav opens a file and hands it to FromWav, which
 * buffers the whole stream, walks its chunks to pick up the format fields and the sample bytes,
 * and only then validates them and converts each sample. The result goes through Create, so the
 * usual clip checks and limits apply to loaded sounds too.
 */
using System.Buffers.Binary;

namespace Engine;

public sealed partial class AudioClip
{
    /// <summary>Reads a WAV file (8, 16, 24 or 32-bit PCM or 32/64-bit float); the clip is named after the file.</summary>
    /// <exception cref="InvalidDataException">The file is not a WAV file this reader understands.</exception>
    public static AudioClip LoadWav(string path)
    {
        using var stream = File.OpenRead(path);
        // Puts the path in front of the message and keeps the first exception as the inner one;
        // other failures, such as a missing file, pass through unchanged.
        try { return FromWav(Path.GetFileNameWithoutExtension(path), stream); }
        catch (InvalidDataException e) { throw new InvalidDataException($"{path}: {e.Message}", e); }
    }

    /// <summary>Reads WAV data from a stream.</summary>
    /// <exception cref="InvalidDataException">The data is not a WAV file this reader understands.</exception>
    public static AudioClip FromWav(string name, Stream stream)
    {
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        // The backing array can be longer than what was written, so it is cut to the stream's
        // length.
        var bytes = ms.GetBuffer().AsSpan(0, (int)ms.Length);
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file.");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> payload = default;
        bool haveFormat = false, haveData = false;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            // Held as a long so that sizes above int.MaxValue stay positive.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(pos + 4, 4));
            int body = pos + 8;
            // A chunk that claims more bytes than remain is cut to what is there, so a truncated
            // recording still loads.
            long available = Math.Min(size, bytes.Length - body);
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new InvalidDataException("format chunk is too short.");
                var f = bytes.Slice(body, (int)available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // 0xFFFE marks the extensible layout, whose real format code starts the sub-format
                // field at offset 24. A shorter chunk keeps 0xFFFE and is rejected below.
                if (format == 0xFFFE && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                payload = bytes.Slice(body, (int)available);
                haveData = true;
            }
            // Chunks are padded to even length: a size of 5 moves on by 6. Unknown chunks are
            // skipped the same way.
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
            if (pos < body) break;
        }
        // Checked after the walk, so the format chunk may come after the data.
        if (!haveFormat) throw new InvalidDataException("no format chunk.");
        if (!haveData) throw new InvalidDataException("no data chunk.");
        if (channels is < 1 or > 8) throw new InvalidDataException($"{channels} channels is not supported.");
        // Rates too large for an int turned negative in the cast and are refused here as well.
        if (rate is <= 0 or > 384000) throw new InvalidDataException($"sample rate {rate} is not valid.");
        bool isFloat = format == 3;
        if (format != 1 && !isFloat) throw new InvalidDataException($"sample format {format} is not supported (only PCM and float).");
        if (isFloat ? bits is not (32 or 64) : bits is not (8 or 16 or 24 or 32))
            throw new InvalidDataException($"{bits}-bit {(isFloat ? "float" : "PCM")} samples are not supported.");
        int width = bits / 8;
        // Keeps whole frames only, as Create requires: 11 bytes of 16-bit stereo give 5 samples,
        // then 2 frames, so 4 samples.
        int count = payload.Length / width / channels * channels;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = payload.Slice(i * width, width);
            // Integers are divided by the size of their negative extreme, so 16-bit -32768 becomes
            // -1 and 32767 just under 1. 8-bit samples are unsigned with silence at 128, and the
            // sbyte cast carries the sign of a 24-bit sample's top byte.
            samples[i] = (isFloat, bits) switch
            {
                (true, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (true, _) => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        // Float samples outside -1..1 are clamped by Create, and non-finite ones become 0.
        return Create(name, samples, rate, channels);
    }
}
