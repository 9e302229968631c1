namespace Game;

/// <summary>The bibos: a hunting fish, and the kin of the legged <see cref="Pugbos"/>.</summary>
public partial class Bibos : Predator
{
}
