namespace Game;

/// <summary>The beluga: a white whale that surfaces for air and roams back from the deep; it lays one egg at a time.</summary>
public class Beluga : ToothedWhale
{
}
