using Engine;

namespace Game;

/// <summary>A group formation marker; it carries nothing.</summary>
public class Formation : Component
{
}
