using Engine;

namespace Game;

/// <summary>
/// A charged action of a creature: one instance per creature and kind, made from the kind's template on first
/// use. A cast starts it; it charges late in each frame (its progress drives its own clip and the creature's
/// mouth), a second cast releases it, and its physics step tries its hits. Progress past 1 ends it.
/// </summary>
public partial class ThingAction : Component
{
    /// <summary>Slowest attack speed an action charges at, so a creature whose attack speed fell to zero can still finish.</summary>
    public const float MinAttackSpeed = 0.1f;

    // Template values.

    /// <summary>The kind this template stands for; the registry's key.</summary>
    public Type _Type;

    /// <summary>The charge at attack speed 1; the hit window opens after half of it over the attack speed.</summary>
    public float _minimalLenght = 0.75f;

    // Live state.

    /// <summary>The action object's animation, bound when the action first starts.</summary>
    public Animation? anim;

    /// <summary>The action has been released.</summary>
    public bool _continue;

    /// <summary>Seconds since the action was activated.</summary>
    public float _lenght;

    /// <summary>The owning creature, bound on the first cast; none once the life it was bound in has ended.</summary>
    public LivingEntity? _thing => _owner.Get();

    private Handle<LivingEntity> _owner;

    private AnimationState? _clip;
    private float _progress;
    private bool _slowLogged;

    /// <summary>The time of the action's clip, 0 to 1; setting it poses the clip at once, and a value above 1 ends the action.</summary>
    public virtual float Progress
    {
        get => _clip is not null ? _clip.Time : _progress;
        set
        {
            _progress = value;
            if (_clip is not null)
            {
                _clip.Time = value;
                anim!.Sample();
            }
            if (value > 1f) reset();
        }
    }

    /// <summary>Binds the action to its creature and lets go of any prey the creature still holds.</summary>
    public LivingEntity? Thing
    {
        get => _thing;
        set
        {
            if (value is null) return;
            if (_thing is null)
            {
                _owner = value;
                Setup();
            }
            Enabled = true;
            var mouth = value.MouthSensor;
            if (mouth.Alive()) mouth!.GameObject.SetActive(true);
            if (value is Turtle) Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            if (value._joint.Alive()) value.LetGo();
        }
    }

    /// <summary>Drops what this copy holds of others (its creature, its strike's hits).</summary>
    private protected virtual void Unbind() => _owner = default;

    /// <summary>Whether the action is still charging (not released).</summary>
    public bool IsCharging() => !_continue;

    /// <summary>Releases the action.</summary>
    public virtual void Continue() => _continue = true;

    /// <summary>First bind: the action sits under the creature's mouth sensor, which it needs.</summary>
    public virtual void Setup()
    {
        var mouth = _thing!.MouthSensor;
        if (!mouth.Alive()) throw new InvalidOperationException("Null Eater " + _thing);
        Transform.SetParent(mouth!.Transform);
    }

    /// <summary>Ends the action: its object and the creature's mouth sensor go inactive, ready for the next cast.</summary>
    public virtual void reset()
    {
        _lenght = 0f;
        Progress = 0f;
        _continue = false;
        _slowLogged = false;
        Enabled = false;
        GameObject.SetActive(false);
        var mouth = _thing?.MouthSensor;
        if (mouth.Alive()) mouth!.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        anim = GetComponent<Animation>();
        if (!anim.Alive()) return;
        var clip = anim!.Clip;
        foreach (var state in anim.States)
            if (clip is not null && ReferenceEquals(state.Clip, clip)) _clip = state;
        if (_clip is not null) _clip.Speed = 0f;
    }

    protected override void LateUpdate() => _lenght += Time.DeltaTime;

    // The copy ends with its creature, or leaves it to wait on its template's shelf for another creature's first
    // cast: either way the creature lets go of it and it of the creature.
    protected override void OnDestroy()
    {
        _thing?.LetGoOf(this);
        Unbind();
    }

    /// <summary>The owner's attack speed times its per-frame multiplier, never below <see cref="MinAttackSpeed"/>.</summary>
    protected internal float ChargeSpeed(LivingEntity owner) => Guard(owner, owner.AttackSpeed * owner.AttackSpeedMultiplier);

    /// <summary>The owner's attack speed, never below <see cref="MinAttackSpeed"/>.</summary>
    protected internal float AttackSpeedOf(LivingEntity owner) => Guard(owner, owner.AttackSpeed);

    /// <summary>The hit window is open: released long enough at the owner's attack speed.</summary>
    protected internal bool WindowOpen(LivingEntity owner) => _lenght >= _minimalLenght * 0.5f / AttackSpeedOf(owner);

    private float Guard(LivingEntity owner, float speed)
    {
        if (speed > 0f) return MathF.Max(speed, MinAttackSpeed);
        if (!_slowLogged)
        {
            _slowLogged = true;
            Log.Error($"{owner} has an attack speed of {speed}; its {_Type} runs at {MinAttackSpeed} instead.");
        }
        return MinAttackSpeed;
    }

    /// <summary>Anger rises and focus drops while the mouth opens for a strike.</summary>
    protected static void Rage(LivingEntity owner, float dt)
    {
        owner.Anger = Mathf.Clamp01(owner.Anger + 0.5f);
        owner.Focus -= 10f * dt;
    }
}
