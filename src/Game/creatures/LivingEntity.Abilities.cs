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

    /// <summary>What this creature's abilities remember between their calls; a new life starts it empty.</summary>
    internal AbilityState Kept;

    // The abilities react only once the start applied them, so a life's reactions always work from its own base values.
    private bool _abilitiesApplied;

    /// <summary>The passive, once the start applied it; the creature calls its reactions through this.</summary>
    internal Passive? AppliedPassive => _abilitiesApplied ? Passive : null;

    /// <summary>The active, once the start applied it.</summary>
    internal Active? AppliedActive => _abilitiesApplied ? Active : null;

    /// <summary>Set by the active ability: the cooldown runs down by each physics step, after the step's handlers.</summary>
    internal bool CooldownRuns;

    /// <summary>The mouth sensor, for abilities that act at the mouth.</summary>
    internal Eater? MouthSensor => _eater;

    // Runs from the start, after the body, animation and detail renderers exist.
    private void ApplyAbilities()
    {
        _abilitiesApplied = true;
        Passive?.Apply(this);
        if (Active is not null)
        {
            ActiveCooldown = 0f;
            Active.Apply(this);
        }
        Ultimate?.Apply(this);
    }
}
