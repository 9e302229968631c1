using Engine;

namespace Game;

/// <summary>The frame-rate meter's state; the window's own counter shows the rate, so nothing here runs after start.</summary>
public class FPSmeter : Component
{
    public float updateInterval = 0.5f;
    public float lastInterval;
    public int frames;
    public float fps;
    public bool showFPS;

    protected override void Start()
    {
        lastInterval = Time.RealtimeSinceStartup;
        frames = 0;
    }
}
