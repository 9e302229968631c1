namespace Game;

/// <summary>The Halloween creature.</summary>
public partial class Zombie : Fish
{
    /// <summary>Set while the zombie stands in a hiding zone: hunters leave it alone.</summary>
    public bool CikCikDomcek { get; set; }
}
