namespace Game;

/// <summary>A bottom-feeding fish that grazes calmly, sifts the ground and gulps small prey whole.</summary>
public partial class Carp : BottomFeeder
{
}
