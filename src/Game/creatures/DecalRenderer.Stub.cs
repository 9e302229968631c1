using Engine;

namespace Game;

/// <summary>Stand-in for the wound decal renderer until it lands.</summary>
public partial class DecalRenderer : Component
{
    public void RemoveOldest() { }

    public void UpdateDecals() { }
}

public partial class LivingEntity
{
    /// <summary>The wound decal renderer.</summary>
    public DecalRenderer? WoundDecals { get; set; }
}
