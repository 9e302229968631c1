namespace Engine;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>: sources routed to it are scaled by its volume and by the volumes of
/// the groups above it.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, int index)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
        Index = index;
    }

    public string Name { get; }
    /// <summary>The mixer that owns this group.</summary>
    public AudioMixer AudioMixer { get; }
    public AudioMixerGroup? Parent { get; }
    internal int Index { get; }

    /// <summary>"Master/Music/…": the names from the top group down.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>This group's own volume in decibels now (an exposed parameter's value, or the snapshot mix).</summary>
    public float VolumeDecibels => AudioMixer.CurrentVolume(Index);

    /// <summary>The linear gain of this group and every group above it.</summary>
    public float Gain
    {
        get
        {
            float g = 1f;
            for (var x = this; x is not null; x = x.Parent) g *= AudioMath.DecibelsToGain(x.VolumeDecibels);
            return g;
        }
    }

    public override string ToString() => Path;
}
