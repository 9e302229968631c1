/*
 * Makes sound effects from code instead of audio files. BuildRecipes fills a table from clip name
 * to recipe, and Clip runs a recipe on the first request and keeps the result. The recipes call
 * small builders such as Thud, Crunch and Splash, which describe a sound as timed layers and let
 * AudioClip.Synthesize render them; Mix and Loop then work on finished samples. Seeds are fixed
 * numbers in the recipes, so no changing game state enters a sound.
 */
using System.Collections.Concurrent;
using Engine;

namespace Content.Audio;

/// <summary>
/// The game's sound clips, synthesised by name: each recipe is a few layers of tone and filtered noise, so a
/// crunch, a splash, a thud or a hum is recognisable at a glance of the ear. Clips are made once per process.
/// </summary>
public static partial class SoundLibrary
{
    /// <summary>
    /// Samples per second for the clips synthesised here. Mix relies on its two inputs sharing it.
    /// </summary>
    private const int Rate = 22050;
    /// <summary>
    /// The Lazy makes a recipe run once even when threads ask together: GetOrAdd may create a spare
    /// Lazy, but only the stored one has its Value read.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> made = new(StringComparer.Ordinal);

    /// <summary>The names of every sound clip (not the music tracks).</summary>
    public static IEnumerable<string> Names => recipes.Keys;

    /// <summary>The clip of a sound name; throws for a name without a recipe.</summary>
    public static AudioClip Clip(string name)
    {
        // An unknown name is refused before the cache is touched, so made holds only names with a
        // recipe.
        if (!recipes.TryGetValue(name, out var recipe)) throw new KeyNotFoundException($"No sound recipe named \"{name}\".");
        return made.GetOrAdd(name, n => new Lazy<AudioClip>(() => recipe(n))).Value;
    }

    /// <summary>
    /// Filled when the class is first used. The entries are functions, so no sound is rendered at
    /// that point.
    /// </summary>
    private static readonly Dictionary<string, Func<string, AudioClip>> recipes = BuildRecipes();

    /// <summary>
    /// Entries are set through the indexer, so a name assigned again takes the later recipe instead
    /// of throwing.
    /// </summary>
    private static Dictionary<string, Func<string, AudioClip>> BuildRecipes()
    {
        var r = new Dictionary<string, Func<string, AudioClip>>(StringComparer.Ordinal)
        {
            ["Breaking_Meat"] = n => Crunch(n, 0.45f, 1400f, cracks: 5, seed: 11, thud: 90f),
            ["Hit_The_Ground"] = n => Thud(n, 85f, 0.35f, 500f, seed: 12),
            ["Water_In"] = n => Splash(n, 0.55f, seed: 120),
            ["Water_Out"] = n => Splash(n, 0.35f, seed: 121),
            ["Dead"] = n => Thud(n, 48f, 1.4f, 260f, seed: 122),
            ["bone_crack_0"] = n => Crack(n, 0.18f, seed: 13),
            ["Eat_Soft"] = n => Chomp(n, 0.3f, 600f, bites: 1, seed: 21),
            ["Eat_Crisp"] = n => Crunch(n, 0.22f, 4200f, cracks: 3, seed: 22, thud: 0f),
            ["Eat_VeryCrisp"] = n => Crunch(n, 0.3f, 6500f, cracks: 7, seed: 23, thud: 0f),
            ["HitEmpty"] = Whoosh,
            ["BumphBreak"] = n => Mix(n, Thud(n, 70f, 0.4f, 400f, seed: 31), Crack(n, 0.2f, seed: 32, start: 0.06f)),
            ["Over_Surface"] = n => AmbientLoop(n, 6f, lowPass: 900f, hum: 0f, swell: 1f / 3f, seed: 41),
            ["Under_Surface"] = n => AmbientLoop(n, 6f, lowPass: 220f, hum: 55f, swell: 0.5f, seed: 42),
            ["Swim"] = n => AmbientLoop(n, 2f, lowPass: 450f, hum: 110f, swell: 2f, seed: 43),
            // The player's side and the walkers ask for these by name too.
            ["Dead"] = n => Synth(n, 44,
                new SynthLayer { Wave = Waveform.Triangle, Frequency = 330f, EndFrequency = 90f, Duration = 1.2f, Volume = 0.5f, Attack = 0.02f, Decay = 0.4f, Sustain = 0.6f, Release = 0.4f, Tremolo = 0.3f, TremoloRate = 7f },
                new SynthLayer { Wave = Waveform.Noise, LowPass = 300f, Duration = 1.2f, Volume = 0.3f, Attack = 0.1f, Decay = 0.5f, Sustain = 0.4f, Release = 0.5f }),
            ["Water_In"] = n => Splash(n, 0.6f, seed: 45),
            ["Water_Out"] = n => Mix(n, Whoosh(n), Splash(n, 0.35f, seed: 46)),
            ["SelectFish"] = n => Blips(n, 47, 660f, 880f),
            ["Click_Play"] = n => Blips(n, 48, 520f),
            ["Mouse_Over"] = n => Blips(n, 55, 1320f),
            ["Unlocked"] = n => Blips(n, 49, 523f, 659f, 784f, 1047f),
            ["Locked"] = n => Blips(n, 50, 220f, 185f),
            ["BabyHelp0"] = n => Chirps(n, 51, 900f, 1400f, 3),
            // A baby eating plays one of two, by a random digit.
            ["BabyEat0"] = n => Chomp(n, 0.18f, 1800f, bites: 2, seed: 52),
            ["BabyEat1"] = n => Chomp(n, 0.16f, 2000f, bites: 2, seed: 56),
            ["CrabWalk"] = n => Loop(Clicks(n, 53, 1.2f, 8), 0.05f),
            ["LizardWalk"] = n => Clicks(n, 54, 0.5f, 2),
            // The electric eels' discharge: a dense crackle over a mains buzz.
            ["Electricity"] = n => Loop(Mix(n, Crunch(n, 0.6f, 7000f, cracks: 9, seed: 57, thud: 0f),
                Synth(n, 58, new SynthLayer { Wave = Waveform.Square, Frequency = 120f, Duration = 0.6f, Volume = 0.25f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.9f, Release = 0.05f, Tremolo = 0.5f, TremoloRate = 30f })), 0.05f),
        };
        for (int i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its passes, so each recipe captures its own
            // copy; with i itself, every recipe would run later with the final value 3. For k = 2
            // the cry is 4 chirps from 1400 to 2000 Hz.
            int k = i;
            r["BabyCry" + k] = n => Chirps(n, 55 + k, 1100f + 150f * k, 1600f + 200f * k, 2 + k);
        }
        for (int i = 0; i < 3; i++)
        {
            int k = i;
            r["eat" + k] = n => Chomp(n, 0.22f + 0.03f * k, 1100f + 300f * k, bites: 2, seed: 50 + k);
            // The sonar names count from 1 while eat and thunder_ count from 0.
            // dolphinSonarAttack3, with k = 2, whistles from 2800 Hz after 10 clicks.
            r["dolphinSonarAttack" + (k + 1)] = n => Sonar(n, 1800f + 500f * k, clicks: 6 + 2 * k, seed: 60 + k);
            r["thunder_" + k] = n => Thunder(n, 2.2f + 0.5f * k, seed: 70 + k);
        }
        for (int i = 1; i <= 4; i++)
        {
            int k = i;
            // Higher numbers sound deeper: the thud starts at 135 Hz for Hit_1 and at 90 Hz for
            // Hit_4.
            r["Hit_" + k] = n => Mix(n, Thud(n, 150f - 15f * k, 0.22f, 1500f, seed: 80 + k), Crack(n, 0.06f, seed: 90 + k));
        }
        for (int i = 1; i <= 5; i++)
        {
            int k = i;
            // Higher numbers splash longer, from 0.53 s for SPLASH_1 to 0.85 s for SPLASH_5.
            r["SPLASH_" + k] = n => Splash(n, 0.45f + 0.08f * k, seed: 100 + k);
        }
        return r;
    }

    /// <summary>
    /// Lets a recipe list its layers as plain arguments. Builders that collect layers in a list
    /// call AudioClip.Synthesize themselves.
    /// </summary>
    private static AudioClip Synth(string name, int seed, params SynthLayer[] layers) => AudioClip.Synthesize(name, layers, Rate, seed);

    /// <summary>A low body thump: a falling sine under a dull noise puff.</summary>
    private static AudioClip Thud(string name, float pitch, float length, float lowPass, int seed) => Synth(name, seed,
        new SynthLayer { Frequency = pitch, EndFrequency = pitch * 0.45f, Duration = length, Volume = 0.9f, Attack = 0.002f, Decay = length * 0.5f, Sustain = 0.2f, Release = length * 0.4f },
        new SynthLayer { Wave = Waveform.Noise, LowPass = lowPass, Duration = length * 0.6f, Volume = 0.6f, Attack = 0.001f, Decay = length * 0.3f, Sustain = 0.1f });

    /// <summary>A short bright snap.</summary>
    private static AudioClip Crack(string name, float length, int seed, float start = 0f) => Synth(name, seed,
        new SynthLayer { Wave = Waveform.Noise, Start = start, Duration = length, Volume = 0.8f, Attack = 0.0005f, Decay = length * 0.25f, Sustain = 0.15f, Release = length * 0.5f },
        new SynthLayer { Wave = Waveform.Square, Start = start, Frequency = 1400f, EndFrequency = 300f, Duration = length * 0.4f, Volume = 0.25f, Attack = 0.0005f, Decay = length * 0.2f, Sustain = 0.1f });

    /// <summary>Crackles over a filtered rasp: something brittle breaking.</summary>
    private static AudioClip Crunch(string name, float length, float lowPass, int cracks, int seed, float thud)
    {
        // The rasp lasts the whole length and the cracks are laid over it. lowPass sets how bright
        // it is: 1400 Hz for meat, 6500 Hz for the crispest food.
        var layers = new List<SynthLayer>
        {
            new() { Wave = Waveform.Noise, LowPass = lowPass, Duration = length, Volume = 0.55f, Attack = 0.003f, Decay = length * 0.4f, Sustain = 0.35f, Release = length * 0.3f },
        };
        for (int i = 0; i < cracks; i++)
        {
            // Spreads the cracks over the first 80% of the length, with an extra 0, 13 or 26 ms in
            // turn so that they do not tick evenly. With length 0.45 and 5 cracks they start at 0,
            // 0.085, 0.17, 0.216 and 0.301 s.
            float at = length * 0.8f * i / Math.Max(1, cracks) + 0.013f * (i % 3);
            layers.Add(new SynthLayer { Wave = Waveform.Noise, Start = at, Duration = 0.025f, Volume = 0.9f, Attack = 0.0005f, Decay = 0.01f, Sustain = 0.2f, Release = 0.01f });
        }
        // A thud of 0 leaves the body tone out, as the crisp eating sounds do. Its 0.25 s does not
        // scale with the length.
        if (thud > 0f) layers.Add(new SynthLayer { Frequency = thud, EndFrequency = thud * 0.5f, Duration = 0.25f, Volume = 0.6f, Attack = 0.002f, Decay = 0.1f, Sustain = 0.3f });
        return AudioClip.Synthesize(name, layers, Rate, seed);
    }

    /// <summary>Wet bites: soft noise puffs with a low jaw knock each.</summary>
    private static AudioClip Chomp(string name, float length, float lowPass, int bites, int seed)
    {
        var layers = new List<SynthLayer>();
        // The bites share the length equally: two bites in 0.18 s get 0.09 s each. The count must
        // be at least 1, or no layer is made.
        float each = length / bites;
        for (int i = 0; i < bites; i++)
        {
            float at = i * each;
            layers.Add(new SynthLayer { Wave = Waveform.Noise, LowPass = lowPass, Start = at, Duration = each, Volume = 0.8f, Attack = 0.004f, Decay = each * 0.4f, Sustain = 0.3f, Release = each * 0.3f });
            layers.Add(new SynthLayer { Frequency = 180f, EndFrequency = 90f, Start = at, Duration = each * 0.5f, Volume = 0.4f, Attack = 0.002f, Decay = each * 0.2f, Sustain = 0.2f });
        }
        return AudioClip.Synthesize(name, layers, Rate, seed);
    }

    /// <summary>
    /// The slow attack of 0.12 s makes the noise swell rather than strike. The brighter second
    /// layer runs from 0.08 to 0.28 s, inside the first one's 0.35 s. Taking only a name, the
    /// method fits the recipe table directly.
    /// </summary>
    private static AudioClip Whoosh(string name) => Synth(name, 33,
        new SynthLayer { Wave = Waveform.Noise, LowPass = 700f, Duration = 0.35f, Volume = 0.7f, Attack = 0.12f, Decay = 0.1f, Sustain = 0.6f, Release = 0.12f },
        new SynthLayer { Wave = Waveform.Noise, LowPass = 2500f, Start = 0.08f, Duration = 0.2f, Volume = 0.25f, Attack = 0.08f, Decay = 0.05f, Sustain = 0.5f, Release = 0.08f });

    /// <summary>A slap of bright noise that dies into rising bubble blips.</summary>
    private static AudioClip Splash(string name, float length, int seed)
    {
        // Bright noise over the full length is the slap; the duller layer gives it weight and ends
        // halfway.
        var layers = new List<SynthLayer>
        {
            new() { Wave = Waveform.Noise, LowPass = 3500f, Duration = length, Volume = 0.85f, Attack = 0.004f, Decay = length * 0.3f, Sustain = 0.25f, Release = length * 0.5f },
            new() { Wave = Waveform.Noise, LowPass = 400f, Duration = length * 0.5f, Volume = 0.5f, Attack = 0.002f, Decay = length * 0.2f, Sustain = 0.3f },
        };
        for (int i = 0; i < 6; i++)
        {
            // The six blips start between 15% and 75% of the length, evenly spaced; in a 0.6 s
            // splash that is 0.09 to 0.45 s.
            float at = length * (0.15f + 0.12f * i);
            // Scatters the pitches over five steps without a random source. Seed 45 gives 500,
            // 760, 1020, 630, 890 and 500 Hz, so the seed changes the blips' order as well as the
            // noise. Each blip then glides up to 2.2 times its pitch.
            float f = 500f + 130f * ((i * 7 + seed) % 5);
            layers.Add(new SynthLayer { Start = at, Frequency = f, EndFrequency = f * 2.2f, Duration = 0.045f, Volume = 0.22f, Attack = 0.002f, Decay = 0.02f, Sustain = 0.4f, Release = 0.015f });
        }
        return AudioClip.Synthesize(name, layers, Rate, seed);
    }

    /// <summary>Short clean tones one after another: an interface chime.</summary>
    private static AudioClip Blips(string name, int seed, params float[] notes) => AudioClip.Synthesize(name,
        notes.Select((f, i) => new SynthLayer { Wave = Waveform.Triangle, Frequency = f, Start = i * 0.09f, Duration = 0.14f, Volume = 0.45f, Attack = 0.003f, Decay = 0.05f, Sustain = 0.5f, Release = 0.06f }),
        Rate, seed);

    /// <summary>Small rising squeaks.</summary>
    private static AudioClip Chirps(string name, int seed, float from, float to, int count) => AudioClip.Synthesize(name,
        Enumerable.Range(0, count).Select(i => new SynthLayer { Frequency = from, EndFrequency = to, Start = i * 0.16f, Duration = 0.12f, Volume = 0.4f, Attack = 0.01f, Decay = 0.04f, Sustain = 0.6f, Release = 0.04f, Tremolo = 0.4f, TremoloRate = 25f }),
        Rate, seed);

    /// <summary>Evenly spaced dull taps: feet or claws on the bottom.</summary>
    private static AudioClip Clicks(string name, int seed, float length, int count) => AudioClip.Synthesize(name,
        Enumerable.Range(0, count).Select(i => new SynthLayer { Wave = Waveform.Noise, LowPass = 2200f, Start = i * length / count, Duration = 0.04f, Volume = 0.6f, Attack = 0.001f, Decay = 0.015f, Sustain = 0.2f, Release = 0.015f })
            .Append(new SynthLayer { Start = length - 0.001f, Duration = 0.001f, Volume = 0f }),
        Rate, seed);

    /// <summary>A train of clicks and a rising whistle.</summary>
    private static AudioClip Sonar(string name, float whistle, int clicks, int seed)
    {
        var layers = new List<SynthLayer>();
        // Clicks of 6 ms start every 35 ms, leaving a gap in which each is heard alone.
        for (int i = 0; i < clicks; i++)
            layers.Add(new SynthLayer { Wave = Waveform.Square, Start = i * 0.035f, Frequency = 3200f, Duration = 0.006f, Volume = 0.5f, Attack = 0.0005f, Decay = 0.002f, Sustain = 0.3f, Release = 0.002f });
        // The whistle begins one click interval after the last click: 6 clicks put it at 0.21 s.
        // It rises to 2.5 times its pitch, so 1800 Hz ends at 4500 Hz.
        float start = clicks * 0.035f;
        layers.Add(new SynthLayer { Start = start, Frequency = whistle, EndFrequency = whistle * 2.5f, Duration = 0.4f, Volume = 0.45f, Attack = 0.02f, Decay = 0.1f, Sustain = 0.7f, Release = 0.12f, Tremolo = 0.3f, TremoloRate = 30f });
        return AudioClip.Synthesize(name, layers, Rate, seed);
    }

    /// <summary>A crack and a long, low, rolling rumble.</summary>
    private static AudioClip Thunder(string name, float length, int seed) => Synth(name, seed,
        new SynthLayer { Wave = Waveform.Noise, LowPass = 2500f, Duration = 0.25f, Volume = 0.7f, Attack = 0.002f, Decay = 0.1f, Sustain = 0.3f },
        new SynthLayer { Wave = Waveform.Noise, LowPass = 160f, Start = 0.05f, Duration = length, Volume = 1f, Attack = 0.08f, Decay = length * 0.3f, Sustain = 0.5f, Release = length * 0.5f, Tremolo = 0.5f, TremoloRate = 2.5f },
        new SynthLayer { Frequency = 45f, EndFrequency = 30f, Start = 0.05f, Duration = length * 0.8f, Volume = 0.4f, Attack = 0.1f, Decay = length * 0.3f, Sustain = 0.4f, Release = length * 0.3f });

    /// <summary>
    /// A steady bed of filtered noise (and a hum) that swells at <paramref name="swell"/> Hz, made to loop: the
    /// swell fits the length a whole number of times and the seam is cross-faded.
    /// </summary>
    private static AudioClip AmbientLoop(string name, float length, float lowPass, float hum, float swell, int seed)
    {
        // This much extra is rendered at the end, and Loop folds it over the start, so the
        // finished clip has the requested length: 6.5 s become 6 s.
        const float fade = 0.5f;
        // Rounds the swell to whole cycles, at least one, so that its level at the end meets its
        // level at the start. A third of a hertz over 6 s makes 2 cycles; 0.5 Hz makes 3.
        float cycles = MathF.Max(1f, MathF.Round(swell * length));
        // The envelope is flat, with no attack or release, because a fade at either end would
        // return as a dip on each repeat.
        var layers = new List<SynthLayer>
        {
            new() { Wave = Waveform.Noise, LowPass = lowPass, Duration = length + fade, Volume = 0.6f, Attack = 0f, Decay = 0f, Sustain = 1f, Release = 0f, Tremolo = 0.4f, TremoloRate = cycles / length },
        };
        // A hum of 0 means noise only. Otherwise the tone swells at the same rate as the noise, so
        // both close the loop together.
        if (hum > 0f)
            layers.Add(new SynthLayer { Frequency = hum, Duration = length + fade, Volume = 0.3f, Attack = 0f, Decay = 0f, Sustain = 1f, Release = 0f, Tremolo = 0.3f, TremoloRate = cycles / length });
        return Loop(AudioClip.Synthesize(name, layers, Rate, seed), fade);
    }

    /// <summary>
    /// Adds two clips sample by sample. The result is as long as the longer one, and the shorter
    /// adds nothing past its end. The sums are not scaled or limited here, so the volumes of the
    /// parts must leave room for each other. Both clips need the same sample rate, because only the
    /// first one's is passed on.
    /// </summary>
    private static AudioClip Mix(string name, AudioClip a, AudioClip b)
    {
        var samples = new float[Math.Max(a.Samples.Length, b.Samples.Length)];
        for (int i = 0; i < a.Samples.Length; i++) samples[i] += a.Samples[i];
        for (int i = 0; i < b.Samples.Length; i++) samples[i] += b.Samples[i];
        return AudioClip.Create(name, samples, a.SampleRate);
    }

    /// <summary>
    /// Folds the last <paramref name="fade"/> seconds of a clip over its start with an equal-power cross-fade,
    /// so the shortened clip runs on into its own beginning without a seam.
    /// </summary>
    internal static AudioClip Loop(AudioClip clip, float fade)
    {
        var s = clip.Samples;
        // The fade is capped at half the clip, so the faded start and the folded end do not
        // overlap. At 22050 samples per second a fade of 0.5 s is 11025 samples.
        int n = Math.Min((int)(fade * clip.SampleRate), s.Length / 2);
        int length = s.Length - n;
        // Works on a copy, so the source clip keeps its samples. The last n samples are cut off
        // here and live on only in the fade below.
        var looped = s[..length].ToArray();
        for (int i = 0; i < n; i++)
        {
            // The half step keeps t strictly between 0 and 1. At the first sample the result is
            // almost purely s[length], the sample that followed the last one kept, which is why
            // the jump back is not heard. By sample n - 1 it is almost purely the clip's own
            // start. When n is 0 the loop does not run, so nothing is divided by zero and the clip
            // keeps its samples.
            float t = (i + 0.5f) / n;
            looped[i] = s[i] * MathF.Sin(t * MathF.PI / 2f) + s[length + i] * MathF.Cos(t * MathF.PI / 2f);
        }
        // The result is a new clip under the same name and rate, shorter than its source by the
        // fade.
        return AudioClip.Create(clip.Name, looped, clip.SampleRate);
    }
}
