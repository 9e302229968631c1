namespace Game;

/// <summary>A reef shark with black-tipped fins.</summary>
public partial class BlacktipShark : Shark
{
}
