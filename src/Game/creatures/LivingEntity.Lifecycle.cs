/*
 * Ties a creature's life to registries shared by the whole class: Awake counts it under its name
 * and adds it to the set of its exact type, and OnDestroy undoes both. Start runs the base setup,
 * then readies physics values, animation, detail and ragdoll, and subscribes the death handler.
 * Difficulty adjusts stats in Awake and Start, and the shared speed factor in OnEnable.
 */
using Engine;

namespace Game;

public partial class LivingEntity
{
    /// <summary>
    /// A static constructor runs once per type, so the reset handler is subscribed a single time
    /// however many creatures exist.
    /// </summary>
    static LivingEntity() => Runtime.Resetting += ResetRegistries;

    private static void ResetRegistries()
    {
        FishAmountList = new();
        Fishes = new();
        Meals = 0;
        Kills = 0;
        MaxSpeedMultiplier = 1f;
    }

    protected override void Awake()
    {
        base.Awake();
        GameObject.Name = GameObject.Name.Replace("(Clone)", "");
        _eater = GetComponentInChildren<Eater>(true);
        if (_eater is not null) _eater.GameObject.SetActive(false);
        // A name not yet listed leaves count at 0, so its first creature stores 1.
        FishAmountList.TryGetValue(Name, out int count);
        FishAmountList[Name] = count + 1;
        LiveOfKind(GetType()).Add(this);
        SetupSwimSound();
        if (CreatureRules.Difficulty == CreatureRules.Hard)
        {
            Activity *= 3f;
            GroupRange *= 1.3f;
        }
    }

    protected override void OnEnable()
    {
        Stunned = false;
        // This factor is static: enabling one creature sets it for all of them.
        MaxSpeedMultiplier = CreatureRules.Difficulty switch
        {
            CreatureRules.Easy => 0.75f,
            CreatureRules.Hard => 1.1f,
            _ => 1f,
        };
    }

    protected override void OnDisable() => StopAllCoroutines();

    protected override void Start()
    {
        if (CreatureRules.IsHalloween)
        {
            // Scales in place, so running this again on the same values would compound: two runs
            // leave a quarter of DamageStat.
            DamageStat *= 0.5f;
            AttackSpeed *= 0.4f;
        }
        base.Start();
        if (PreferedFood is not null) PrefFoodType = PreferedFood.GetType();
        if (rigidbody.Alive())
        {
            _defaultDrag = rigidbody!.Drag;
            _defaultAngularDrag = rigidbody.AngularDrag;
        }
        FindAnimation();
        SetupRenderSet();
        ProcessLOD(true);
        RecalculateDetail();
        SetupRagdoll();
        OnDeath += _handleDeath ??= HandleDeath;
        ApplyAbilities();
        if (!IsMyPlayer)
        {
            if (CreatureRules.Difficulty == CreatureRules.Hard) Skill *= 2f;
            else if (CreatureRules.Difficulty == CreatureRules.Easy) Skill *= 0.3f;
        }
        if (Mouth == MouthType.Empty) EatModifier *= 1.3f;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // After a registry reset the name may be missing; taking 1 then stores 0 rather than -1.
        if (!FishAmountList.TryGetValue(Name, out int count))
            count = 1;
        FishAmountList[Name] = count - 1;
        LiveOfKind(GetType()).Remove(this);
        LeaveNest();
    }

    private static HashSet<LivingEntity> LiveOfKind(Type kind)
    {
        if (!Fishes.TryGetValue(kind, out var set)) Fishes[kind] = set = new();
        return set;
    }

    /// <summary>Without a rigid body nothing is refreshed; otherwise the speed is taken first.</summary>
    public override void RecalculatePositionUpdate()
    {
        if (!rigidbody.Alive()) return;
        Magnitude = rigidbody!.Velocity.Length();
        base.RecalculatePositionUpdate();
    }

    // Made once and subscribed again by each later life of a renewed creature.
    [KeptOnRenew] private Action? _handleDeath;

    private void HandleDeath()
    {
        EyeSlide = -1f;
        // Stays at -1 once Dead is set, since Update then skips MoveFace, which would ease it back
        // to 0.
        CountKill();
        if (CreatureRules.Difficulty > 4) BaitNearbyPredators();
        DestroyBite();
        BuildRagdollAtDeath();
    }
}
