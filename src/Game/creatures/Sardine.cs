namespace Game;

/// <summary>A small schooling bait fish, eaten as food.</summary>
public class Sardine : Meat
{
    /// <summary>Marked by a stunning sonar: the sardine stops as a dead one does.</summary>
    public bool IsDead { get; set; }
}
