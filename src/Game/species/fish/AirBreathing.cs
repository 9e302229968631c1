using Engine;

namespace Game;

/// <summary>An air-breathing creature's breath, 0 to 1.</summary>
public class AirBreathing : Component
{
    public float Oxygen = 1f;
}
