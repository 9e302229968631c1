namespace Game;

/// <summary>A marine reptile that also walks on land.</summary>
public class MarineLizardWalkable : Predator
{
    /// <summary>True while it stands on land.</summary>
    public bool Standing;
}
