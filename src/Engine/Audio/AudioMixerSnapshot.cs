namespace Engine;

/// <summary>A stored set of group volumes of one mixer; transitioning to it moves the mix there over time.</summary>
public sealed class AudioMixerSnapshot
{
    private readonly Dictionary<AudioMixerGroup, float> volumes = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        AudioMixer = mixer;
        Name = name;
    }

    public string Name { get; }
    public AudioMixer AudioMixer { get; }

    /// <summary>Sets the volume in decibels this snapshot gives <paramref name="group"/> (0 dB unless set).</summary>
    public void SetVolume(AudioMixerGroup group, float decibels)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (group.AudioMixer != AudioMixer) throw new ArgumentException($"Group '{group.Path}' belongs to another mixer than snapshot '{Name}'.", nameof(group));
        if (!float.IsFinite(decibels)) throw new ArgumentException($"Snapshot '{Name}': volume of '{group.Path}' must be finite.", nameof(decibels));
        volumes[group] = decibels;
    }

    public float GetVolume(AudioMixerGroup group) => volumes.GetValueOrDefault(group, 0f);

    /// <summary>Moves the mixer to this snapshot over <paramref name="timeToReach"/> seconds of real time.</summary>
    public void TransitionTo(float timeToReach) => AudioMixer.TransitionToSnapshots(new[] { this }, new[] { 1f }, timeToReach);

    public override string ToString() => Name;
}
