using Engine;

namespace Game;

/// <summary>Stand-in for a sail fin until it lands: the fish swims while it turns when <see cref="RotateOnMove"/> is set.</summary>
public partial class Sail : Component
{
    public bool RotateOnMove;

    /// <summary>The fin's top speed.</summary>
    public float MaxSpeed = 1f;
}
