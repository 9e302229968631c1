using Engine;

namespace Game;

/// <summary>Marks a control whose fingers never feed the look pad, even after they slide off it.</summary>
public class MobileTouchBloquer : Component
{
}
