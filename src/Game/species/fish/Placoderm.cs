namespace Game;

/// <summary>The armoured placoderm, a swimming kind whose tail always waves at full strength.</summary>
public partial class Placoderm : Fish
{
}
