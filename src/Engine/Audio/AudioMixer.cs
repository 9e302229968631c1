namespace Engine;

/// <summary>
/// A tree of groups (from <see cref="Master"/> down), snapshots of their volumes and exposed parameters.
/// A group's volume is its exposed parameter's value while one is set, else the mix of snapshots the
/// mixer is moving to. Transitions run on real time, advanced after the late hooks.
/// </summary>
public sealed partial class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = new();
    private readonly List<AudioMixerSnapshot> snapshots = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioMixerGroup, float> overrides = new();

    public AudioMixer(string name = "Mixer")
    {
        Name = name ?? "";
        Master = new AudioMixerGroup(this, "Master", null, 0);
        groups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;
    public IReadOnlyList<AudioMixerSnapshot> Snapshots => snapshots;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        parent ??= Master;
        if (parent.AudioMixer != this) throw new ArgumentException($"Group '{parent.Path}' belongs to another mixer than '{Name}'.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent, groups.Count);
        groups.Add(group);
        return group;
    }

    /// <summary>The first group whose name is <paramref name="name"/>, or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => groups.Find(g => g.Name == name);

    /// <summary>Groups whose path contains <paramref name="subPath"/> (case-insensitive).</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
        => groups.Where(g => g.Path.Contains(subPath ?? "", StringComparison.OrdinalIgnoreCase)).ToArray();

    /// <summary>Adds a snapshot; the first one is the mix the mixer starts in.</summary>
    public AudioMixerSnapshot CreateSnapshot(string name)
    {
        var snapshot = new AudioMixerSnapshot(this, name ?? "");
        snapshots.Add(snapshot);
        if (targets.Length == 0)
        {
            targets = new[] { snapshot };
            targetWeights = new[] { 1f };
        }
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name) => snapshots.Find(s => s.Name == name);

    /// <summary>Exposes the volume of <paramref name="group"/> as the parameter <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        ArgumentNullException.ThrowIfNull(group);
        if (group.AudioMixer != this) throw new ArgumentException($"Group '{group.Path}' belongs to another mixer than '{Name}'.", nameof(group));
        exposed[parameter] = group;
    }

    public IEnumerable<string> ExposedParameters => exposed.Keys;

    /// <summary>Sets an exposed parameter in decibels; it holds until cleared. False for an unknown name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!exposed.TryGetValue(name ?? "", out var group))
        {
            Log.Warning($"Mixer '{Name}' has no exposed parameter '{name}'.");
            return false;
        }
        if (float.IsNaN(value)) return false;
        overrides[group] = value;
        return true;
    }

    /// <summary>Reads an exposed parameter: the value set, or the snapshot mix when none is set.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (!exposed.TryGetValue(name ?? "", out var group)) { value = 0f; return false; }
        value = CurrentVolume(group.Index);
        return true;
    }

    /// <summary>Hands an exposed parameter back to the snapshots.</summary>
    public bool ClearFloat(string name)
    {
        if (!exposed.TryGetValue(name ?? "", out var group)) return false;
        overrides.Remove(group);
        return true;
    }

    internal float CurrentVolume(int groupIndex)
    {
        var group = groups[groupIndex];
        return overrides.TryGetValue(group, out float v) ? v : SnapshotVolume(groupIndex);
    }

    public override string ToString() => Name;
}
