using Engine;

namespace Game;

/// <summary>
/// The audio service (a scene singleton): the music and sound volumes it keeps in the settings store, the
/// clips by name, a pool of reusable sound objects, the music player and the mixer's groups and snapshots.
/// </summary>
public partial class Audiomanager : Monosingleton<Audiomanager>
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";
    /// <summary>Resource folder of the sound clips; the music tracks sit in its "Music" subfolder.</summary>
    public const string ClipFolder = "Audio";
    public const string MusicFolder = "Audio/Music/";

    // Empty until a service or a setter gives a volume: until then the stored one is what every page shows.
    private static float? _musicVolume;
    private static float? _soundVolume;
    // A volume written while no service exists; the service's creation keeps it instead of the stored one.
    private static float? _pendingMusicVolume, _pendingSoundVolume;

    static Audiomanager() => Runtime.Resetting += static () =>
    {
        _musicVolume = null;
        _soundVolume = null;
        _pendingMusicVolume = null;
        _pendingSoundVolume = null;
    };

    /// <summary>The music player.</summary>
    public AudioMusic? Music;
    /// <summary>Output of the music; its mixer carries the exposed parameters "MusicVolume" and "SoundVolume".</summary>
    public AudioMixerGroup? MusicAudioMixerGroup;
    /// <summary>Output of ordinary sounds.</summary>
    public AudioMixerGroup? SoundAudioMixerGroup;
    /// <summary>Output of sounds played raw.</summary>
    public AudioMixerGroup? SoundRawAudioMixerGroup;
    /// <summary>The mix while the camera is above the water.</summary>
    public AudioMixerSnapshot? AboveWater;
    /// <summary>The mix while the camera is under water.</summary>
    public AudioMixerSnapshot? UnderWater;
    /// <summary>The muffled mix of a stun.</summary>
    public AudioMixerSnapshot? Stun;

    /// <summary>Music volume, 0 to 1 (clamped); writing it creates the audio service when missing.</summary>
    public static float MusicVolume
    {
        get => _musicVolume ?? StoredVolume(MusicVolumeKey);
        set => WriteVolume(ref _musicVolume, ref _pendingMusicVolume, MusicVolumeKey, value);
    }

    /// <summary>Sound volume, 0 to 1 (clamped); writing it creates the audio service when missing.</summary>
    public static float SoundVolume
    {
        get => _soundVolume ?? StoredVolume(SoundVolumeKey);
        set => WriteVolume(ref _soundVolume, ref _pendingSoundVolume, SoundVolumeKey, value);
    }

    /// <summary>The mixer parameter in decibels for a volume: 1 gives 0 dB, 0.5 gives -50 dB, 0 gives -100 dB.</summary>
    public static float ToDecibels(float volume) => volume * 100f - 100f;

    /// <summary>A volume as the mixer may take it: 0 to 1, and 0 for a value that is not a number.</summary>
    public static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private static float StoredVolume(string key) => ClampVolume(PlayerPrefs.GetFloat(key, 0.5f));

    private static void WriteVolume(ref float? volume, ref float? pending, string parameter, float value)
    {
        value = ClampVolume(value);
        volume = value;
        if (!Exists) pending = value;
        Instance.ApplyVolume(parameter, value);
    }

    private void ApplyVolume(string parameter, float volume) => MusicAudioMixerGroup?.AudioMixer.SetFloat(parameter, ToDecibels(volume));

    protected override void Awake()
    {
        base.Awake();
        MusicVolume = TakePending(ref _pendingMusicVolume) ?? PlayerPrefs.GetFloat(MusicVolumeKey, 0.5f);
        SoundVolume = TakePending(ref _pendingSoundVolume) ?? PlayerPrefs.GetFloat(SoundVolumeKey, 0.5f);
        LoadClips();
        if (Music.Alive()) Music!.Play("Menu", 4f);
    }

    private static float? TakePending(ref float? pending)
    {
        var value = pending;
        pending = null;
        return value;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PlayerPrefs.SetFloat(MusicVolumeKey, MusicVolume);
        PlayerPrefs.SetFloat(SoundVolumeKey, SoundVolume);
        PlayerPrefs.Save();
    }
}
