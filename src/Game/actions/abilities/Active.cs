using Engine;

namespace Game;

/// <summary>
/// Base of the active abilities: a cast, then a cooldown. One ability object serves every creature that carries it,
/// so everything it must remember lives on the creature (<see cref="LivingEntity.ActiveCooldown"/>, its
/// <see cref="LivingEntity.Kept"/> values and the rest); the creature calls its reactions, which do nothing here.
/// </summary>
public class Active : Component
{
    /// <summary>Shown by the HUD's ability widget and the creature descriptions.</summary>
    public Texture? Icon;
    public string Description = "missing active description";
    public string EnDescription = "missing active description";

    private static readonly Dictionary<string, int> casts = new(StringComparer.Ordinal);

    static Active() => Runtime.Resetting += casts.Clear;

    /// <summary>Casts since the start of the run, by ability kind.</summary>
    public static IReadOnlyDictionary<string, int> Casts => casts;

    /// <summary>The cooldown in seconds that a cast starts.</summary>
    public virtual float Cooldown => 0f;

    /// <summary>
    /// Called once from the creature's start. Counts the creature's cooldown down by its own physics step, the
    /// player's creature included, so a cast recovers whichever input made it.
    /// </summary>
    public virtual void Apply(LivingEntity e) => e.CooldownRuns = true;

    /// <summary>Each frame of the creature, after its passive's.</summary>
    public virtual void FrameStep(LivingEntity e, float deltaTime) { }

    /// <summary>After the creature took damage, after its passive heard of it.</summary>
    public virtual void TookDamage(LivingEntity e, float damage, LivingEntity? attacker, LivingEntity.DamageType type) { }

    /// <summary>The cast. The base starts the cooldown; every kind calls it first unless it refuses the cast.</summary>
    public virtual void Activate(LivingEntity e)
    {
        e.ActiveCooldown = Cooldown;
        string kind = GetType().Name;
        casts[kind] = casts.GetValueOrDefault(kind) + 1;
    }
}
