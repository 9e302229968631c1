using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Makes one creature (or one egg) the player's: it turns gamepad or touch input into the creature's steering,
/// swimming, sprinting and casts, drives the main camera, sends predators after the player, and gives feedback
/// labels and rumble through the creature's events. <see cref="Instance"/> is how the rest of the game finds the player.
/// </summary>
public partial class PlayerController : Component
{
    private static PlayerController? _instance;

    /// <summary>The camera's fallback cast directions: a cone around the backward axis.</summary>
    public static readonly List<Vector3> ConeRaycastVectors = CameraRayCastHelper.GenerateConeVectors(5f, 45, 30f);

    /// <summary>How far below the surface the camera keeps while the creature is under water.</summary>
    public static float waterLevelOffset = 0.2f;

    static PlayerController() => Runtime.Resetting += () => _instance = null;

    /// <summary>The controller of the player's creature, or null (a destroyed controller counts as none).</summary>
    public static PlayerController? Instance => _instance.Alive() ? _instance : null;

    // Camera state.
    public Camera? Camera;
    public Vector3 CameraLookAtPoint;
    private float _scroll = 1f;
    public Vector3 defaultBackCamera;
    public Vector3 defaultFrontCamera;
    public Vector3 upVector = Vector3.UnitY;
    public Quaternion customLookAroundRotation = Quaternion.Identity;
    public RaycastHit hit;

    /// <summary>The creature on the same object as this controller; null while the player is an egg.</summary>
    public LivingEntity? CurrentLivingEntity;

    /// <summary>The egg on the same object as this controller; null for a creature.</summary>
    public EggSphere? CurrentEgg;

    /// <summary>The running gamepad rumble, or none.</summary>
    public Coroutine? VibrationSequence;

    /// <summary>Real seconds before the explore music starts again.</summary>
    public float ExploreDelay;

    public bool hasMateAround;

    /// <summary>The camera's zoom factor, clamped every frame to the creature's size.</summary>
    public float Scroll
    {
        get => _scroll;
        set => _scroll = value;
    }

    protected override void Awake()
    {
        // A newer controller replaces the older one.
        if (_instance.Alive() && _instance != this) Destroy(_instance);
        _instance = this;
        CurrentEgg = GetComponent<EggSphere>();
        CurrentLivingEntity = GetComponent<LivingEntity>();
        if (CurrentLivingEntity is Baby { AdultFish: { } adult })
            Log.Info(adult.Name + " at " + adult.SurvivalSettings.AdultLevel);
        if (CurrentLivingEntity is not null)
        {
            CurrentLivingEntity.IsMyPlayer = true;
            if (CurrentLivingEntity.rigidbody.Alive())
                CurrentLivingEntity.rigidbody!.CollisionDetection = CollisionDetectionMode.ContinuousDynamic;
        }
        QueueTasks();
        Gameplay.Instance.DynamicDifficulty = 0f;
    }

    protected override void Start()
    {
        Camera = Camera.Main;
        Scroll = 0.5f;
        defaultBackCamera = new Vector3(0f, 1f, -1f);
        defaultFrontCamera = new Vector3(0f, 0f, 2.25f);
        CameraLookAtPoint = Transform.Position + Transform.Forward;
        SpectateButton.IsSpectating = false;
        if (Map.Instance.Alive() && Map.Instance!.Root.Alive()) Map.Instance.Root.ForceRefresh();

        var e = CurrentLivingEntity;
        if (!e.Alive()) return;
        e!.OnDeath += OnCreatureDeath;
        e.OnGrow += Grow;
        e.OnDealDamage += DealDamage;
        e.OnHeal += HealDamage;
        e.OnTakeDamage += TakeDamage;
        if (e is not Zombie) e.OnExperience += Experience;
        e.OnLevel += LevelUp;
        e.OnStun += Stun;
        e.OnEnterWater += WaterIn;
        e.OnExitWater += WaterOut;
        e.IsContolledExternaly = true;
        e.Position = Transform.Position;
        e.MaxSwimVolume = 0.7f;
        Scroll = e.Scale + 0.2f;
        if (e is Fish fish) fish.RecalculateRotationSpeed();
    }

    private void WaterIn() => SplashSound("Water_In");
    private void WaterOut() => SplashSound("Water_Out");

    private void SplashSound(string name)
    {
        if (CurrentLivingEntity.Alive() && CurrentLivingEntity!.Magnitude > 3f && Audiomanager.Exists)
            Audiomanager.Instance.PlaySoundEffect(name, CurrentLivingEntity.Position, 1f, false, false);
    }

    // A creature switched off (its cell out of sight, say) goes back under the map's root a second later.
    protected override void OnDisable()
    {
        var map = Map.Instance;
        // A map that is going (a scene change, the end of the run) has nothing left to hand the body back to.
        if (!map.Alive() || map!.IsBeingDestroyed || !map.GameObject.ActiveInHierarchy) return;
        Handle<LivingEntity> life = CurrentLivingEntity;
        map.StartCoroutine(ChristmasGift.DelayAction(1f, () =>
        {
            if (life.Get() is { Dead: false } e && map.Alive() && map.Root.Alive()) e.Transform.SetParent(map.Root.Transform);
        }));
    }

    private void OnCreatureDeath()
    {
        var e = CurrentLivingEntity;
        if (!e.Alive()) return;
        e!.OnTakeDamage -= TakeDamage;
        e.IsMyPlayer = false;
        if (e.Health < 0f) Destroy(this);
        SpectateButton.IsSpectating = true;
        if (e.LastDamage.Alive()) SpectateController.Instance.SpectatingEntity = e.LastDamage;
        PlaytimeMenu.Switch(true);
        MyQuest.Instance?.SetState(MyQuest.SurvivalQuestState.None);
        if (!CreatureRules.IsHalloween) PlayMusic("Menu", 4f);
        if (Audiomanager.Exists) Audiomanager.Instance.PlaySoundEffect("Dead", Transform.Position, 1f, false, false);
        if (Camera.Alive()) Camera!.GetComponent<Animation>()?.Blend("CameraDeathAnimation");
        MyTask.ClearAllTasks();
        // Until a spectator takes over, the camera stays where the creature died and the spawn button comes back.
        MobileCtrLib.Instance?.WatingRun();
    }

    protected override void OnDestroy()
    {
        MyQuest.Reset();
        MyQuest.Instance?.SetState(MyQuest.SurvivalQuestState.None);
        if (Camera.Alive()) Camera!.Transform.SetParent(null);
        if (Audiomanager.Exists && !CreatureRules.IsHalloween) PlayMusic("Menu", 1f);
    }

    private static void PlayMusic(string track, float speed)
    {
        if (Audiomanager.Exists && Audiomanager.Instance.Music.Alive()) Audiomanager.Instance.Music!.Play(track, speed, true);
    }
}
