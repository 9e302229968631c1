using Engine;

namespace Game;

public partial class LivingEntity
{
    private bool _isWounded;
    private bool _stunned;
    private bool _rigidControll;
    private float _energy = 100f;
    private bool _openMouth;
    private float _currentSpeed;
    private bool _highDetail;
    private bool _mediumDetail;
    private float _passiveValue;
    private float _activeCooldown;
    private bool _ultimateOn;
    private bool _isSprinting;
    private float _stomach = 0.75f;
    private bool _isSwimming;
    private float _mouthStrenght;
    private float _magnitude;
    private bool _canGainExperience = true;
    private float _sprintBoost = 1f;

    /// <summary>True in a frame in which the wound buff applied.</summary>
    public bool IsWounded { get => _isWounded; set => _isWounded = value; }

    /// <summary>A change stores the value, stamps <see cref="TimeTookDamage"/> and hands the body to (or back from) rigid control.</summary>
    public bool Stunned
    {
        get => _stunned;
        set
        {
            if (_stunned == value) return;
            _stunned = value;
            TimeTookDamage = Time.GameTime;
            RigidControll = value;
        }
    }

    /// <summary>The body is held by a joint or stun and its own steering pauses; drags rise by 3 while it is set.</summary>
    public bool RigidControll
    {
        get => _rigidControll;
        set
        {
            if (_rigidControll == value) return;
            OnRigidControllChange?.Invoke(value);
            _rigidControll = value;
            ShiftDrags(value ? 3f : -3f);
        }
    }

    public float Energy { get => _energy; set => _energy = value; }

    /// <summary>Jaw opening, 0 to 1; drives the "OpenMouth" clip's time when the creature has one.</summary>
    public float MouthStrenght
    {
        get => _mouthStrenght;
        set
        {
            _mouthStrenght = Mathf.Clamp01(value);
            if (HasOpenMouthAnimation) PoseOpenMouth(value);
        }
    }

    public bool OpenMouth
    {
        get => _openMouth;
        set
        {
            if (_openMouth == value) return;
            _openMouth = value;
            if (HasOpenMouthAnimation) BlendOpenMouth(value);
        }
    }

    public float Stomach { get => _stomach; set => _stomach = Mathf.Clamp01(value); }

    public float PassiveValue { get => _passiveValue; set => _passiveValue = Mathf.Clamp01(value); }

    public float ActiveCooldown { get => _activeCooldown; set => _activeCooldown = Mathf.Clamp(value, 0f, 99999f); }

    public bool UlimateOn { get => _ultimateOn; set => _ultimateOn = value; }

    /// <summary>The larger of the stored speed and the base speed times <see cref="Tenacity"/>.</summary>
    public float CurrentSpeed
    {
        get => MathF.Max(_currentSpeed, MovemSpeed * Tenacity);
        set => _currentSpeed = value;
    }

    /// <summary>Starting a sprint shows the sprint effect at medium or high detail.</summary>
    public bool IsSprinting
    {
        get => _isSprinting;
        set
        {
            if (_isSprinting == value) return;
            // At high detail the sprint trail renderer shows the sprint; below it, listeners make a cheaper effect.
            if (value && !Dead && Energy > 0.2f && IsSwimming && Scale < 1f && this is not Crab)
            {
                if (HighDetail && !IsAboveWaterLevel && SprintRender.Alive()) SprintRender!.Emit(Energy);
                if (!HighDetail && MediumDetail) OnSprintMediumDetail?.Invoke();
            }
            _isSprinting = value;
        }
    }

    /// <summary>Whether the creature swims; a local game sends nothing and only stores it.</summary>
    public bool IsSwimming
    {
        get => _isSwimming;
        set
        {
            // A networked side that drives the creature tells the server; a local game only stores the flag.
            if (value != _isSwimming && HasNetworkAuthority) CallCmdSwimming(value);
            _isSwimming = value;
        }
    }

    public virtual bool IsHungry => Stomach < 0.999f;

    public virtual bool IsBoss => false;

    public virtual bool Reteleport => false;

    /// <summary>Eating waits for its delay in every game of this build (neither network client nor server).</summary>
    public bool ApplyEatDelay => true;

    /// <summary>The rigid body's speed, refreshed every physics step.</summary>
    public float Magnitude { get => _magnitude; set => _magnitude = value; }

    public bool CanGainExperience { get => _canGainExperience; set => _canGainExperience = value; }

    public float SprintBoost { get => _sprintBoost; set => _sprintBoost = value; }

    /// <summary>The weighted camera distance of the last detail check.</summary>
    public float DistanceToCamera { get; set; }

    /// <summary>The behaviour machine's state.</summary>
    public State state { get; set; } = State.Escaping;

    /// <summary>True while the player steers the creature, which switches its behaviour machine off.</summary>
    public bool IsContolledExternaly { get; set; }

    public float Anger { get; set; }
    public float EyeSlide { get; set; }
    public float Focus { get; set; }
    public float Pain { get; set; }
    public float DefaultFocus { get; set; }
    public float LifeSteal { get; set; }
    public bool StayAtHome { get; set; }
    public bool IsMotherOfPlayer { get; set; }
    public bool IsLostFromMigration { get; set; }
    public float DigestionDurationLeft { get; set; }
    public float HealingDurationLeft { get; set; }
}
