/*
 * Opens the Raylib audio device and hands it to AudioSystem; stopping goes in reverse, clearing
 * AudioSystem.Device before the wrapper closes and closing the sound device last.
 */
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

internal static partial class Backends
{
    private static RaylibAudioDevice? audio;
    /// <summary>
    /// Set even when no device came up; StopAudio clears it, so a second stop does nothing.
    /// </summary>
    private static bool audioOpened;

    static partial void StartAudio()
    {
        InitAudioDevice();
        audioOpened = true;
        if (!IsAudioDeviceReady())
        {
            // A machine without a sound card plays silent; the sources still keep time.
            Log.Info("No audio device: the game runs without sound.");
            return;
        }
        audio = new RaylibAudioDevice();
        AudioSystem.Device = audio;
    }

    static partial void StopAudio()
    {
        if (audio is not null)
        {
            AudioSystem.Device = null;
            audio.Close();
            audio = null;
        }
        if (audioOpened && IsAudioDeviceReady()) CloseAudioDevice();
        audioOpened = false;
    }
}
