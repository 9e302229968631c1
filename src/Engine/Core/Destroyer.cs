namespace Engine;

/// <summary>Deferred destruction: objects scheduled during a frame are destroyed at its end, or when their delay ends.</summary>
internal sealed class Destroyer
{
    // Joint releases wait in the same queue, so the frame's end takes joints and bodies apart in the order it was asked to.
    private readonly List<(EngineObject obj, double due, bool release)> queue = new();

    public void Schedule(EngineObject obj, float delay)
        => queue.Add((obj, Time.FrameTime + Math.Max(0f, delay), false));

    /// <summary>A joint that lets go at the end of the frame and is kept, switched off.</summary>
    public void Release(Joint joint) => queue.Add((joint, Time.FrameTime, true));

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

    public void Clear() => queue.Clear();

    /// <summary>Destroys everything that is due; hooks that schedule more destruction are served in the same pass.</summary>
    public void Flush()
    {
        for (int guard = 0; guard < 16 && queue.Count > 0; guard++)
        {
            bool any = false;
            for (int i = 0; i < queue.Count; i++)
            {
                var (obj, due, release) = queue[i];
                if (due > Time.FrameTime + 1e-6f) continue;
                queue.RemoveAt(i--);
                any = true;
                if (release) ((Joint)obj).FinishReleasing();
                else if (obj is GameObject { Keeper: { } keeper } go && go.Alive())
                {
                    // What rides on it and outlives it leaves first, as it would at a destruction.
                    if (go.ActiveInHierarchy) go.ReleaseOutlivers();
                    go.HandOverKept();
                    GameObject.ReturnTo(keeper, go);
                }
                else EngineObject.DestroyImmediate(obj);
            }
            if (!any) break;
        }
    }
}
