using Engine;

namespace Game;

/// <summary>Carried by a creature template that the player may choose on one map only.</summary>
public class RequiresMap : Component
{
    /// <summary>The scene name of that map.</summary>
    public string MapName = "";
}
