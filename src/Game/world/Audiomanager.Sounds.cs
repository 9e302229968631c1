using System.Numerics;
using Engine;

namespace Game;

public partial class Audiomanager
{
    /// <summary>Idle sound objects, the oldest first: taken from the front, returned to the back.</summary>
    public LinkedList<AudioSoundEffect> Pool = new();

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    /// <summary>The clip table: every clip of the "Audio" folder by name (the music tracks load on their first request).</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => _clips;

    private void LoadClips()
    {
        foreach (var path in Resources.Paths(ClipFolder))
        {
            if (path.StartsWith(MusicFolder, StringComparison.OrdinalIgnoreCase)) continue;
            if (Resources.Load(path) is not AudioClip clip) continue;
            if (!_clips.TryAdd(clip.Name, clip)) Log.Warning($"Two sound clips are named \"{clip.Name}\"; the second ({path}) is left out.");
        }
    }

    /// <summary>
    /// Plays the clip <paramref name="name"/> at <paramref name="pos"/> from a pooled sound object, fully positional
    /// with linear roll-off to 10 units, at <see cref="SoundVolume"/> × <paramref name="volume"/>. The caller may
    /// adjust the result at once; a looping sound is the caller's to stop and never returns to the pool by itself.
    /// A name without a clip logs an error and plays silence.
    /// </summary>
    public AudioSoundEffect PlaySoundEffect(string name, Vector3 pos, float volume, bool loop = false, bool raw = false)
    {
        var effect = TakeFromPool();
        effect.Transform.SetParent(Transform, worldPositionStays: true);
        effect.Transform.Position = pos;
        if (_clips.TryGetValue(name ?? "", out var clip)) effect.clip = clip;
        else
        {
            Log.Error("Not found audio: " + name);
            effect.clip = null;
        }
        var source = effect.Source;
        source.Stop();
        source.Time = 0f;
        source.Pitch = 1f;
        source.SpatialBlend = 1f;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MaxDistance = 10f;
        source.Volume = SoundVolume * volume;
        source.OutputAudioMixerGroup = raw ? SoundRawAudioMixerGroup : SoundAudioMixerGroup;
        if (effect.GameObject.Alive()) effect.Play(loop);
        return effect;
    }

    /// <summary>Plays the clip <paramref name="name"/> heard the same everywhere (spatial blend 0).</summary>
    public AudioSoundEffect PlaySoundEffect(string name, float volume = 1f, bool loop = false)
    {
        var effect = PlaySoundEffect(name, Vector3.Zero, volume, loop, raw: false);
        effect.spatialBlend = 0f;
        return effect;
    }

    /// <summary>Plays the clip <paramref name="name"/> heard the same everywhere, through the raw group when <paramref name="raw"/>.</summary>
    public AudioSoundEffect PlaySoundEffectR(string name, float volume = 1f, bool loop = false, bool raw = false)
    {
        var effect = PlaySoundEffect(name, Vector3.Zero, volume, loop, raw);
        effect.spatialBlend = 0f;
        return effect;
    }

    private AudioSoundEffect TakeFromPool()
    {
        while (Pool.First is { } first)
        {
            Pool.RemoveFirst();
            // An idle object may have been destroyed with a parent it was moved under.
            if (first.Value.Alive() && first.Value.GameObject.Alive()) return first.Value;
        }
        var go = new GameObject("sound");
        go.Transform.SetParent(Transform, worldPositionStays: false);
        return go.AddComponent<AudioSoundEffect>();
    }

    /// <summary>Appends an idle sound object to the back of the pool (moving it there if it is in already).</summary>
    internal void ReturnToPool(AudioSoundEffect effect)
    {
        effect.GameObject.SetActive(false);
        effect.Transform.SetParent(Transform, worldPositionStays: true);
        // Each sound object keeps its one list entry, so returns make no garbage.
        var entry = effect.PoolEntry ??= new LinkedListNode<AudioSoundEffect>(effect);
        entry.List?.Remove(entry);
        Pool.AddLast(entry);
    }
}
