namespace Engine;

/// <summary>
/// Where the mix is heard: the desktop backend's sound device. After the gains and pans are worked out each
/// frame, the device gets every enabled source; sources missing from the list must fall silent.
/// </summary>
public interface IAudioDevice
{
    void Update(IReadOnlyList<AudioSource> sources);
    /// <summary>Silences everything and lets go of the device.</summary>
    void Close();
}
