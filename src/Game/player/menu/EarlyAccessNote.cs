using Engine;

namespace Game;

/// <summary>Marks the early-access note of the menu; it does nothing itself (the popup beside it scales with the panels).</summary>
public class EarlyAccessNote : Component
{
}
