using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Every creature, the player's and the computer's alike: species values, vital gauges, per-frame modifiers,
/// body parts, level of detail and the live-creature registries. Species subclass it and override its virtual operations.
/// </summary>
public partial class LivingEntity : ActiveThing
{
    /// <summary>Alternative skin templates of the kind.</summary>
    public List<LivingEntity>? Skins;

    /// <summary>An example of the preferred food; its class becomes <see cref="PrefFoodType"/> at start.</summary>
    public ActiveThing? PreferedFood;

    /// <summary>A special baby template of the kind.</summary>
    public ActiveThing? SpecialBaby;

    /// <summary>Class of the preferred food.</summary>
    public Type? PrefFoodType;

    public SurvivalSpawnType SpawnType = SurvivalSpawnType.NONE;
    public MouthType Mouth = MouthType.Teeth;

    /// <summary>Live creatures per object name (the template name without "(Clone)").</summary>
    public static Dictionary<string, int> FishAmountList = new();

    /// <summary>Live creatures per exact class.</summary>
    public static Dictionary<Type, HashSet<LivingEntity>> Fishes = new();

    /// <summary>Size ratio for swallowing whole.</summary>
    public static float EAT_SCALE = 0.25f;

    public float Noisiness;
    public bool DoWiggle = true;

    protected List<Component> _tails = new();
    protected List<Eye> _eyes = new();
    protected List<DetailRenderer> _detailRenderers = new();
    protected float _distanceRecalcTime;

    /// <summary>The first keyframe animation among the children, found at start.</summary>
    public Animation? Animation;

    public Rigidbody? bittenRigidbody { get => _bittenRigidbody.Get(); set => _bittenRigidbody = value; }
    private Handle<Rigidbody> _bittenRigidbody;

    /// <summary>The running hold of a bite: the timer that ends it.</summary>
    public ScheduledCall bittenCoroutine;
    private Action? destroyBiteOnTime;
    private Queue<(Handle<GameObject> Burst, ScheduledCall Leave)>? _burstsToLeave;
    private Action? _leaveBurst;

    /// <summary>The thing that this creature's joint holds.</summary>
    public ActiveThing? BittenInto { get => _bittenInto.Get(); set => _bittenInto = value; }
    private Handle<ActiveThing> _bittenInto;

    public event Action<bool>? OnRigidControllChange;

    /// <summary>Stun notification.</summary>
    public event Action<float>? OnStun;

    public float DamageStat = 0.1f;
    public float AttackSpeed = 1f;
    public float Tenacity = 0.1f;
    public float Skill = 1f;
    public float Activity = 1f;
    public float GrowthBonus;
    public float MovemSpeed = 1.5f;
    public float Slow;
    public bool MakeGroups;
    public bool FindNests;
    public float GroupRange = 7f;
    public float RoamStrenght = 0.05f;
    protected int _currentPathNextID;
    protected List<Vector3>? _currentPath;
    public int rarity = 50;
    public int Cost;

    /// <summary>Desired movement direction.</summary>
    public Vector3 GoVector = new(0f, 0f, 1f);

    protected bool _halloweenEyes;

    public event Action? OnSprintMediumDetail;

    /// <summary>Rotation the creature steers towards.</summary>
    public Quaternion TargetRotation = Quaternion.Identity;

    protected Eater? _eater;

    public event Action<float>? OnExperience;
    public event Action<int>? OnLevel;
    /// <summary>Declared for listeners of the creature's coins; nothing raises it, so a listener is never called.</summary>
    public event Action<int>? OnCurrencyChanged { add { } remove { } }

    /// <summary>Current food or prey.</summary>
    public IEatable? TargetToEat { get => _targetToEat.Get() as IEatable; set => _targetToEat = value as Component; }
    private Handle<Component> _targetToEat;

    /// <summary>The creature being fled from.</summary>
    public LivingEntity? TargetToEscape { get => _targetToEscape.Get(); set => _targetToEscape = value; }
    private Handle<LivingEntity> _targetToEscape;

    public float MaxSwimVolume = 1f;

    /// <summary>Time until the next eating is allowed.</summary>
    public float EatDelay;

    /// <summary>Home position.</summary>
    public Vector3 Home;

    public bool HasOpenMouthAnimation;

    public float EnergyRegeneration = 1f;
    public float HealthRegeneration = 1f;
    public float DamageMultiplier = 1f;
    public float SpeedMultiplier = 1f;
    public float AttackSpeedMultiplier = 1f;

    /// <summary>This is the player's creature.</summary>
    public bool IsMyPlayer;

    /// <summary>Game time of the last damage or stun.</summary>
    public float TimeTookDamage;

    /// <summary>Game time of the last eating.</summary>
    public float TimeDoneDamage;

    public float HealTick;
    public float ExpensiveOperationDelay = 1f;
    public bool hasRagDoll;
    protected float _defaultAngularDrag;

    /// <summary>Speed cap factor of every creature: 0.75 on Easy, 1.1 on Hard, else 1.</summary>
    public static float MaxSpeedMultiplier = 1f;

    protected float _timeFollowingNextPathNode;
    protected float _lastTimeUpdated;
    public float timeLastFarsearched;
    protected float _lastEscapeDistance;

    public event Action<ActiveThing>? OnConfront;

    private Handle<LivingEntity> _mate;
    protected float _mateDelay;

    public event Action? OnGainEgg;

    public int AdditiveMaxEggs;
    protected string? _scalesTextureString;

    /// <summary>The kind can be chosen by the player.</summary>
    public bool _isPlayable;

    public float EatModifier = 1f;

    public event Action? OnDestroyJoint;

    // The hunt whose meat this creature waits for.
    private IEatable? Hunt { get => _hunt.Get() as IEatable; set => _hunt = value as Component; }
    private Handle<Component> _hunt;

    public static float step = 0.5f;
    public static float turn = 0.2f;
    public static int maxSkip = 5;

    public float BonusBiteHold;

    /// <summary>Aim offset of the chase in Halloween.</summary>
    public Vector3 randomAttackVector;

    /// <summary>Raised with the hunter when a predator starts hunting this creature.</summary>
    public event Action<LivingEntity>? OnGotTargeted;

    public bool Canibalistic;

    public SrvSettings SurvivalSettings;

    public float MaxEnergy;

    public event Action<float>? OnFixedUpdate;
    public event Action<float, LivingEntity>? OnUpdate;
    public event Action<IEatable>? OnEat;
    public event Action? OnBreakForce;
}
