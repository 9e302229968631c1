using Engine;

namespace Game;

/// <summary>
/// A swimming creature: turns its target rotation, thrust direction and swimming and sprinting flags into rigid-body
/// swimming, and drives its idle/swim blend, jaw pose, bite wiggle and above-water flop.
/// </summary>
public partial class Fish : LivingEntity
{
    /// <summary>The cruise thrust factor outside Survival.</summary>
    public const float DefaultSlowSpeed = 0.005f;

    /// <summary>The cruise thrust factor once a fish has started in Survival.</summary>
    public const float SurvivalSlowSpeed = 0.003f;

    /// <summary>Base linear drag factor of every fish.</summary>
    public static float Drag = 0.75f;

    /// <summary>Factor of drag, thrust, steering torque and wiggle torque of every fish.</summary>
    public static float DragBoost = 1.25f;

    // Live state of the swim blend.
    public float updateTime;
    public float SwimSpeed;
    protected GameObject? _head;
    protected Jaw? _jaw;

    // Turning and thrust by difficulty, set at start.
    public float MinTurnSpeed = 1f;
    public float MaxTurnSpeed = 5f;
    public float TotalSpeedModfier = 1.3f;

    /// <summary>Sprint thrust factor of every fish.</summary>
    public static float GlobalFishSpeed = 0.005f;

    /// <summary>Cruise thrust factor of every fish; lower in Survival until the next map starts.</summary>
    public static float GlobalFishSlowSpeed = DefaultSlowSpeed;

    // Template values.
    public float SwimAnimSpeedModifier = 1f;
    public float AnimTranslationSpeedModifier = 1f;

    /// <summary>Seconds added to every bite wiggle.</summary>
    public float BonusWiggle;

    public bool hasSwimAnim;

    /// <summary>Sail-fin parameters, handed over by the sail when it starts.</summary>
    public Sail? Sail;

    /// <summary>Turning rate in degrees per second.</summary>
    public float RotationSpeed = 45f;

    /// <summary>The first <see cref="RotationSpeed"/>, from which species rescale it.</summary>
    public float BaseRotationSpeed = -1f;

    protected float _timeAboveWater;
    public float RandomOffset;
    public float RandomOffset2;
    protected float _freeRotationMultiplier;
    protected ScheduledCall wiggleCoroutine;
    // The running wiggle: its parameters, its countdowns, and whether it has begun and only the settling step is left.
    private float _wiggleTime, _wiggleInterval, _wiggleThreshold, _wiggleIntensity, _wiggleWay, _wiggleTimeLeft, _wiggleIntervalLeft;
    private bool _wiggleStarted, _wiggleSettling;
    private Func<Resume>? _wiggleStep;
    protected float _timeReactedToCollision;

    // Tail slaps.
    public bool CanSlap = true;
    public float SlapDistance = 1f;
    protected bool _slapSwitch;
    protected AutoTailSwim? _tailSwim;
    [KeptOnRenew] private Action? _setupDrag;
    protected float _slapTailCooldown = 1f;
    protected Collider[]? _slapColliders;

    /// <summary>A neck rigid body; nothing sets it.</summary>
    public Rigidbody? NeckRigidbody { get; private set; }

    /// <summary>A neck joint; nothing sets it.</summary>
    public CharacterJoint? NeckJoint { get; set; }

    static Fish() => Runtime.Resetting += static () => GlobalFishSlowSpeed = DefaultSlowSpeed;

    protected override void Start()
    {
        if (CreatureRules.IsSurvival) GlobalFishSlowSpeed = SurvivalSlowSpeed;
        SetupDrag();
        base.Start();
        OnExitWater += _setupDrag ??= SetupDrag;
        OnEnterWater += _setupDrag;
        _jaw = GetComponentInChildren<Jaw>(true);
        hasSwimAnim = Animation.Alive() && Animation!.GetState(SwimClip) is not null;
        if (_jaw is not null && _jaw.Transform.Parent is { } head) _head = head.GameObject;
        SetTurnSpeeds(out MinTurnSpeed, out MaxTurnSpeed);
        Home = Transform.Position;
        RandomOffset = Rng.Range(0f, 1000f);
        RandomOffset2 = Rng.Range(0.66f, 1.33f);
        RecalculateRotationSpeed();
        if (CreatureRules.IsHalloween)
        {
            Activity = Rng.Range(0, 100) > 50 ? 1f : Rng.Range(0.01f, 0.1f);
            RoamStrenght = 1f;
            MakeGroups = false;
        }
    }

    /// <summary>Sets the body's drags from the water state: 0.4 of the underwater values above the surface.</summary>
    public virtual void SetupDrag()
    {
        if (!rigidbody.Alive()) rigidbody = GetComponent<Rigidbody>();
        if (!rigidbody.Alive()) return;
        float w = IsAboveWaterLevel ? 0.4f : 1f;
        if (Sail is not null)
        {
            rigidbody!.Drag = w * Sail.Drag * 0.1f * DragBoost;
            rigidbody.AngularDrag = w * DragBoost * Sail.Drag * 0.1f;
        }
        else
        {
            rigidbody!.Drag = w * DragBoost * Drag;
            rigidbody.AngularDrag = w * DragBoost * Drag * 0.1f;
        }
    }

    /// <summary>Records the first turning rate; species rescale it on scale changes.</summary>
    public virtual void RecalculateRotationSpeed()
    {
        if (BaseRotationSpeed < 0f) BaseRotationSpeed = RotationSpeed;
    }

    /// <summary>The turning range and the thrust factor of the difficulty.</summary>
    public virtual void SetTurnSpeeds(out float min, out float max)
    {
        int d = CreatureRules.Difficulty;
        (min, max, TotalSpeedModfier) = d switch
        {
            (int)Gameplay.Difficult.Harmonic => (0.1f, 0.7f, 0.5f),
            CreatureRules.Normal => (0.2f, 1f, 1f),
            >= CreatureRules.Hard => (0.4f, 1.5f, 1.2f),
            _ => (0.1f, 1f, 0.8f),
        };
    }

    /// <summary>Stores the sail and resets the drag; in Halloween sails are slower.</summary>
    public void SetSail(Sail sail)
    {
        Sail = sail;
        SetupDrag();
        if (!CreatureRules.IsHalloween) return;
        if (!IsMyPlayer) MovemSpeed *= 0.8f;
        sail.Drag *= 1.1f;
        sail.MaxSpeed *= 0.85f;
    }

    /// <summary>Stores the tail animation that tail slaps play.</summary>
    public void SetTail(AutoTailSwim t) => _tailSwim = t;

    protected override void ScaleChanged(float scale)
    {
        base.ScaleChanged(scale);
        RecalculateRotationSpeed();
        if (_tailSwim.Alive()) _tailSwim!.SetupSpring(scale);
    }

    /// <summary>Degrees the fish may turn in one of its physics steps, less the more it has grown past its smallest size.</summary>
    // A template may leave the smallest size at 0: the fish then turns at its plain rate instead of not at all.
    public override float FixedRoatationSpeed() => FixedDeltaTime() * RotationSpeed / (MinSize > 0f ? Scale / MinSize : 1f);
}
