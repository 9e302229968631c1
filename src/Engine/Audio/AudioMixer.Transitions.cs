namespace Engine;

public sealed partial class AudioMixer
{
    private AudioMixerSnapshot[] targets = Array.Empty<AudioMixerSnapshot>();
    private float[] targetWeights = Array.Empty<float>();
    private float[] from = Array.Empty<float>();
    private float progress = 1f, duration;

    /// <summary>True while a transition between snapshots is running.</summary>
    public bool IsTransitioning => progress < 1f;

    /// <summary>
    /// Moves the mix to the weighted blend of <paramref name="snapshots"/> over <paramref name="timeToReach"/>
    /// seconds of real time (at once for 0). Weights are relative; the volumes blend in decibels.
    /// </summary>
    public void TransitionToSnapshots(AudioMixerSnapshot[] snapshots, float[] weights, float timeToReach)
    {
        ArgumentNullException.ThrowIfNull(snapshots);
        ArgumentNullException.ThrowIfNull(weights);
        if (snapshots.Length != weights.Length) throw new ArgumentException($"Mixer '{Name}': {snapshots.Length} snapshots but {weights.Length} weights.", nameof(weights));
        foreach (var s in snapshots)
            if (s is null || s.AudioMixer != this) throw new ArgumentException($"Mixer '{Name}': a snapshot of another mixer was given.", nameof(snapshots));
        var start = new float[groups.Count];
        for (int i = 0; i < start.Length; i++) start[i] = SnapshotVolume(i);
        from = start;
        targets = (AudioMixerSnapshot[])snapshots.Clone();
        targetWeights = weights.Select(w => float.IsFinite(w) ? Math.Max(0f, w) : 0f).ToArray();
        if (float.IsFinite(timeToReach) && timeToReach > 0f)
        {
            duration = timeToReach;
            progress = 0f;
            AudioSystem.Track(this);
        }
        else progress = 1f;
    }

    /// <summary>Runs the transition on by <paramref name="realDelta"/> seconds; false once it has finished.</summary>
    internal bool Advance(float realDelta)
    {
        if (progress >= 1f) return false;
        progress = Math.Min(1f, progress + realDelta / duration);
        return progress < 1f;
    }

    /// <summary>The snapshot mix of one group's volume at this point of the transition.</summary>
    private float SnapshotVolume(int groupIndex)
    {
        var group = groups[groupIndex];
        float total = 0f, sum = 0f;
        for (int i = 0; i < targets.Length; i++)
        {
            total += targetWeights[i];
            sum += targetWeights[i] * targets[i].GetVolume(group);
        }
        float target = total > 0f ? sum / total : 0f;
        if (progress >= 1f || groupIndex >= from.Length) return target;
        return from[groupIndex] + (target - from[groupIndex]) * progress;
    }
}
