using Engine;

namespace Game;

/// <summary>Common base of the scene singletons and the JSON settings objects.</summary>
public abstract class Singleton : Component;
