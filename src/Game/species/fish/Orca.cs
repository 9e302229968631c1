namespace Game;

/// <summary>The orca: a black and white whale that surfaces for air and roams back from the deep; it lays one egg at a time.</summary>
public class Orca : ToothedWhale
{
}
