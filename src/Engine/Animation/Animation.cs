namespace Engine;

/// <summary>
/// Plays named clips on an object's rig. Each clip added becomes an <see cref="AnimationState"/>; playing,
/// cross-fading and blending set the states' weights, and once per frame (after the frame hooks, before the
/// late hooks, on scaled time) the enabled states advance, their events fire and their weighted poses are
/// written to the rig's transforms and float channels.
/// </summary>
public sealed partial class Animation : Component
{
    [SerializeField] private List<AnimationClip> clips = new();
    [SerializeField] private List<string> clipNames = new();
    [SerializeField] private string defaultName = "";
    [SerializeField] private bool playAutomatically = true;

    [KeptOnRenew] private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    [KeptOnRenew] private readonly List<AnimationState> stateList = new();
    // The name list the states were last found to match, so a frame's check reads no collection; any edit of the
    // clips forgets it and the next check counts again.
    private List<string>? statesMatch;
    internal int systemIndex = -1;

    /// <summary>Plays <see cref="Clip"/> at start and whenever the component is enabled while nothing plays.</summary>
    public bool PlayAutomatically { get => playAutomatically; set => playAutomatically = value; }

    /// <summary>The default clip, played by <see cref="Play()"/>. Setting a clip not yet added adds it under its name.</summary>
    public AnimationClip? Clip
    {
        get { EnsureStates(); return states.TryGetValue(defaultName, out var s) ? s.Clip : null; }
        set
        {
            if (value is null) { defaultName = ""; return; }
            EnsureStates();
            string? name = null;
            foreach (var s in stateList)
                if (s.Clip == value) { name = s.Name; break; }
            if (name is null) AddClip(value, value.Name);
            defaultName = name ?? value.Name;
        }
    }

    /// <summary>The state of the clip added under <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No clip of that name was added.</exception>
    public AnimationState this[string name]
        => GetState(name) ?? throw new KeyNotFoundException($"'{base.Name}' has no animation '{name}'.");

    /// <summary>The state of the clip added under <paramref name="name"/>, or null.</summary>
    public AnimationState? GetState(string name)
    {
        EnsureStates();
        return Lookup(name);
    }

    // Callers mostly pass the very string the clip was added under, and a rig has a handful of states: a scan by
    // reference (from the end, where a state added later under the same name would stand) spares the hashing.
    private AnimationState? Lookup(string name)
    {
        var list = stateList;
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i].Name, name)) return list[i];
        return states.GetValueOrDefault(name);
    }

    /// <summary>Every state, in the order the clips were added.</summary>
    public IReadOnlyList<AnimationState> States { get { EnsureStates(); return stateList; } }

    public int GetClipCount() { EnsureStates(); return stateList.Count; }

    public AnimationClip? GetClip(string name) => GetState(name)?.Clip;

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/>, replacing a clip of that name.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(name);
        EnsureStates();
        int i = clipNames.IndexOf(name);
        if (i >= 0)
        {
            clips[i] = clip;
            stateList.Remove(states[name]);
        }
        else
        {
            clips.Add(clip);
            clipNames.Add(name);
        }
        var state = NewState(clip, name);
        states[name] = state;
        stateList.Add(state);
        if (defaultName.Length == 0) defaultName = name;
        statesMatch = null;
    }

    /// <summary>Removes the clip added under <paramref name="name"/>.</summary>
    public void RemoveClip(string name)
    {
        EnsureStates();
        int i = clipNames.IndexOf(name);
        if (i < 0) return;
        clips.RemoveAt(i);
        clipNames.RemoveAt(i);
        stateList.Remove(states[name]);
        states.Remove(name);
        if (defaultName == name) defaultName = "";
        statesMatch = null;
    }

    /// <summary>Builds the states from the serialised clip list (a clone arrives with the list only).</summary>
    private void EnsureStates()
    {
        if (ReferenceEquals(statesMatch, clipNames)) return;
        if (states.Count != clipNames.Count)
        {
            states.Clear();
            stateList.Clear();
            for (int i = 0; i < clipNames.Count && i < clips.Count; i++)
            {
                var state = NewState(clips[i], clipNames[i]);
                states[clipNames[i]] = state;
                stateList.Add(state);
            }
        }
        statesMatch = states.Count == clipNames.Count ? clipNames : null;
    }

    private AnimationState NewState(AnimationClip clip, string name)
    {
        var state = new AnimationState(this, clip, name);
        Plan(state);
        if (mixOrder.Length <= stateList.Count) Array.Resize(ref mixOrder, Math.Max(mixOrder.Length * 2, stateList.Count + 1));
        return state;
    }

    // A copy has its states (and what they drive) from the moment it is made, so even its first play makes nothing.
    internal override void OnCloned() => EnsureStates();

    protected internal override void OnEnable()
    {
        AnimationSystem.Register(this);
        PlayDefaultIfIdle();
    }

    // Also at start: an animation built in code gets its clips after it was enabled.
    protected internal override void Start() => PlayDefaultIfIdle();

    private void PlayDefaultIfIdle()
    {
        if (playAutomatically && !IsPlaying() && defaultName.Length > 0) Play();
    }

    protected internal override void OnDisable() => AnimationSystem.Unregister(this);

    // The states stay when they still match the clips, back at rest as a new copy's are; otherwise they are rebuilt.
    internal override void OnRenew()
    {
        statesMatch = null;
        bool same = stateList.Count == clipNames.Count && clips.Count == clipNames.Count;
        for (int i = 0; same && i < stateList.Count; i++)
            same = ReferenceEquals(stateList[i].Clip, clips[i]) && stateList[i].Name == clipNames[i];
        if (!same)
        {
            states.Clear();
            stateList.Clear();
            return;
        }
        foreach (var state in stateList) state.Rest();
    }
}
