using Engine;

namespace Game;

/// <summary>The turtle: it hides in its shell and breathes at the surface through its upper neck.</summary>
public class Turtle : LivingEntity
{
    /// <summary>Set while the turtle is withdrawn into its shell.</summary>
    public bool isHidden;

    /// <summary>Template. The upper neck: the nose that must reach the air.</summary>
    public Transform? NeckHigh;
}
