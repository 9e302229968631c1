namespace Engine;

/// <summary>
/// Feeds the mouse from <see cref="Input"/> to <see cref="EventSystem"/> once per frame, after the late hooks,
/// so the UI answers the same to a real mouse and to scripted input. It registers itself when the first
/// canvas or world element is enabled, and again after the engine starts over.
/// </summary>
internal sealed class PointerFeed : IFrameSystem
{
    private static readonly PointerFeed instance = new();
    private static bool registered;

    static PointerFeed() => Runtime.Resetting += () => registered = false;

    public static void EnsureRegistered()
    {
        if (registered) return;
        Runtime.AddSystem(FramePhase.AfterLate, instance);
        registered = true;
    }

    public void Run()
    {
        if (EventSystem.FeedMouse) EventSystem.ProcessMouse();
    }
}
