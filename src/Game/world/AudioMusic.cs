using Engine;

namespace Game;

/// <summary>
/// The music player: each track gets two sources on this object, so a track can cross-fade from the one
/// before and restart on its other source at its loop point without loading anything.
/// </summary>
public class AudioMusic : Component
{
    /// <summary>First source of each track.</summary>
    public Dictionary<string, AudioSource> sources = new(StringComparer.Ordinal);
    /// <summary>Second source of each track.</summary>
    public Dictionary<string, AudioSource> sources2 = new(StringComparer.Ordinal);
    /// <summary>Sources fading out or playing out their end.</summary>
    public List<AudioSource?> FadingOut = new();
    /// <summary>The source of the current track.</summary>
    public AudioSource? Playing;
    private float _transitionSpeed = 1f;
    private bool _fadeOut = true;
    /// <summary>Seconds from a track's start at which it starts again; built by the first request.</summary>
    public Dictionary<string, float>? LoopPoints;
    private ScheduledCall _loopWait;
    private string? _loopSong;
    private Action? _loopAgain;
    private string? _currentlyPlaying;

    /// <summary>The latest requested track.</summary>
    public string? CurrentlyPlaying => _currentlyPlaying;

    /// <summary>The music volume the sources move to; the music volume setting acts through the mixer.</summary>
    public const float SourceVolume = 0.5f;

    /// <summary>
    /// Starts <paramref name="musicTrack"/> from the beginning, fading it in while the tracks before it fade out
    /// over <paramref name="transitionSpeed"/> seconds (when <paramref name="fadeOutLast"/>). In Halloween games
    /// every request plays "Halloween".
    /// </summary>
    public void Play(string musicTrack, float transitionSpeed = 4f, bool fadeOutLast = true)
    {
        if (Gameplay.Exists && Gameplay.Instance.GameMode == Gameplay.Mode.Halloween) musicTrack = "Halloween";
        EnsureLoopPoints();
        _transitionSpeed = transitionSpeed;
        if (Playing is not null) FadingOut.Add(Playing);
        _currentlyPlaying = musicTrack;
        EnsureSources(musicTrack);
        var first = sources[musicTrack];
        Playing = Playing == first ? sources2[musicTrack] : first;
        Playing.Enabled = true;
        Playing.Stop();
        Playing.Play();
        _fadeOut = fadeOutLast;
        CancelCall(_loopWait);
        _loopWait = default;
        if (LoopPoints!.TryGetValue(musicTrack, out float loopPoint)) LoopThis(musicTrack, loopPoint);
        FadingOut.Remove(Playing);
    }

    /// <summary>
    /// Loads every track the player can hear into its sources now, so no later frame of play waits for a track the
    /// first time it plays; a map calls it while it loads.
    /// </summary>
    public void PrepareTracks()
    {
        EnsureLoopPoints();
        foreach (var track in LoopPoints!.Keys) EnsureSources(track);
    }

    private void EnsureSources(string musicTrack)
    {
        if (sources.ContainsKey(musicTrack)) return;
        var clip = Resources.Load<AudioClip>(Audiomanager.MusicFolder + musicTrack);
        sources[musicTrack] = CreateSource(clip);
        sources2[musicTrack] = CreateSource(clip);
    }

    private void EnsureLoopPoints()
    {
        if (LoopPoints is null)
        {
            LoopPoints = new Dictionary<string, float>(StringComparer.Ordinal)
            {
                ["Fish Class 1 - Attack"] = 50.265f,
                ["Fish Class 1 - Explore"] = 113.953f,
                ["Fish Class 2 - Attack"] = 50.076f,
                ["Fish Class 2 - Explore"] = 128.296f,
                ["Fish Class 3 - Attack"] = 49.326f,
                ["Fish Class 3 - Explore"] = 105.25f,
                ["Halloween"] = 135f,
                ["testloop"] = 2.571f,
                ["Menu"] = 52f,
            };
            foreach (var stale in GetComponents<AudioSource>()) DestroyImmediate(stale);
        }
    }

    private AudioSource CreateSource(AudioClip? clip)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.SpatialBlend = 0f;
        source.DopplerLevel = 0f;
        source.Volume = 0f;
        source.Loop = false;
        source.OutputAudioMixerGroup = Audiomanager.Exists ? Audiomanager.Instance.MusicAudioMixerGroup : null;
        source.Enabled = false;
        return source;
    }

    /// <summary>Waits <paramref name="time"/> seconds of real time, then starts the track again on its other source; it replaces the pending loop wait.</summary>
    public void LoopThis(string songName, float time)
    {
        CancelCall(_loopWait);
        _loopSong = songName;
        _loopWait = CallAfterRealtime(time, _loopAgain ??= LoopAgain);
    }

    private void LoopAgain()
    {
        _loopWait = default;
        Play(_loopSong!, 0.01f, false);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        FadingOut.RemoveAll(static s => !s.Alive());
        for (int i = 0; i < FadingOut.Count; i++)
        {
            var source = FadingOut[i]!;
            if (_fadeOut) source.Volume -= 0.5f * dt / _transitionSpeed;
            if (source.Volume <= 0.01f || !source.IsPlaying)
            {
                source.Enabled = false;
                FadingOut[i] = null;
            }
        }
        if (Playing.Alive())
        {
            float step = dt / _transitionSpeed;
            Playing!.Volume = Mathf.MoveTowards(Playing.Volume, SourceVolume, step);
        }
    }
}
