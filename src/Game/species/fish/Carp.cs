namespace Game;

/// <summary>A bottom-feeding fish that grazes calmly and notices hidden things.</summary>
public partial class Carp : Fish
{
}
