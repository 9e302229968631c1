namespace Engine;

/// <summary>A glare seen when looking towards a bright light. Kept as data; the desktop backend draws no flares.</summary>
public sealed class LensFlare : Component
{
    public float Brightness = 1f;
    public Color Color = Color.White;
    public float FadeSpeed = 3f;
}
