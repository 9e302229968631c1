using Engine;

namespace Game;

// The two periodic steps every creature runs, the player's and the computer's alike.
public partial class LivingEntity
{
    private static readonly GameConfig FallbackConfig = new();

    /// <summary>The configuration asset, or its defaults when none is registered.</summary>
    protected static GameConfig Config => GameConfig.Instance ?? FallbackConfig;

    /// <summary>
    /// The per-frame step. Buffs and passives rely on its order: the modifiers are reset before the buff stack
    /// ticks, and the behaviour machine runs last, for dead creatures too, unless the player steers this one.
    /// </summary>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        ProcessLOD(false);
        ResetFrameModifiers();
        BuffStack?.Tick(dt);
        _currentSpeed = MovemSpeed * SpeedMultiplier;
        RaiseUpdate(dt);
        RegainEnergy(dt);
        Pain += (0f - Pain) * Mathf.Clamp01(dt * 4f);
        EatDelay -= dt;
        if (CreatureRules.IsSurvival) Starve(dt);
        _stomach = Mathf.Clamp01(_stomach);
        ExpensiveOperationDelay -= dt;
        if (!Dead)
        {
            CleanWounds(dt);
            Heal(dt);
            if (MediumDetail && Rng.Range(0f, 100f) > 100f - Noisiness) DoRandomSound();
            MoveFace();
        }
        if (IsContolledExternaly) return;
        BehaviourTree();
        RandomMovement(1f);
    }

    /// <summary>
    /// The physics step: at low detail it runs every second step (and <see cref="FixedDeltaTime"/> covers the
    /// skipped one), then the bite hold, the base physics, the fixed-step listeners, movement and dodging.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!rigidbody.Alive())
        {
            // Without a body there is nothing to steer, but the cached place stays current as for every thing.
            base.FixedUpdate();
            return;
        }
        float step = Time.FixedDeltaTime;
        _lastTimeUpdated -= step;
        if (_lastTimeUpdated > 0f && !MediumDetail) return;
        _lastTimeUpdated = step * RelativeCoeficient();
        _mateDelay -= step;
        KeepBiteHold();
        base.FixedUpdate();
        RaiseFixedUpdate(FixedDeltaTime());
        if (!(IsWounded && Limping)) Movement();
        if ((Dead || Stunned) && this is not Zombie) return;
        if (!IsContolledExternaly) DodgeObtacle();
    }

    /// <summary>2 at low detail, so AI chances keep their rate per second while less of the creature runs; else 1.</summary>
    public float RelativeCoeficient() => MediumDetail ? 1f : 2f;

    /// <summary>True with <paramref name="percentage"/> percent, scaled by <see cref="RelativeCoeficient"/>; 0 or less never passes.</summary>
    public bool Chance(float percentage) => Rng.Range(0f, 100f) < RelativeCoeficient() * percentage;

    /// <summary>The physics step length, doubled at low detail where the body runs every second step.</summary>
    public float FixedDeltaTime() => MediumDetail ? Time.FixedDeltaTime : Time.FixedDeltaTime * 2f;

    /// <summary>True during the limp moments of a wounded creature.</summary>
    public bool NerfTime() => Limping;

    /// <summary>Degrees the creature may turn in one of its physics steps.</summary>
    public virtual float FixedRoatationSpeed() => 360f / Scale * FixedDeltaTime();

    /// <summary>Degrees the creature may turn in this frame.</summary>
    public virtual float RoatationSpeed() => 360f / Scale * Time.DeltaTime;

    private bool Limping => MathF.Cos(7f * Time.GameTime) > 0.5f * Health / MaxHealth;

    private void ResetFrameModifiers()
    {
        DamageMultiplier = 1f;
        SpeedMultiplier = 1f;
        AttackSpeedMultiplier = 1f;
        EnergyRegeneration = 1f;
        if (!IsMyPlayer)
        {
            EnergyRegeneration = CreatureRules.Difficulty switch
            {
                CreatureRules.Hard => 0.75f,
                CreatureRules.Normal => 0.66f,
                CreatureRules.Easy => 0.5f,
                _ => 1f,
            };
        }
        HealthRegeneration = 1f;
        _isWounded = false;
    }

    // A resting creature at full health regains 0.2 a second, at zero health 0.1; swimming costs a third of that.
    private void RegainEnergy(float dt)
    {
        if (!_isSprinting)
        {
            float s = _isSwimming ? 0.66f : 1f;
            _energy += EnergyRegeneration * dt * s / (30f - 15f * Health / MaxHealth) * 3f;
        }
        _energy = Mathf.Clamp01(_energy);
    }

    private void Starve(float dt)
    {
        if (_stomach < 0.03f)
        {
            _stomach = Mathf.Clamp01(_stomach + 0.03f);
            Health -= MaxHealth * Config.HungerDamage * (IsMyPlayer ? 3f : 1f);
        }
        else _stomach -= dt / (Config.HungerSpeed * 120f);
    }

    // At full health the oldest wound fades every 1.5 s.
    private void CleanWounds(float dt)
    {
        HealTick += dt;
        if (HealTick > 1.5f && MathF.Abs(Health - MaxHealth) < 0.01f)
        {
            if (WoundDecals.Alive())
            {
                WoundDecals!.RemoveOldest();
                WoundDecals.UpdateDecals();
            }
            HealTick = 0f;
        }
    }

    private void Heal(float dt)
    {
        float now = Time.GameTime;
        if (now - TimeTookDamage <= 1f || now - TimeDoneDamage <= 1f) return;
        if (!CreatureRules.IsSurvival)
        {
            Health += HealthRegeneration * dt * MaxHealth / 120f;
            return;
        }
        // Survival has no natural regeneration: the player's creature gets the healing buff, a full stomach digests.
        var config = Config;
        if (IsMyPlayer && Health < 0.95f * MaxHealth && MyEnergy._healthCondition > 0.1f && HealthRegeneration > 0.5f
            && now - TimeTookDamage > 5f && now - TimeDoneDamage > 5f && !HasBuff(config.HealingBuff))
            BuffStack?.Add(config.HealingBuff, -1f);
        if (_stomach > 0.751f && !HasBuff(config.DigestBuff)) BuffStack?.Add(config.DigestBuff, -1f);
    }

    private bool HasBuff(ABuff? buff) => buff is not null && BuffStack is not null && BuffStack.Contains(buff.GetType());

    // Face floats move in real time, so they go on while the game is slowed.
    private void MoveFace()
    {
        float real = Time.UnscaledDeltaTime;
        Anger += (0f - Anger) * Mathf.Clamp01(real * 3f);
        EyeSlide += (0f - EyeSlide) * Mathf.Clamp01(real * 3f);
        DefaultFocus += (0f - DefaultFocus) * Mathf.Clamp01(real * 0.5f);
        Focus += (DefaultFocus - Focus) * Mathf.Clamp01(real);
        if (Rng.Range(0f, 100f) < 5f) DefaultFocus += Rng.Range(-0.5f, 0.5f);
        if (Rng.Range(0f, 100f) < 1f) EyeSlide += Rng.Range(-0.5f, 0.1f);
    }

    // While anything is held by a bite, physics steers the body; the hold ends when the last entry is gone.
    private void KeepBiteHold()
    {
        if (Bitten.Count > 0)
        {
            if (!RigidControll) RigidControll = true;
            Bitten.RemoveAll(static b => !b.Alive());
        }
        if (Bitten.Count == 0 && RigidControll) RigidControll = false;
    }
}
