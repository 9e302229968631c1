namespace Game;

/// <summary>An egg holding a creature that hatches from it.</summary>
public partial class EggSphere : ActiveThing
{
    /// <summary>The class the egg hatches into.</summary>
    public Type? ToHatchAdultType;
}
