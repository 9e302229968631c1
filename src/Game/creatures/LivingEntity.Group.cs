namespace Game;

public partial class LivingEntity
{
    /// <summary>The group this creature swims with; a lone member keeps pointing at its vanished group until it joins another.</summary>
    public LivingEntityGroup? Group { get; set; }
}
