namespace Game;

/// <summary>A small living food that counts as meat.</summary>
public class Shrimp : Meat
{
}
