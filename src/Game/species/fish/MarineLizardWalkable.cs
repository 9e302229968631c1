namespace Game;

/// <summary>A marine reptile that also walks on land.</summary>
public class MarineLizardWalkable : MarineLizard
{
    /// <summary>True while it stands on land.</summary>
    public bool Standing;

    /// <summary>It walks out of the water after what it hunts.</summary>
    public override float ReachAboveWater => float.PositiveInfinity;
}
