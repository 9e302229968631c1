namespace Game;

/// <summary>An armoured placoderm of the prehistoric sea.</summary>
public partial class Browurag : Placoderm
{
}
