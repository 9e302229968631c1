using Engine;

namespace Game;

public partial class LivingEntity
{
    /// <summary>Template. The passive ability, shared by every creature of the kind.</summary>
    public Passive? Passive;

    /// <summary>Template. The active ability.</summary>
    public Active? Active;

    /// <summary>Template. The ultimate.</summary>
    public Ultimate? Ultimate;

    /// <summary>What the HUD's ability button shows: the part of the cooldown still to run, 1 just after a cast, 0 when ready.</summary>
    public float ActiveCooldownFill => Active is { Cooldown: > 0f } active ? Mathf.Clamp01(ActiveCooldown / active.Cooldown) : 0f;

    /// <summary>The HUD lights the passive's widget while its gauge is above 0.03.</summary>
    public bool PassiveLit => Passive is not null && PassiveValue > 0.03f;

    // What the passive and the active made for this creature (their handlers), kept through renewal: each later life
    // subscribes the same ones again instead of making them anew, and the ability's apply sets their per-life values.
    [KeptOnRenew] private object? _passiveKept, _activeKept;

    /// <summary>The passive's handlers for this creature: made by <paramref name="make"/> at its first life, then kept.</summary>
    internal T PassiveHandlers<T>(Func<LivingEntity, T> make) where T : class => _passiveKept as T ?? (T)(_passiveKept = make(this));

    /// <summary>The active's handlers for this creature: made by <paramref name="make"/> at its first life, then kept.</summary>
    internal T ActiveHandlers<T>(Func<LivingEntity, T> make) where T : class => _activeKept as T ?? (T)(_activeKept = make(this));

    /// <summary>Set by the active ability: the cooldown runs down by each physics step, after the step's handlers.</summary>
    internal bool CooldownRuns;

    /// <summary>The mouth sensor, for abilities that act at the mouth.</summary>
    internal Eater? MouthSensor => _eater;

    // Runs from the start, after the body, animation and detail renderers exist.
    private void ApplyAbilities()
    {
        Passive?.Apply(this);
        if (Active is not null)
        {
            ActiveCooldown = 0f;
            Active.Apply(this);
        }
        Ultimate?.Apply(this);
    }
}
