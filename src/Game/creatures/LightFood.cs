namespace Game;

/// <summary>A glowing food piece; the angler fish looks for these.</summary>
public class LightFood : Food
{
}
