using Engine;
using Game;

namespace Content.Audio;

/// <summary>The sound clips under "Audio", the music tracks under "Audio/Music/" and the audio service's mixer and music player.</summary>
public static class AudioContent
{
    public static void Register()
    {
        foreach (var name in SoundLibrary.Names)
        {
            string clipName = name;
            Resources.Register(Audiomanager.ClipFolder + "/" + name, () => SoundLibrary.Clip(clipName));
        }
        foreach (var track in MusicLibrary.Names)
        {
            string name = track;
            Resources.Register(Audiomanager.MusicFolder + name, () => MusicLibrary.Clip(name));
        }
        MusicLibrary.PrepareAll();
    }

    /// <summary>
    /// Dresses the audio service's template: music and sound buses whose volumes are the exposed "MusicVolume"
    /// and "SoundVolume", the world and raw sound groups under the sound bus, the water and stun snapshots, and the music player.
    /// </summary>
    public static void DressTemplate(GameObject template)
    {
        var audio = template.GetComponent<Audiomanager>()!;
        var mixer = new AudioMixer("Audio");
        audio.MusicAudioMixerGroup = mixer.CreateGroup("Music");
        var sound = mixer.CreateGroup("Sound");
        audio.SoundAudioMixerGroup = mixer.CreateGroup("World", sound);
        audio.SoundRawAudioMixerGroup = mixer.CreateGroup("Raw", sound);
        mixer.ExposeVolume(Audiomanager.MusicVolumeKey, audio.MusicAudioMixerGroup);
        mixer.ExposeVolume(Audiomanager.SoundVolumeKey, sound);

        // Under water the world is duller; a stun all but drowns it.
        audio.UnderWater = mixer.CreateSnapshot(Audiomanager.UnderWaterSnapshot);
        audio.UnderWater.SetVolume(audio.SoundAudioMixerGroup, -5f);
        audio.AboveWater = mixer.CreateSnapshot(Audiomanager.AboveWaterSnapshot);
        audio.Stun = mixer.CreateSnapshot("Stun");
        audio.Stun.SetVolume(audio.SoundAudioMixerGroup, -20f);
        audio.Stun.SetVolume(audio.SoundRawAudioMixerGroup, -12f);
        audio.Stun.SetVolume(mixer.Master, -4f);

        var music = new GameObject("Music", template.Transform);
        audio.Music = music.AddComponent<AudioMusic>();
    }
}
