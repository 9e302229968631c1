using Engine;

namespace Game;

/// <summary>
/// What a creature's abilities remember between their calls: the base values a passive took at the start and scales
/// from then on, the creature's own part it works through, and whether the active keeps it burrowed. Each life of
/// the creature begins with it empty.
/// </summary>
public struct AbilityState
{
    public float BaseDamage, BaseAttackSpeed, BaseSpeed, BaseEat;

    /// <summary>A part of the creature itself (its sail, lungs, nose, lure light or trail).</summary>
    public Component? Part;

    /// <summary>The active hid the creature in the ground and fades it each frame until it comes out.</summary>
    public bool Burrowed;
}
