/*
 * Checks reading WAV data, synthesising sounds and building clips from raw samples. Wav writes a
 * small file in memory in a chosen sample format, which one reader test decodes and another
 * damages first to see it refused. The synthesiser test judges sound by numbers: ZeroCrossings
 * stands in for pitch, the peak for volume and Length for duration.
 */
using System.Buffers.Binary;
using Engine;
using Xunit;

namespace Tests.Engine.Media;

public sealed class AudioClipTests
{
    /// <summary>A WAV file of the given format holding <paramref name="values"/> (interleaved, -1..1).</summary>
    private static byte[] Wav(int format, int bits, int channels, int rate, float[] values)
    {
        int width = bits / 8;
        var data = new byte[values.Length * width];
        for (int i = 0; i < values.Length; i++)
        {
            var s = data.AsSpan(i * width, width);
            float v = values[i];
            // A format and width pair without a case here leaves its samples as zero bytes instead
            // of failing.
            switch ((format, bits))
            {
                case (3, 32): BinaryPrimitives.WriteSingleLittleEndian(s, v); break;
                // 8-bit samples are unsigned with silence at 128, so 0.5 becomes 191; the other
                // integer widths are signed.
                case (1, 8): s[0] = (byte)(v * 127f + 128f); break;
                case (1, 16): BinaryPrimitives.WriteInt16LittleEndian(s, (short)(v * 32767f)); break;
                case (1, 24):
                    int x = (int)(v * 8388607f);
                    s[0] = (byte)x; s[1] = (byte)(x >> 8); s[2] = (byte)(x >> 16);
                    break;
            }
        }
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size counts what follows it: 4 bytes for WAVE, 24 for fmt, 8 for the data
        // header, the data itself, and 10 for the LIST chunk.
        w.Write("RIFF"u8); w.Write(36 + data.Length + 10); w.Write("WAVE"u8);
        // An unknown chunk before the format chunk must be skipped.
        w.Write("LIST"u8); w.Write(2); w.Write((short)0);
        w.Write("fmt "u8); w.Write(16); w.Write((short)format); w.Write((short)channels); w.Write(rate);
        w.Write(rate * channels * width); w.Write((short)(channels * width)); w.Write((short)bits);
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        w.Flush();
        return ms.ToArray();
    }

    [Theory]
    [InlineData(1, 8, 0.02)]
    [InlineData(1, 16, 0.001)]
    [InlineData(1, 24, 0.0001)]
    [InlineData(3, 32, 0.000001)]
    public void WavReader_ReadsPcmAndFloat_Interleaved(int format, int bits, double tolerance)
    {
        var values = new[] { 0f, 0.5f, -0.5f, 0.25f, 0.9f, -0.9f };
        var clip = AudioClip.FromWav("splash", new MemoryStream(Wav(format, bits, 2, 22050, values)));
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(3, clip.FrameCount);
        Assert.Equal(3f / 22050f, clip.Length, 6);
        for (int i = 0; i < values.Length; i++) Assert.InRange(clip.Samples[i] - values[i], -tolerance, tolerance);
    }

    [Theory]
    [InlineData("not a wav at all")]
    [InlineData("RIFF\0\0\0\0WAVEdata\u0004\0\0\0abcd")]
    public void WavReader_RefusesBadFiles_WithAClearError(string content)
    {
        // Latin1 turns each character into one byte, so the escapes in the second case form a
        // chunk length of 4. That file has a data chunk but no format chunk ahead of it.
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("bad", new MemoryStream(System.Text.Encoding.Latin1.GetBytes(content))));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void WavReader_RefusesUnsupportedSampleFormats()
    {
        var bytes = Wav(1, 16, 1, 8000, new[] { 0f, 0.1f });
        // Offset 30 holds the format tag: 12 bytes of RIFF header, 10 of LIST and 8 of fmt header
        // come first, so it moves if the layout in Wav changes.
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(30), 2); // ADPCM
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("adpcm", new MemoryStream(bytes)));
    }

    /// <summary>
    /// Counts changes of sign between neighbours. Zero counts as positive, so a run of silence adds
    /// nothing.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Fact]
    public void Synthesiser_MakesTonesChirpsAndRepeatableNoise()
    {
        var tone = AudioClip.Tone("beep", 441f, 0.5f, volume: 0.8f);
        Assert.Equal(0.5f, tone.Length, 3);
        // 441 Hz for half a second crosses zero about 441 times.
        Assert.InRange(ZeroCrossings(tone.Samples), 430, 445);
        float peak = 0f;
        foreach (float v in tone.Samples) peak = MathF.Max(peak, MathF.Abs(v));
        Assert.InRange(peak, 0.7f, 0.8001f);
        Assert.Equal(0f, tone.Samples[^1], 3);

        var chirp = AudioClip.Chirp("rise", 200f, 1600f, 1f);
        int q = chirp.Samples.Length / 4;
        // If the pitch climbs evenly, the first quarter averages 375 Hz and the last 1425 Hz, a
        // ratio of 3.8, so a factor of 3 leaves some room.
        Assert.True(ZeroCrossings(chirp.Samples[^q..]) > 3 * ZeroCrossings(chirp.Samples[..q]), "a rising chirp gets faster");

        var a = AudioClip.NoiseBurst("n", 0.2f, lowPass: 800f);
        var b = AudioClip.NoiseBurst("n", 0.2f, lowPass: 800f);
        Assert.True(a.Samples.SequenceEqual(b.Samples), "noise repeats for one seed");
        // The layer's start counts towards the length, 0.3 + 0.2 = 0.5 s, and the time before it
        // is silent.
        var layered = AudioClip.Synthesize("thud", new SynthLayer { Start = 0.3f, Duration = 0.2f, Frequency = 80f });
        Assert.Equal(0.5f, layered.Length, 3);
        Assert.Equal(0f, layered.Samples[100]);
    }

    [Fact]
    public void Create_CopiesAndClampsSamples_AndRefusesBadShapes()
    {
        var samples = new[] { 2f, -3f, float.NaN, 0.5f };
        var clip = AudioClip.Create("raw", samples, 8000, 2);
        // Changed after Create to prove that the clip holds its own copy.
        samples[3] = 0f;
        Assert.Equal(new[] { 1f, -1f, 0f, 0.5f }, clip.Samples.ToArray());
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 8000, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("rate", new float[2], 0));
    }
}
