using Engine;

namespace Game;

/// <summary>The control component on the player's creature; <see cref="Instance"/> is none while there is no player.</summary>
public partial class PlayerController : Component
{
    private static PlayerController? _instance;

    static PlayerController() => Runtime.Resetting += () => _instance = null;

    /// <summary>The controller of the player's creature, or null (a destroyed controller counts as none).</summary>
    public static PlayerController? Instance => _instance.Alive() ? _instance : null;

    /// <summary>The creature on the same object as this controller.</summary>
    public LivingEntity? CurrentLivingEntity;

    protected override void Awake()
    {
        // A newer controller replaces the older one.
        if (_instance.Alive() && _instance != this) Destroy(_instance);
        _instance = this;
        CurrentLivingEntity = GetComponent<LivingEntity>();
        if (CurrentLivingEntity is not null) CurrentLivingEntity.IsMyPlayer = true;
    }

    protected override void Start()
    {
        if (CurrentLivingEntity.Alive()) CurrentLivingEntity!.IsContolledExternaly = true;
    }
}
