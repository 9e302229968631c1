namespace Game;

/// <summary>An armoured fish: teeth glance off its head.</summary>
public partial class Placoderm : Fish
{
}
