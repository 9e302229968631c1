using Engine;

namespace Game;

/// <summary>Marks a list entry's image; the entry's object carries its kind's template name.</summary>
public class FishIconFlag : Component
{
}
