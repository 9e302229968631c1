namespace Engine;

/// <summary>Deferred destruction: objects scheduled during a frame are destroyed at its end, or when their delay ends.</summary>
internal sealed class Destroyer
{
    private readonly List<(EngineObject obj, double due)> queue = new();
    private readonly List<Joint> releasing = new();

    public void Schedule(EngineObject obj, float delay)
        => queue.Add((obj, Time.FrameTime + Math.Max(0f, delay)));

    /// <summary>A joint that lets go at the end of the frame and is kept, switched off.</summary>
    public void Release(Joint joint) => releasing.Add(joint);

    public int Pending => queue.Count;

    /// <summary>Drops every pending destruction of <paramref name="root"/> or of anything in its tree.</summary>
    public void Forget(GameObject root)
    {
        for (int i = queue.Count - 1; i >= 0; i--)
        {
            var go = queue[i].obj switch { GameObject g => g, Component c => c.GameObject, _ => null };
            if (go is not null && go.Transform.IsChildOf(root.Transform)) queue.RemoveAt(i);
        }
    }

    public void Clear()
    {
        queue.Clear();
        releasing.Clear();
    }

    /// <summary>Destroys everything that is due; hooks that schedule more destruction are served in the same pass.</summary>
    public void Flush()
    {
        for (int guard = 0; guard < 16 && (queue.Count > 0 || releasing.Count > 0); guard++)
        {
            bool any = releasing.Count > 0;
            // Switching a joint off runs no game code, so none releases another meanwhile.
            for (int i = 0; i < releasing.Count; i++) releasing[i].FinishReleasing();
            releasing.Clear();
            for (int i = 0; i < queue.Count; i++)
            {
                var (obj, due) = queue[i];
                if (due > Time.FrameTime + 1e-6f) continue;
                queue.RemoveAt(i--);
                any = true;
                if (obj is GameObject { Keeper: { } keeper } go && go.Alive())
                {
                    // What rides on it and outlives it leaves first, as it would at a destruction.
                    if (go.ActiveInHierarchy) go.ReleaseOutlivers();
                    keeper.TakeBack(go);
                }
                else EngineObject.DestroyImmediate(obj);
            }
            if (!any) break;
        }
    }
}
