namespace Engine;

public sealed partial class Animation
{
    private readonly List<(AnimationState State, float Fade, bool Cross)> queued = new();

    /// <summary>
    /// Cross-fades to the named state once every other playing state has finished (at once with
    /// <see cref="QueueMode.PlayNow"/> or when nothing plays). Queueing a state that is playing restarts it
    /// after it ends. Null when there is no such clip.
    /// </summary>
    public AnimationState? CrossFadeQueued(string name, float fadeLength = 0.3f, QueueMode mode = QueueMode.CompleteOthers)
        => Enqueue(name, fadeLength, cross: true, mode);

    /// <summary>Plays the named state once every other playing state has finished; see <see cref="CrossFadeQueued"/>.</summary>
    public AnimationState? PlayQueued(string name, QueueMode mode = QueueMode.CompleteOthers)
        => Enqueue(name, 0f, cross: false, mode);

    private AnimationState? Enqueue(string name, float fade, bool cross, QueueMode mode)
    {
        var state = Find(name);
        if (state is null) return null;
        if (mode == QueueMode.PlayNow || (!IsPlaying() && queued.Count == 0)) StartQueued(state, fade, cross);
        else queued.Add((state, fade, cross));
        return state;
    }

    private void StartQueued(AnimationState state, float fade, bool cross)
    {
        if (cross) CrossFade(state.Name, fade);
        else Play(state.Name);
    }

    /// <summary>Starts the first queued state once nothing else plays (called after each frame's step).</summary>
    private void RunQueue()
    {
        if (queued.Count == 0 || IsPlaying()) return;
        var (state, fade, cross) = queued[0];
        queued.RemoveAt(0);
        if (states.TryGetValue(state.Name, out var current) && current == state) StartQueued(state, fade, cross);
    }
}
