using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays the engine's sources through Raylib: one sound per clip (freed once no voice has used it for
/// <see cref="IdleFrames"/> frames), an alias of it per playing source and per one-shot, with the gain and
/// pan the engine worked out. Playback always starts at the clip's beginning.
/// Only the <see cref="MaxVoices"/> most important audible sources sound (priority first, then gain), so a
/// crowd of quiet or distant loops costs no mixing; a loop that becomes audible again starts over.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private sealed class Voice
    {
        public Sound Alias;
        public AudioClip Clip = null!;
        public int PlayCount;
        public bool Paused;
        public int Seen;
    }

    private sealed class ClipSound
    {
        public Sound Sound;
        public int Voices;
        public int LastUsed;
    }

    private readonly Dictionary<AudioClip, ClipSound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioClip> idle = new();
    private readonly Dictionary<AudioSource, Voice> mains = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<OneShot, Voice> shots = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> gone = new();
    private readonly List<AudioSource> audible = new();
    private int frame;

    /// <summary>Main clips sounding at once; the rest wait silently.</summary>
    public const int MaxVoices = 48;
    /// <summary>Below this gain a source is not worth a voice.</summary>
    public const float SilentGain = 0.0005f;
    /// <summary>Frames a clip's sound is kept after its last voice ended, so a sound played again soon is not reloaded.</summary>
    public const int IdleFrames = 600;

    public void Update(IReadOnlyList<AudioSource> sources)
    {
        frame++;
        audible.Clear();
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.Clip is not null && (s.IsPlaying || s.IsPaused) && s.EffectiveGain > SilentGain) audible.Add(s);
            var pending = s.OneShots;
            for (int k = 0; k < pending.Count; k++)
            {
                try { UpdateShot(s, pending[k]); }
                catch (Exception e) { Log.Exception(e, s); }
            }
        }
        if (audible.Count > MaxVoices)
            audible.Sort(AudioSource.VoiceOrder);
        for (int i = 0; i < audible.Count && i < MaxVoices; i++)
        {
            try { UpdateMain(audible[i]); }
            catch (Exception e) { Log.Exception(e, audible[i]); }
        }
        Sweep(mains);
        Sweep(shots);
        if (frame % 60 == 0) FreeIdleClips();
    }

    // A clip's sound holds its samples; aliases only borrow them, so it goes only once no voice uses it.
    private void FreeIdleClips()
    {
        idle.Clear();
        foreach (var (clip, cs) in clips)
            if (cs.Voices == 0 && frame - cs.LastUsed >= IdleFrames) idle.Add(clip);
        foreach (var clip in idle)
        {
            UnloadSound(clips[clip].Sound);
            clips.Remove(clip);
        }
    }

    private void UpdateMain(AudioSource s)
    {
        var clip = s.Clip!;
        mains.TryGetValue(s, out var v);
        if (v is not null && v.Clip != clip)
        {
            Release(v);
            mains.Remove(s);
            v = null;
        }
        if (v is null)
        {
            v = NewVoice(clip);
            v.PlayCount = s.PlayCount - 1;
            mains[s] = v;
        }
        v.Seen = frame;
        Apply(v.Alias, s.EffectiveGain, s.EffectivePan, s.Pitch);
        if (v.PlayCount != s.PlayCount)
        {
            v.PlayCount = s.PlayCount;
            StopSound(v.Alias);
            PlaySound(v.Alias);
            v.Paused = false;
        }
        if (s.IsPaused && !v.Paused) { PauseSound(v.Alias); v.Paused = true; }
        else if (!s.IsPaused && v.Paused) { ResumeSound(v.Alias); v.Paused = false; }
        // The engine keeps the loop's time; the device only restarts the sound when it ran out.
        if (s.IsPlaying && s.Loop && !IsSoundPlaying(v.Alias)) PlaySound(v.Alias);
    }

    private void UpdateShot(AudioSource s, OneShot shot)
    {
        bool fresh = !shots.TryGetValue(shot, out var v);
        if (fresh) shots[shot] = v = NewVoice(shot.Clip);
        Apply(v!.Alias, s.EffectiveGain * shot.VolumeScale, s.EffectivePan, s.Pitch);
        // Started after its gain is set, so a one-shot never sounds its first instant at full volume.
        if (fresh) PlaySound(v.Alias);
        v.Seen = frame;
    }

    private static void Apply(Sound alias, float gain, float pan, float pitch)
    {
        SetSoundVolume(alias, Math.Clamp(gain, 0f, 1f));
        // Raylib 5.5 takes 1 as full left and 0 as full right.
        SetSoundPan(alias, 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f));
        SetSoundPitch(alias, Math.Max(pitch, 0.01f));
    }

    private Voice NewVoice(AudioClip clip)
    {
        var cs = SoundFor(clip);
        var v = new Voice { Clip = clip, Alias = LoadSoundAlias(cs.Sound) };
        cs.Voices++;
        cs.LastUsed = frame;
        return v;
    }

    private ClipSound SoundFor(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var known)) return known;
        Sound sound;
        var samples = clip.Samples;
        fixed (float* p = samples)
        {
            var wave = new Wave
            {
                // Raylib-cs names the frame count (samples per channel) SampleCount.
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = p,
            };
            sound = LoadSoundFromWave(wave);
        }
        var cs = new ClipSound { Sound = sound, LastUsed = frame };
        clips[clip] = cs;
        return cs;
    }

    private void Sweep<T>(Dictionary<T, Voice> voices) where T : notnull
    {
        gone.Clear();
        foreach (var (key, v) in voices)
            if (v.Seen != frame) gone.Add(key);
        foreach (T key in gone)
        {
            Release(voices[key]);
            voices.Remove(key);
        }
    }

    private void Release(Voice v)
    {
        StopSound(v.Alias);
        UnloadSoundAlias(v.Alias);
        if (clips.TryGetValue(v.Clip, out var cs))
        {
            cs.Voices--;
            cs.LastUsed = frame;
        }
    }

    public void Close()
    {
        foreach (var v in mains.Values) Release(v);
        foreach (var v in shots.Values) Release(v);
        mains.Clear();
        shots.Clear();
        foreach (var cs in clips.Values) UnloadSound(cs.Sound);
        clips.Clear();
    }
}
