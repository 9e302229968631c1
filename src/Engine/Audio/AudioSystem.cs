namespace Engine;

/// <summary>
/// Runs the audio mix after the late hooks, on real time: mixer transitions advance, every enabled source
/// advances its playback and gets its gain and pan, and the device (if any) is told. Without a device
/// (headless) sources keep time and stay silent.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private static readonly AudioSystem instance = new();
    private static readonly List<AudioSource> sources = new();
    private static readonly List<AudioMixer> transitioning = new();
    private static IAudioDevice? device;
    private static bool registered;

    static AudioSystem() => Runtime.Resetting += OnReset;

    private AudioSystem() { }

    /// <summary>The device sounds go to; null plays nothing. Set by the desktop backend.</summary>
    public static IAudioDevice? Device
    {
        get => device;
        set
        {
            device = value;
            if (value is not null) EnsureRegistered();
        }
    }

    /// <summary>The enabled sources.</summary>
    public static IReadOnlyList<AudioSource> Sources => sources;

    internal static void EnsureRegistered()
    {
        if (registered) return;
        Runtime.AddSystem(FramePhase.AfterLate, instance);
        registered = true;
    }

    internal static void Register(AudioSource s)
    {
        if (s.systemIndex >= 0) return;
        EnsureRegistered();
        s.systemIndex = sources.Count;
        sources.Add(s);
    }

    internal static void Unregister(AudioSource s)
    {
        int i = s.systemIndex;
        if (i < 0 || i >= sources.Count || sources[i] != s)
        {
            s.systemIndex = -1;
            return;
        }
        int last = sources.Count - 1;
        sources[i] = sources[last];
        sources[i].systemIndex = i;
        sources.RemoveAt(last);
        // Last in the list, the source moved onto itself: it must still read as unregistered.
        s.systemIndex = -1;
    }

    internal static void Track(AudioMixer mixer)
    {
        EnsureRegistered();
        if (!transitioning.Contains(mixer)) transitioning.Add(mixer);
    }

    public void Run()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = transitioning.Count - 1; i >= 0; i--)
            if (!transitioning[i].Advance(dt)) transitioning.RemoveAt(i);

        var listener = AudioListener.Current;
        bool heard = listener.Alive() && listener!.IsActiveAndEnabled;
        var lp = heard ? listener!.Transform.Position : default;
        var lr = heard ? listener!.Transform.Rotation : default;
        bool fetch = Prefetch.Pays(sources.Count);
        for (int i = 0; i < sources.Count; i++)
        {
            if (fetch) FetchAhead(i);
            var s = sources[i];
            s.Advance(dt);
            if (!heard || s.Mute)
            {
                s.EffectiveGain = 0f;
                s.EffectivePan = 0f;
                continue;
            }
            float group = s.OutputAudioMixerGroup?.Gain ?? 1f;
            var (gain, pan) = AudioMath.Spatialize(s.Volume, s.SpatialBlend, s.RolloffMode, s.MinDistance, s.MaxDistance,
                s.Transform.Position, lp, lr, group);
            s.EffectiveGain = gain;
            s.EffectivePan = pan;
        }
        device?.Update(sources);
    }

    // What a source's mix reads is asked for ahead of it: six places ahead the source, four ahead its scene object
    // and one-shot list, two ahead its transform (each step reads references fetched two sources earlier).
    private static void FetchAhead(int i)
    {
        int n = sources.Count;
        if (i + 6 < n) Prefetch.Object(sources[i + 6]);
        if (i + 4 < n) sources[i + 4].FetchOwner();
        if (i + 2 < n) Prefetch.Object(sources[i + 2].owner?.Transform);
    }

    private static void OnReset()
    {
        foreach (var s in sources) s.systemIndex = -1;
        sources.Clear();
        transitioning.Clear();
        registered = false;
        // The device outlives a reset (the window stays open); it simply hears no sources until new ones play.
        if (device is not null) { device.Update(sources); EnsureRegistered(); }
    }
}
