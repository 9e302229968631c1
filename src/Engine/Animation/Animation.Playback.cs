namespace Engine;

public sealed partial class Animation
{
    private static readonly HashSet<string> warnedMissing = new(StringComparer.Ordinal);

    /// <summary>True while any state plays, or with a name, while that state plays.</summary>
    public bool IsPlaying(string? name = null)
    {
        EnsureStates();
        if (name is not null) return Lookup(name) is { Enabled: true };
        foreach (var s in stateList)
            if (s.Enabled) return true;
        return false;
    }

    /// <summary>Plays the default clip; see <see cref="Play(string)"/>.</summary>
    public bool Play() => Play(defaultName);

    /// <summary>
    /// Plays the named state at full weight and stops the other states of its layer. A state that is
    /// already playing keeps its time. False when there is no such clip.
    /// </summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null) return false;
        foreach (var other in stateList)
            if (other != state && other.Layer == state.Layer) StopState(other);
        if (!state.Enabled) state.Time = 0f;
        state.Enabled = true;
        state.Weight = 1f;
        state.stopWhenFaded = false;
        return true;
    }

    /// <summary>
    /// Fades the named state in to full weight over <paramref name="fadeLength"/> seconds while the other
    /// states of its layer fade out and stop once silent.
    /// </summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = Find(name);
        if (state is null) return false;
        foreach (var other in stateList)
            if (other != state && other.Layer == state.Layer && other.Enabled) FadeTo(other, 0f, fadeLength, stop: true);
        StartFade(state, 1f, fadeLength);
        return true;
    }

    /// <summary>Fades the named state towards <paramref name="targetWeight"/> without touching the others.</summary>
    public bool Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        var state = Find(name);
        if (state is null) return false;
        StartFade(state, targetWeight, fadeLength);
        return true;
    }

    /// <summary>Stops every state and rewinds it, and forgets the queued ones.</summary>
    public void Stop()
    {
        EnsureStates();
        queued.Clear();
        foreach (var s in stateList) StopState(s);
    }

    /// <summary>Stops the named state and rewinds it.</summary>
    public void Stop(string name)
    {
        var s = GetState(name);
        if (s is not null) StopState(s);
    }

    /// <summary>Writes the pose of the current states at their current times now, without advancing them.</summary>
    public void Sample() => Mix();

    private AnimationState? Find(string name)
    {
        EnsureStates();
        if (Lookup(name ?? "") is { } state) return state;
        lock (warnedMissing)
            if (warnedMissing.Add(name ?? ""))
                Log.Warning($"The animation '{name}' of '{base.Name}' could not be played: no clip of that name was added.");
        return null;
    }

    private static void StartFade(AnimationState state, float target, float fadeLength)
    {
        if (!state.Enabled)
        {
            state.Time = 0f;
            state.SetWeightRaw(0f);
            state.Enabled = true;
        }
        FadeTo(state, target, fadeLength, stop: false);
    }

    private static void FadeTo(AnimationState state, float target, float fadeLength, bool stop)
    {
        if (!float.IsFinite(target)) throw new ArgumentException($"Animation '{state.Name}' target weight must be finite.", nameof(target));
        state.stopWhenFaded = stop;
        if (!(fadeLength > 0f))
        {
            state.SetWeightRaw(target);
            state.targetWeight = target;
            state.fadeRate = 0f;
            if (stop && target <= 0f) StopState(state);
            return;
        }
        state.targetWeight = target;
        state.fadeRate = MathF.Abs(target - state.Weight) / fadeLength;
        if (state.fadeRate == 0f && stop && target <= 0f) StopState(state);
    }

    private static void StopState(AnimationState s)
    {
        s.Enabled = false;
        s.Time = 0f;
        s.fadeRate = 0f;
        s.targetWeight = s.Weight;
        s.stopWhenFaded = false;
    }
}
