namespace Game;

/// <summary>Stand-in for the nest until eggs and nests land.</summary>
public partial class Nest : ActiveThing
{
    public List<LivingEntity> Owners = new();

    public Type? OwnerType { get; set; }
}

public partial class LivingEntity
{
    /// <summary>The nest that this creature owns.</summary>
    public Nest? Nest;
}
