using System.Collections.Concurrent;
using Engine;

namespace Content.Audio;

/// <summary>
/// The music tracks, synthesised: a phrase of a few seconds (pad, bass and an arpeggio) repeated up to the
/// track's loop point, plus the ringing-out of its last notes. The music player restarts a track at its loop
/// point while the old copy rings out, so the phrase runs on without a seam.
/// </summary>
public static class MusicLibrary
{
    private const int Rate = 16000;
    private const float Tail = 1.5f;
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> made = new(StringComparer.Ordinal);

    /// <summary>One track's recipe: its loop point, phrase length wanted, root note, scale steps, tempo feel and voice.</summary>
    private sealed record Track(float LoopPoint, float Phrase, float Root, int[] Chords, int NotesPerBeat, Waveform Lead, float LeadLowPass);

    private static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };

    private static readonly Dictionary<string, Track> tracks = new(StringComparer.Ordinal)
    {
        ["Menu"] = new(52f, 4f, 220f, new[] { 0, 5, 3, 4 }, 2, Waveform.Triangle, 0f),
        ["Fish Class 1 - Explore"] = new(113.953f, 6f, 196f, new[] { 0, 3, 5, 4 }, 2, Waveform.Sine, 0f),
        ["Fish Class 2 - Explore"] = new(128.296f, 6f, 174.6f, new[] { 0, 5, 6, 4 }, 2, Waveform.Triangle, 0f),
        ["Fish Class 3 - Explore"] = new(105.25f, 5f, 146.8f, new[] { 0, 1, 5, 4 }, 2, Waveform.Sine, 0f),
        ["Fish Class 1 - Attack"] = new(50.265f, 3f, 220f, new[] { 0, 0, 5, 4 }, 4, Waveform.Square, 1800f),
        ["Fish Class 2 - Attack"] = new(50.076f, 3f, 196f, new[] { 0, 5, 0, 6 }, 4, Waveform.Square, 1600f),
        ["Fish Class 3 - Attack"] = new(49.326f, 3f, 164.8f, new[] { 0, 1, 0, 4 }, 4, Waveform.Sawtooth, 1400f),
        ["Halloween"] = new(135f, 5f, 138.6f, new[] { 0, 1, 5, 1 }, 2, Waveform.Sawtooth, 900f),
        ["testloop"] = new(2.571f, 2.571f, 261.6f, new[] { 0, 4 }, 2, Waveform.Triangle, 0f),
    };

    /// <summary>The names of every track.</summary>
    public static IEnumerable<string> Names => tracks.Keys;

    /// <summary>The clip of a track name; throws for an unknown one.</summary>
    public static AudioClip Clip(string name)
    {
        if (!tracks.TryGetValue(name, out var track)) throw new KeyNotFoundException($"No music track named \"{name}\".");
        return made.GetOrAdd(name, n => new Lazy<AudioClip>(() => Build(n, track))).Value;
    }

    /// <summary>
    /// Starts making every track not made yet on worker threads, so they are ready by the time a map asks for them;
    /// a track asked for before its worker is done is finished by whichever comes first. The tracks are pure
    /// functions of their recipes: nothing of the game's state or its random numbers is touched.
    /// </summary>
    public static void PrepareAll()
    {
        foreach (var (name, track) in tracks)
        {
            // Only a track nobody has asked for yet gets a worker, so repeated starts queue no waiting work.
            var lazy = new Lazy<AudioClip>(() => Build(name, track));
            if (made.TryAdd(name, lazy)) ThreadPool.QueueUserWorkItem(static l => _ = l.Value, lazy, preferLocal: false);
        }
    }

    /// <summary>Forgets the made tracks, so the next use makes them again (benchmarks time a first play with it).</summary>
    public static void Forget() => made.Clear();

    /// <summary>How long one phrase of the track lasts: the loop point divides into whole phrases.</summary>
    public static float PhraseLength(string name)
    {
        var t = tracks[name];
        return t.LoopPoint / MathF.Max(1f, MathF.Round(t.LoopPoint / t.Phrase));
    }

    private static AudioClip Build(string name, Track track)
    {
        float phrase = PhraseLength(name);
        int repeats = (int)MathF.Round(track.LoopPoint / phrase);
        var one = AudioClip.Synthesize(name, PhraseLayers(track, phrase), Rate, seed: name.Length);
        var phraseSamples = one.Samples;
        int step = (int)MathF.Round(phrase * Rate);
        int total = repeats * step + (int)(Tail * Rate);
        var samples = new float[total];
        for (int k = 0; k < repeats; k++)
        {
            int at = k * step;
            for (int i = 0; i < phraseSamples.Length && at + i < total; i++) samples[at + i] += phraseSamples[i];
        }
        return AudioClip.Create(name, samples, Rate);
    }

    private static float Note(Track t, int degree, int octave = 0)
    {
        int steps = Minor[((degree % 7) + 7) % 7] + 12 * (octave + degree / 7);
        return t.Root * MathF.Pow(2f, steps / 12f);
    }

    private static IEnumerable<SynthLayer> PhraseLayers(Track t, float phrase)
    {
        float bar = phrase / t.Chords.Length;
        const float ring = 0.9f;
        for (int c = 0; c < t.Chords.Length; c++)
        {
            int chord = t.Chords[c];
            float start = c * bar;
            yield return new SynthLayer { Frequency = Note(t, chord, -2), Start = start, Duration = bar + ring * 0.5f, Volume = 0.22f, Attack = 0.02f, Decay = bar * 0.5f, Sustain = 0.5f, Release = ring * 0.5f };
            foreach (int third in new[] { 0, 2, 4 })
                yield return new SynthLayer { Wave = Waveform.Triangle, Frequency = Note(t, chord + third, -1), Start = start, Duration = bar + ring, Volume = 0.06f, Attack = bar * 0.3f, Decay = bar * 0.3f, Sustain = 0.8f, Release = ring };
            int notes = 4 * t.NotesPerBeat / 2;
            float each = bar / notes;
            for (int i = 0; i < notes; i++)
            {
                int degree = chord + new[] { 0, 2, 4, 7, 4, 2, 0, 4 }[i % 8];
                yield return new SynthLayer
                {
                    Wave = t.Lead, LowPass = t.LeadLowPass, Frequency = Note(t, degree), Start = start + i * each, Duration = each + 0.3f,
                    Volume = t.Lead == Waveform.Sine ? 0.16f : 0.1f, Attack = 0.005f, Decay = each * 0.5f, Sustain = 0.35f, Release = 0.3f,
                };
            }
        }
    }
}
