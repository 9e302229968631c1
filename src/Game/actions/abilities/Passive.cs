using Engine;

namespace Game;

/// <summary>
/// Base of the passive abilities: <see cref="Apply"/> hooks the kind into the creature's events once, from its start;
/// the kind's state is the creature's gauge <see cref="LivingEntity.PassiveValue"/> and the values it captured.
/// </summary>
public class Passive : Component
{
    public Texture? Icon;
    public string Description = "missing passive description";
    public string EnDescription = "missing passive description";

    public virtual void Apply(LivingEntity e) { }
}
