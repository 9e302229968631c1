namespace Engine;

/// <summary>
/// A physics system that hands every call on to another one (a benchmark wraps the engine's world to time it).
/// The engine's world stays the live one while it is wrapped, so bodies made meanwhile still join it.
/// </summary>
internal interface IPhysicsWrapper
{
    IPhysicsSystem Inner { get; }
}
