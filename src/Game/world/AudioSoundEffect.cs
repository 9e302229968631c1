using Engine;

namespace Game;

/// <summary>One pooled sound object around one audio source, handed out by the audio service's play calls.</summary>
public class AudioSoundEffect : Component
{
    /// <summary>The source, created on this object with the component.</summary>
    public AudioSource s = null!;

    private Action? returnToPool;

    public AudioSource Source => s;

    // This object's entry in the audio service's pool list, made on its first return and used for every later one.
    internal LinkedListNode<AudioSoundEffect>? PoolEntry;

    public AudioClip? clip { get => s.Clip; set => s.Clip = value; }
    public float spatialBlend { get => s.SpatialBlend; set => s.SpatialBlend = value; }
    public AudioRolloffMode rolloffMode { get => s.RolloffMode; set => s.RolloffMode = value; }
    public float maxDistance { get => s.MaxDistance; set => s.MaxDistance = value; }
    public float minDistance { get => s.MinDistance; set => s.MinDistance = value; }
    public float volume { get => s.Volume; set => s.Volume = value; }
    public float Pitch { get => s.Pitch; set => s.Pitch = value; }
    /// <summary>Playback position in seconds.</summary>
    public float Time { get => s.Time; set => s.Time = value; }

    protected override void Awake()
    {
        s = GameObject.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        if (Audiomanager.Exists) s.OutputAudioMixerGroup = Audiomanager.Instance.SoundAudioMixerGroup;
    }

    /// <summary>
    /// Switches the object on and starts the clip (cancelling a pending return to the pool); a sound that does
    /// not loop returns to the pool half a second after its clip ends.
    /// </summary>
    public void Play(bool loop = false)
    {
        GameObject.SetActive(true);
        s.Loop = loop;
        // A sound that ends by itself may finish after what it rides on is gone; a loop is its caller's, and goes with it.
        GameObject.OutlivesParent = !loop;
        StopAllCoroutines();
        if (!GameObject.Alive()) return;
        s.Play();
        if (!loop) AddToPool((clip?.Length ?? 0f) + 0.5f);
    }

    /// <summary>Stops the sound and leaves the object where it is.</summary>
    public void Stop() => s.Stop();

    /// <summary>Goes back to the pool after <paramref name="time"/> seconds of game time, unless played again first.</summary>
    public ScheduledCall AddToPool(float time) => CallAfter(time, returnToPool ??= ReturnToPool);

    private void ReturnToPool()
    {
        if (Audiomanager.Exists) Audiomanager.Instance.ReturnToPool(this);
        else GameObject.SetActive(false);
    }
}
