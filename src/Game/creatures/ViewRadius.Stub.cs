using Engine;

namespace Game;

/// <summary>Stand-in for the perception component until it lands: its list stays as others fill it.</summary>
public partial class ViewRadius : Component
{
    public LivingEntity? Main;
    public List<ActiveThing> thingsIn = new();
}

public partial class LivingEntity
{
    /// <summary>The perception component.</summary>
    public ViewRadius? View;
}
