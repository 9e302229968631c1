namespace Game;

/// <summary>A small armoured placoderm of the open water.</summary>
public partial class Cocosteus : Placoderm
{
}
