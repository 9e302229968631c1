namespace Game;

/// <summary>The narwhal: a tusked whale that surfaces for air and roams back from the deep; it lays one egg at a time.</summary>
public class Narwhal : ToothedWhale
{
}
