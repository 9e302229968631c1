/*
 * Builds mono clips by rendering a list of layers one after another into a shared float buffer.
 * Tone, Chirp and NoiseBurst each describe a single layer and go through Synthesize, which checks
 * the layers, sizes the buffer to the latest end, has Render add each layer in, then limits the
 * sum. The noise state passes by reference from layer to layer, so the order of noise layers
 * affects the samples.
 */
namespace Engine;

public sealed partial class AudioClip
{
    /// <summary>Mixes the layers into a mono clip, long enough for the last layer to end. Noise repeats for a seed.</summary>
    public static AudioClip Synthesize(string name, IEnumerable<SynthLayer> layers, int sampleRate = 22050, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(layers);
        var list = layers.ToList();
        float length = 0f;
        foreach (var l in list)
        {
            // A zero duration passes and renders nothing; NaN and infinity are caught first
            // because they would slip through the comparisons or break the buffer size.
            if (!float.IsFinite(l.Start) || !float.IsFinite(l.Duration) || l.Start < 0f || l.Duration < 0f || l.Duration > 600f)
                throw new ArgumentException($"Sound '{name}': a layer has a start or duration out of range.", nameof(layers));
            length = MathF.Max(length, l.Start + l.Duration);
        }
        // Rounded up so a fractional last sample has room; an empty list still gives one silent
        // sample.
        var data = new float[Math.Max(1, (int)MathF.Ceiling(length * sampleRate))];
        // The low bit is forced on because the xorshift in Render would stay at zero forever from
        // a zero state.
        uint noise = (uint)seed * 2654435761u | 1u;
        foreach (var layer in list) Render(layer, data, sampleRate, ref noise);
        for (int i = 0; i < data.Length; i++) data[i] = Math.Clamp(data[i], -1f, 1f);
        return new AudioClip(name, data, sampleRate, 1);
    }

    /// <summary>Synthesises from layers given inline.</summary>
    public static AudioClip Synthesize(string name, params SynthLayer[] layers) => Synthesize(name, (IEnumerable<SynthLayer>)layers);

    /// <summary>A steady tone.</summary>
    public static AudioClip Tone(string name, float frequency, float duration, float volume = 0.5f, Waveform wave = Waveform.Sine)
        => Synthesize(name, new SynthLayer { Wave = wave, Frequency = frequency, Duration = duration, Volume = volume });

    /// <summary>A frequency sweep from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static AudioClip Chirp(string name, float from, float to, float duration, float volume = 0.5f, Waveform wave = Waveform.Sine)
        => Synthesize(name, new SynthLayer { Wave = wave, Frequency = from, EndFrequency = to, Duration = duration, Volume = volume });

    /// <summary>A burst of noise, low-passed at <paramref name="lowPass"/> Hz (0 = white).</summary>
    public static AudioClip NoiseBurst(string name, float duration, float lowPass = 0f, float volume = 0.5f)
        => Synthesize(name, new SynthLayer { Wave = Waveform.Noise, Duration = duration, LowPass = lowPass, Volume = volume, Sustain = 0.4f, Decay = duration * 0.3f });

    private static void Render(SynthLayer l, float[] data, int rate, ref uint noise)
    {
        int first = (int)(l.Start * rate);
        int count = (int)(l.Duration * rate);
        float f0 = MathF.Max(0f, l.Frequency), f1 = MathF.Max(0f, l.EndFrequency ?? l.Frequency);
        // Exponential sweeps sound even across octaves; fall back to linear when an end is 0 Hz.
        bool exponential = f0 > 0f && f1 > 0f && f0 != f1;
        // Sweeping 200 to 800 Hz gives ratio 4, so halfway the pitch is 200 * 4^0.5 = 400 Hz,
        // where a linear sweep would be at 500.
        float ratio = exponential ? f1 / f0 : 1f;
        double phase = 0;
        float lowState = 0f;
        // Coefficient of a one-pole low-pass: 1000 Hz at rate 22050 gives about 0.25, and 1 lets
        // each sample through unchanged.
        float alpha = l.LowPass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * l.LowPass / rate) : 1f;
        for (int i = 0; i < count && first + i < data.Length; i++)
        {
            float t = (float)i / rate;
            // Runs from 0 to exactly 1 at the last sample; a one-sample layer stays at 0 instead
            // of dividing by zero.
            float u = count > 1 ? (float)i / (count - 1) : 0f;
            float f = exponential ? f0 * MathF.Pow(ratio, u) : f0 + (f1 - f0) * u;
            // Phase is summed step by step, not computed as f * t, so the wave stays continuous
            // while the frequency moves; dropping whole cycles keeps it precise.
            phase += f / rate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float v;
            switch (l.Wave)
            {
                case Waveform.Square: v = p < 0.5f ? 1f : -1f; break;
                case Waveform.Triangle: v = 4f * MathF.Abs(p - 0.5f) - 1f; break;
                case Waveform.Sawtooth: v = 2f * p - 1f; break;
                case Waveform.Noise:
                    noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                    // The top 24 bits fit a float exactly and map 0..16777215 onto -1..1.
                    v = (noise >> 8) * (2f / 16777215f) - 1f;
                    break;
                default: v = MathF.Sin(2f * MathF.PI * p); break;
            }
            lowState += alpha * (v - lowState);
            v = lowState;
            float gain = l.Volume * l.Envelope(t);
            // Swings the gain between 1 - Tremolo and 1.
            if (l.Tremolo > 0f) gain *= 1f - l.Tremolo * 0.5f * (1f + MathF.Sin(2f * MathF.PI * l.TremoloRate * t));
            data[first + i] += v * gain;
        }
    }
}
