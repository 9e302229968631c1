using Engine;

namespace Game;

/// <summary>A menu item for a perk; choosing it changes nothing.</summary>
public class PerkButton : Component
{
    /// <summary>What the item calls on click.</summary>
    public void OnClickPerk() { }
}
