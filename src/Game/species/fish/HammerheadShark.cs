namespace Game;

/// <summary>A shark of the open sea.</summary>
public partial class HammerheadShark : Shark
{
}
