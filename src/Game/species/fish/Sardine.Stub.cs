namespace Game;

/// <summary>A small living food of the schools.</summary>
public class Sardine : Food
{
}
