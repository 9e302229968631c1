using Engine;

namespace Game;

/// <summary>A sail fin: the fish swims while it turns when <see cref="RotateOnMove"/> is set.</summary>
public class Sail : Component
{
    public bool RotateOnMove;
}
