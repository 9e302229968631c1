using Engine;

namespace Game;

/// <summary>A creature's active ability with a cooldown.</summary>
public class Active : Component
{
    /// <summary>The full cooldown in seconds.</summary>
    public float Cooldown = 10f;

    public virtual void Activate(LivingEntity e) => e.ActiveCooldown = Cooldown;
}
