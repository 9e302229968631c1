namespace Engine;

/// <summary>One detail level: shown while the object's screen height fraction is above the threshold.</summary>
public readonly struct LOD(float screenRelativeTransitionHeight, Renderer[] renderers)
{
    public float ScreenRelativeTransitionHeight { get; } = screenRelativeTransitionHeight;
    public Renderer[] Renderers { get; } = renderers ?? [];
}
