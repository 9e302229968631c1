using Engine;

namespace Game;

/// <summary>Stand-in for a fin's swimming parameters until they land.</summary>
public partial class Sail : Component
{
    public float MaxSpeed = 1f;
}
