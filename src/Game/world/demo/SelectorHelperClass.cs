using Engine;

namespace Game;

/// <summary>A marker a scene may attach; it does nothing.</summary>
public class SelectorHelperClass : Component
{
}
