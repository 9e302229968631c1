using Engine;

namespace Game;

/// <summary>Stand-in for the perception component until it lands: its list stays as others fill it.</summary>
public partial class ViewRadius : Component
{
    public LivingEntity? Main;
    public List<ActiveThing> thingsIn = new();

    /// <summary>Whether things with <see cref="ActiveThing.Invisible"/> set are perceived.</summary>
    public bool CanSeeInvisible;
}
