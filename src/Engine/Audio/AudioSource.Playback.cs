namespace Engine;

/// <summary>A clip fired from a source with <see cref="AudioSource.PlayOneShot"/>, playing out beside its main clip.</summary>
public sealed class OneShot
{
    private static int nextId;

    internal OneShot(AudioClip clip, float volumeScale)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        Id = ++nextId;
    }

    public int Id { get; }
    public AudioClip Clip { get; }
    public float VolumeScale { get; }
    /// <summary>Seconds played so far.</summary>
    public float Time { get; internal set; }
}

public sealed partial class AudioSource
{
    private bool playing, paused;
    private float time;
    private readonly List<OneShot> oneShots = new();

    /// <summary>True while the main clip plays (not while paused; one-shots do not count).</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => playing && paused;

    /// <summary>Changes every time playback starts, so a device can tell a restart from a sound going on.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Playback position of the main clip in seconds (clamped to the clip's length).</summary>
    public float Time
    {
        get => time;
        set
        {
            if (!float.IsFinite(value)) return;
            time = Math.Clamp(value, 0f, clip?.Length ?? 0f);
        }
    }

    /// <summary>One-shots still sounding.</summary>
    public IReadOnlyList<OneShot> OneShots => oneShots;

    /// <summary>
    /// Starts the clip: from <see cref="Time"/> when stopped (0 after a stop), from the beginning when it is
    /// already playing. Does nothing without a clip.
    /// </summary>
    public void Play()
    {
        if (clip is null) return;
        if (playing) time = 0f;
        playing = true;
        paused = false;
        PlayCount++;
        if (IsActiveAndEnabled) AudioSystem.EnsureRegistered();
    }

    /// <summary>Stops the clip and its one-shots and rewinds.</summary>
    public void Stop()
    {
        StopMain();
        oneShots.Clear();
    }

    private void StopMain()
    {
        playing = false;
        paused = false;
        time = 0f;
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever the source plays, at its volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !IsActiveAndEnabled) return;
        oneShots.Add(new OneShot(oneShotClip, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f));
    }

    // For the mix to ask for ahead of it: the scene object and the one-shot list.
    internal void FetchOwner()
    {
        Prefetch.Object(owner);
        Prefetch.Object(oneShots);
    }

    /// <summary>Advances playback by <paramref name="realDelta"/> seconds of real time.</summary>
    internal void Advance(float realDelta)
    {
        float step = realDelta * pitch;
        if (playing && !paused && clip is not null)
        {
            time += step;
            float len = clip.Length;
            if (time >= len)
            {
                if (loop && len > 0f) time %= len;
                else StopMain();
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            shot.Time += step;
            if (shot.Time >= shot.Clip.Length) oneShots.RemoveAt(i);
        }
    }
}
