namespace Engine;

/// <summary>
/// Sound data: float samples in -1..1, interleaved by channel, at a sample rate. Made in code
/// (<see cref="Create"/>, <see cref="Synthesize(string, IEnumerable{SynthLayer}, int, int)"/>) or read from a WAV file.
/// Clips are assets shared by every source that plays them.
/// </summary>
public sealed partial class AudioClip
{
    private readonly float[] data;

    private AudioClip(string name, float[] data, int sampleRate, int channels)
    {
        Name = name ?? "";
        this.data = data;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; set; }

    /// <summary>Samples per second of each channel.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => data.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> Samples => data;

    /// <summary>A clip of the given samples (copied), interleaved when there is more than one channel.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0 || sampleRate > 384000) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}': sample rate {sampleRate} is not valid.");
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels), $"Clip '{name}': {channels} channels is not valid.");
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not divide into {channels} channels.", nameof(samples));
        var copy = samples.ToArray();
        for (int i = 0; i < copy.Length; i++)
            copy[i] = float.IsFinite(copy[i]) ? Math.Clamp(copy[i], -1f, 1f) : 0f;
        return new AudioClip(name, copy, sampleRate, channels);
    }

    public override string ToString() => Name;
}
