using Engine;

namespace Game;

public partial class ActiveThing
{
    /// <summary>
    /// Uniform scale, 0.1 to 50. A change recomputes the maximum health (not the current health),
    /// the body's mass and the transform's scale, and raises <see cref="OnScale"/>.
    /// </summary>
    public virtual float Scale
    {
        get => _scale;
        set
        {
            if (MathF.Abs(_scale - value) <= 1e-7f) return;
            float s = Mathf.Clamp(value, 0.1f, 50f);
            _scale = s;
            _maxHealth = CalculateMaxHP(s, HealthStat);
            ScaleChanged(s);
            OnScale?.Invoke(s);
            ApplyScaleToBody(s);
            Transform.LocalScale = new(s, s, s);
        }
    }

    // The thing's own parts follow its scale here rather than through OnScale: each life would subscribe them anew.
    protected virtual void ScaleChanged(float scale) { }

    /// <summary>Maximum health of a thing of the given scale; the square becomes a cube in Survival.</summary>
    public static float CalculateMaxHP(float scale, float healthStat)
    {
        float size = CreatureRules.IsSurvival ? scale * scale * scale : scale * scale;
        return (0.5f * size + 0.12f) * healthStat;
    }

    /// <summary>
    /// Current health, clamped to -50000 .. <see cref="MaxHealth"/>. A rise of more than 0.001 raises <see cref="OnHeal"/>
    /// first; the first fall below zero (zero itself is alive) kills the thing once.
    /// </summary>
    public float Health
    {
        get => _health;
        set
        {
            if (MathF.Abs(_health - value) <= 1e-7f) return;
            if (value - _health > 0.001f) OnHeal?.Invoke(value - _health);
            _health = Mathf.Clamp(value, -50000f, _maxHealth);
            if (!Dead && _health < 0f)
            {
                Dead = true;
                SlowDownCorpse();
                OnDeath?.Invoke();
            }
        }
    }

    /// <summary>Grows (or shrinks, for a negative amount) the scale, then raises <see cref="OnGrow"/>.</summary>
    public virtual void Grow(float damage)
    {
        Scale = _scale + damage;
        OnGrow?.Invoke(damage);
    }

    /// <summary>
    /// Records the attacker and the real time, lowers health by the damage clamped to 0 .. twice the maximum health,
    /// then raises <see cref="OnTakeDamage"/> with the clamped damage.
    /// </summary>
    public virtual void TakeDamage(float damage, LivingEntity? attacker, LivingEntity.DamageType damageType)
    {
        lastDamageTime = Time.RealtimeSinceStartup;
        LastDamage = attacker;
        damage = Mathf.Clamp(damage, 0f, 2f * _maxHealth);
        Health = _health - damage;
        TookDamage(damage, attacker, damageType);
        OnTakeDamage?.Invoke(damage, attacker, damageType);
    }

    /// <summary>What the thing itself does with a hit it took, before <see cref="OnTakeDamage"/>'s listeners hear of it.</summary>
    private protected virtual void TookDamage(float damage, LivingEntity? attacker, LivingEntity.DamageType damageType) { }

    /// <summary>The experience that eating the thing is worth.</summary>
    public virtual float GetExpValue()
    {
        float f = EXTRAFOODVALUE;
        int diff = CreatureRules.Difficulty;
        if (diff == CreatureRules.Hard) f += 0.5f;
        else if (diff == CreatureRules.Normal) f += 0.25f;
        float s = Scale;
        if (CreatureRules.IsSurvival) return f * s * s * s * 15f;
        return f * s * s * Mathf.Clamp(s, 0.2f, 2.5f) * 15f;
    }
}
