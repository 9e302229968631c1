namespace Engine;

/// <summary>
/// Plays a clip from the object's position. The gain heard is <see cref="Volume"/> × distance roll-off
/// (blended in by <see cref="SpatialBlend"/>) × the output group's gain; the pan follows the listener.
/// Playback time runs on real time, so sounds go on while the game is paused. Without an audio device
/// sources still keep time and report playing; they are just silent.
/// </summary>
public sealed partial class AudioSource : Component
{
    [SerializeField] private AudioClip? clip;
    [SerializeField] private float volume = 1f;
    [SerializeField] private float pitch = 1f;
    [SerializeField] private bool loop;
    [SerializeField] private float spatialBlend;
    [SerializeField] private float minDistance = 1f;
    [SerializeField] private float maxDistance = 500f;
    [SerializeField] private AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;
    [SerializeField] private float dopplerLevel = 1f;
    [SerializeField] private bool mute;
    [SerializeField] private int priority = 128;
    [SerializeField] private bool playOnAwake = true;
    [SerializeField] private AudioMixerGroup? outputAudioMixerGroup;
    internal int systemIndex = -1;
    // Order of creation: equally important sources keep one order between frames, so a device that can
    // sound only some of them does not keep swapping which ones.
    private static long serials;
    internal readonly long serial = Interlocked.Increment(ref serials);

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            if (playing) StopMain();
            clip = value;
        }
    }

    /// <summary>0..1 (clamped).</summary>
    public float Volume { get => volume; set => volume = Clamp(value, 0f, 1f, volume); }

    /// <summary>Playback rate, 0..3 (clamped); 2 plays an octave higher and twice as fast.</summary>
    public float Pitch { get => pitch; set => pitch = Clamp(value, 0f, 3f, pitch); }

    public bool Loop { get => loop; set => loop = value; }

    /// <summary>0 = heard the same everywhere (music, interface), 1 = fully positional.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Clamp(value, 0f, 1f, spatialBlend); }

    /// <summary>Within this distance the sound is at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set
        {
            minDistance = Clamp(value, 0f, float.MaxValue, minDistance);
            if (maxDistance < minDistance) maxDistance = minDistance;
        }
    }

    /// <summary>Where linear roll-off reaches silence and logarithmic roll-off stops falling.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set
        {
            maxDistance = Clamp(value, 0f, float.MaxValue, maxDistance);
            if (minDistance > maxDistance) minDistance = maxDistance;
        }
    }

    public AudioRolloffMode RolloffMode { get => rolloffMode; set => rolloffMode = value; }

    /// <summary>Kept for the caller (0 or more); the mix applies no Doppler shift.</summary>
    public float DopplerLevel { get => dopplerLevel; set => dopplerLevel = Clamp(value, 0f, float.MaxValue, dopplerLevel); }

    /// <summary>Silences the source without stopping its playback.</summary>
    public bool Mute { get => mute; set => mute = value; }

    /// <summary>0 (most important) to 256; a device with few voices drops the least important first.</summary>
    public int Priority { get => priority; set => priority = Math.Clamp(value, 0, 256); }

    /// <summary>Most deserving of a voice first: lower <see cref="Priority"/>, then louder, then the older source.</summary>
    internal static int VoiceOrder(AudioSource a, AudioSource b)
    {
        if (a.priority != b.priority) return a.priority.CompareTo(b.priority);
        int byGain = b.EffectiveGain.CompareTo(a.EffectiveGain);
        return byGain != 0 ? byGain : a.serial.CompareTo(b.serial);
    }

    /// <summary>Plays the clip whenever the component is enabled.</summary>
    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }

    /// <summary>The mixer group whose gain applies; null plays straight to the listener.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get => outputAudioMixerGroup; set => outputAudioMixerGroup = value; }

    /// <summary>The gain the device applies this frame (0 while silent), worked out after the late hooks.</summary>
    public float EffectiveGain { get; internal set; }

    /// <summary>The stereo position this frame, −1 left … +1 right.</summary>
    public float EffectivePan { get; internal set; }

    private static float Clamp(float value, float min, float max, float current)
        => float.IsNaN(value) ? current : Math.Clamp(value, min, max);

    protected internal override void OnEnable()
    {
        AudioSystem.Register(this);
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Unregister(this);
    }
}
