namespace Engine;

/// <summary>The shape of a synthesised wave.</summary>
public enum Waveform { Sine, Square, Triangle, Sawtooth, Noise }

/// <summary>
/// One voice of a synthesised sound: a wave starting at <see cref="Start"/> seconds for <see cref="Duration"/>
/// seconds, sweeping from <see cref="Frequency"/> to <see cref="EndFrequency"/> (a chirp), shaped by an
/// attack-decay-sustain-release envelope. Noise can be smoothed by a low-pass cut-off.
/// </summary>
public sealed record SynthLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float Start { get; init; }
    public float Duration { get; init; } = 0.25f;
    /// <summary>Hz at the start of the layer.</summary>
    public float Frequency { get; init; } = 440f;
    /// <summary>Hz at the end of the layer; null keeps <see cref="Frequency"/>.</summary>
    public float? EndFrequency { get; init; }
    public float Volume { get; init; } = 0.5f;
    /// <summary>Seconds to rise from silence to full level.</summary>
    public float Attack { get; init; } = 0.005f;
    /// <summary>Seconds to fall from full level to <see cref="Sustain"/>.</summary>
    public float Decay { get; init; } = 0.05f;
    /// <summary>Level (0..1) held after the decay.</summary>
    public float Sustain { get; init; } = 0.7f;
    /// <summary>Seconds of fade-out at the end of the layer.</summary>
    public float Release { get; init; } = 0.05f;
    /// <summary>Low-pass cut-off in Hz (0 = off); softens noise into rumbles and splashes.</summary>
    public float LowPass { get; init; }
    /// <summary>Depth (0..1) of a tremolo at <see cref="TremoloRate"/> Hz.</summary>
    public float Tremolo { get; init; }
    public float TremoloRate { get; init; } = 6f;

    /// <summary>The envelope level at <paramref name="t"/> seconds into the layer.</summary>
    public float Envelope(float t)
    {
        if (t < 0f || t >= Duration) return 0f;
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else level = Sustain;
        float untilEnd = Duration - t;
        if (Release > 0f && untilEnd < Release) level *= untilEnd / Release;
        return level;
    }
}
