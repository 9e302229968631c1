namespace Game;

public partial class Zombie
{
    /// <summary>Stand-in: the zombie stands in a hiding zone.</summary>
    public bool CikCikDomcek { get; set; }
}
