namespace Game;

/// <summary>A small reef fish of the dory family.</summary>
public partial class Mongo : Dory
{
}
