namespace Game;

/// <summary>The electric eel.</summary>
public class ElectricEel : Predator
{
}
