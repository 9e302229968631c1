using Engine;

namespace Game;

/// <summary>An unlock condition carried by a creature template.</summary>
public abstract class Requirement : Component
{
    public abstract bool IsFulfilled();
}
