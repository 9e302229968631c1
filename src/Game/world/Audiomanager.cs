using Engine;

namespace Game;

/// <summary>The audio service (a scene singleton). Here: the music and sound volumes, which it keeps in the settings store.</summary>
public partial class Audiomanager : Monosingleton<Audiomanager>
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";

    private static float _musicVolume;
    private static float _soundVolume;

    static Audiomanager() => Runtime.Resetting += static () =>
    {
        _musicVolume = 0f;
        _soundVolume = 0f;
    };

    /// <summary>Music volume, 0 to 1 (not clamped); writing it creates the audio service when missing.</summary>
    public static float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = value;
            Instance.ApplyVolume(MusicVolumeKey, value);
        }
    }

    /// <summary>Sound volume, 0 to 1 (not clamped); writing it creates the audio service when missing.</summary>
    public static float SoundVolume
    {
        get => _soundVolume;
        set
        {
            _soundVolume = value;
            Instance.ApplyVolume(SoundVolumeKey, value);
        }
    }

    /// <summary>The mixer parameter in decibels for a volume: 1 gives 0 dB, 0 gives -100 dB.</summary>
    public static float ToDecibels(float volume) => volume * 100f - 100f;

    /// <summary>Output of the music; its mixer carries the exposed parameters "MusicVolume" and "SoundVolume".</summary>
    public AudioMixerGroup? MusicAudioMixerGroup;
    /// <summary>Output of ordinary sounds.</summary>
    public AudioMixerGroup? SoundAudioMixerGroup;
    /// <summary>Output of sounds played raw.</summary>
    public AudioMixerGroup? SoundRawAudioMixerGroup;

    private void ApplyVolume(string parameter, float volume) => MusicAudioMixerGroup?.AudioMixer.SetFloat(parameter, ToDecibels(volume));

    protected override void Awake()
    {
        base.Awake();
        MusicVolume = PlayerPrefs.GetFloat(MusicVolumeKey, 0.5f);
        SoundVolume = PlayerPrefs.GetFloat(SoundVolumeKey, 0.5f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PlayerPrefs.SetFloat(MusicVolumeKey, MusicVolume);
        PlayerPrefs.SetFloat(SoundVolumeKey, SoundVolume);
        PlayerPrefs.Save();
    }
}
