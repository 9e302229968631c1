namespace Game;

/// <summary>A marine reptile that also walks on land.</summary>
public class MarineLizardWalkable : Predator
{
}
